using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The three quest doors of zone 2. Taking the zone's key quest opens the talking door in a cut-scene; finishing it
/// opens the second key door at once; finishing the main power-sphere quest opens the arch-demon door in a cut-scene.
/// </summary>
public sealed class Zone2GateControl : Component
{
    readonly BusListeners _bus = new();

    /// <summary>The second key door, opened when the key quest is done (set in the scene).</summary>
    public GateSkin? _gate;
    public SceneObject? _obstacle;

    /// <summary>The talking door, opened when the key quest is taken (set in the scene).</summary>
    public GateSkin? _gate1;
    public SceneObject? _obstacle1;
    public InteractivePoint? _talkPelagioInteractivePoint;

    /// <summary>The arch-demon door, opened when the main power-sphere quest is done (set in the scene).</summary>
    public GateSkin? _gateArhidemon;
    public SceneObject? _obstacleArhidemon;
    public InteractivePoint? _interactivePointArhidemon;

    readonly Action<QuestType, EventManager.QuestEventType, Transform?> _onQuestEvent;
    readonly Action _openTalkingDoorInView;
    readonly Action _openArhidemonDoorInView;

    public Zone2GateControl()
    {
        _onQuestEvent = OnQuestEvent;
        _openTalkingDoorInView = OpenTalkingDoorInView;
        _openArhidemonDoorInView = OpenArhidemonDoorInView;
    }

    static QuestData? Quests => GameData.Instance.IsLive() ? GameData.Instance.QuestData : null;

    protected override void OnEnable() => _bus.OnQuestEvent(_onQuestEvent);
    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void Start()
    {
        if (Quests is not { } quests) return;
        if (quests.IsDoneQuest(QuestType.Zone2_Keys_2)) OpenKeyDoorFast();
        if (!quests.IsNotTakeQuest(QuestType.Zone2_Keys_2))
        {
            _gate1?.OpenFast();
            SetOff(_obstacle1);
            SetOff(_talkPelagioInteractivePoint);
        }
        if (quests.IsDoneQuest(QuestType.PowerSphereMain_10))
        {
            _gateArhidemon?.OpenFast();
            SetOff(_obstacleArhidemon);
            SetOff(_interactivePointArhidemon);
        }
    }

    void OnQuestEvent(QuestType questType, EventManager.QuestEventType eventType, Transform? origin)
    {
        if (Quests is not { } quests) return;
        if (questType == QuestType.PowerSphereMain_10 && quests.IsDoneQuest(questType))
            ShowCutScene(CameraToGateEffect.CutSceneType.ArhidemonDoor, _openArhidemonDoorInView);
        if (questType != QuestType.Zone2_Keys_2) return;
        if (quests.IsDoneQuest(questType)) OpenKeyDoorFast();
        if (quests.IsActiveQuest(questType) && !(_gate1?.IsOpen ?? false))
        {
            Log.Info("CutSceneTalkPelagioDoor");
            ShowCutScene(CameraToGateEffect.CutSceneType.TalkToPelagio, _openTalkingDoorInView);
        }
    }

    void OpenKeyDoorFast()
    {
        _gate?.OpenFast();
        SetOff(_obstacle);
        SetOff(_talkPelagioInteractivePoint);
    }

    void OpenTalkingDoorInView()
    {
        Log.Info("CutSceneTalkPelagioDoor CameraOnGate");
        _gate1?.Open();
        SetOff(_obstacle1);
        SetOff(_talkPelagioInteractivePoint);
    }

    void OpenArhidemonDoorInView()
    {
        _gateArhidemon?.Open();
        SetOff(_obstacleArhidemon);
        SetOff(_interactivePointArhidemon);
    }

    static void ShowCutScene(CameraToGateEffect.CutSceneType type, Action openInView)
    {
        var location = GameLocationControl.Instance;
        if (location.IsLive()) location!.ShowCameraToGateEffect(type, openInView, false);
        else
        {
            Log.Error("Zone2GateControl: no location control for the cut-scene " + type + "; the door opens at once");
            openInView();
        }
    }

    static void SetOff(SceneObject? obj) => obj?.SetActive(false);
    static void SetOff(Component? c) => c?.SceneObject.SetActive(false);
}
