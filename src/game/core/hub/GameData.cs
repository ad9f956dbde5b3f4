using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The game-data hub: the one place through which the game reaches its state and its fixed rules.
/// Lives on one scene object with its companions (save manager, hero progression, quests,
/// diamonds for advertisements, upgrade readiness) from the opening scene to the end of the run.
/// </summary>
public sealed partial class GameData : Component
{
    readonly BusListeners _bus = new();


    /// <summary>The one hub; absent (null) until the hub's object is created.</summary>
    static readonly SingleInstance<GameData> Single = new("GameData duplicate");

    public static GameData Instance => Single.Current!;

    SaveDataManager? _saveDataManager;
    HeroData? _heroData;
    QuestData? _questData;
    DiamondForRewardControl? _diamondForRewardControl;
    ReadyUpgradeControl? _readyUpgradeControl;
    AssistantHunterData? _assistantHunterData;

    public HeroData HeroData => _heroData!;
    public QuestData QuestData => _questData!;
    public ReadyUpgradeControl readyUpgradeControl => _readyUpgradeControl!;
    public DiamondForRewardControl DiamondForRewardControl => _diamondForRewardControl!;
    public AssistantHunterData assistantHunterData => _assistantHunterData!;

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
        _saveDataManager = GetComponent<SaveDataManager>();
        _heroData = GetComponent<HeroData>();
        _questData = GetComponent<QuestData>();
        _diamondForRewardControl = GetComponent<DiamondForRewardControl>();
        _readyUpgradeControl = GetComponent<ReadyUpgradeControl>();
        _assistantHunterData = new AssistantHunterData(this);
        initUpgraidDataOrder();
    }

    protected override void OnEnable()
    {
        _bus.On(MyEventsNames.HERODATA_XP_LEVEL_CHANGED, onXPLevelchanged);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    /// <summary>A developer's trace line, written as a warning so it stands out.</summary>
    public void SrlfLog(string s) => Log.Warning(s);
}
