using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// A quest place shows where its quest stands: a bright mark while it waits to be taken, a calmer one while it runs
/// or waits to be handed in, and nothing at all once it is done.
/// </summary>
public sealed class QuestBaseControl : Component
{
    readonly BusListeners _bus = new();

    public QuestType _questType;

    /// <summary>The mark of a quest not yet taken, the mark of a running one, and the place's body (set in the scene).</summary>
    public SceneObject? _notTake;
    public SceneObject? _active;
    public SceneObject? _skin;

    readonly Action<QuestType, EventManager.QuestEventType, Transform?> _onQuestEvent;

    public QuestBaseControl() => _onQuestEvent = OnQuestEvent;

    protected override void OnEnable() => _bus.OnQuestEvent(_onQuestEvent);
    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void Start() => Show();

    void OnQuestEvent(QuestType questType, EventManager.QuestEventType eventType, Transform? origin)
    {
        if (questType == _questType) Show();
    }

    void Show()
    {
        if (!GameData.Instance.IsLive()) return;
        var state = (QuestData.QuestStates)GameData.Instance.QuestData.QuestState(_questType);
        SetShown(_notTake, state == QuestData.QuestStates.notTake);
        SetShown(_active, state is QuestData.QuestStates.active or QuestData.QuestStates.completed);
        SetShown(_skin, state != QuestData.QuestStates.done);
    }

    static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown) obj.SetActive(shown);
    }
}
