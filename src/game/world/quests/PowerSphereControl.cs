using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.World;

/// <summary>
/// The sanctum's power spheres: each coloured sphere lights when its quest is done, and its way to the main sphere
/// starts to glow; the main sphere lights when the four-spheres quest is done.
/// </summary>
public sealed partial class PowerSphereControl : Component
{
    readonly BusListeners _bus = new();

    public string _sphereAnimPar = "intPar";

    /// <summary>The spheres' animators and the coloured spheres' ways, lit and dull (set in the scene).</summary>
    public Animator? _sphereMainAnimator;
    public Animator? _sphereGreenAnimator;
    public SceneObject? _wayGreenActive, _wayGreenNotActive;
    public Animator? _sphereBlueAnimator;
    public SceneObject? _wayBlueActive, _wayBlueNotActive;
    public Animator? _sphereOrangeAnimator;
    public SceneObject? _wayOrangeActive, _wayOrangeNotActive;
    public Animator? _spherePurpleAnimator;
    public SceneObject? _wayPurpleActive, _wayPurpleNotActive;

    readonly Action<QuestType, EventManager.QuestEventType, Transform?> _onQuestEvent;

    public PowerSphereControl() => _onQuestEvent = OnQuestEvent;

    static QuestData? Quests => GameData.Instance.IsLive() ? GameData.Instance.QuestData : null;

    protected override void OnEnable() => _bus.OnQuestEvent(_onQuestEvent);
    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void Start()
    {
        Show(QuestType.PowerSphereMain_10);
        Show(QuestType.PowerSphere0_11);
        Show(QuestType.PowerSphere1_12);
        Show(QuestType.PowerSphere2_13);
        Show(QuestType.PowerSphere3_14);
    }

    void OnQuestEvent(QuestType questType, EventManager.QuestEventType eventType, Transform? origin) => Show(questType);

    /// <summary>Sets the sphere of that quest (and its way) to the quest's state; other quests are none of ours.</summary>
    void Show(QuestType questType)
    {
        if (Quests is not { } quests) return;
        switch (questType)
        {
            case QuestType.PowerSphereMain_10: Set(_sphereMainAnimator, null, null, quests.IsDoneQuest(questType)); break;
            case QuestType.PowerSphere0_11: Set(_sphereGreenAnimator, _wayGreenActive, _wayGreenNotActive, quests.IsDoneQuest(questType)); break;
            case QuestType.PowerSphere1_12: Set(_sphereBlueAnimator, _wayBlueActive, _wayBlueNotActive, quests.IsDoneQuest(questType)); break;
            case QuestType.PowerSphere2_13: Set(_sphereOrangeAnimator, _wayOrangeActive, _wayOrangeNotActive, quests.IsDoneQuest(questType)); break;
            case QuestType.PowerSphere3_14: Set(_spherePurpleAnimator, _wayPurpleActive, _wayPurpleNotActive, quests.IsDoneQuest(questType)); break;
        }
    }

    void Set(Animator? sphere, SceneObject? wayActive, SceneObject? wayNotActive, bool done)
    {
        sphere?.SetInteger(_sphereAnimPar, (int)(done ? SphereAnimType.active : SphereAnimType.notActive));
        wayActive?.SetActive(done);
        wayNotActive?.SetActive(!done);
    }
}
