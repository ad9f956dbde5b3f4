using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The interface hub on the game scene's canvas: everything else in the game opens its panels, reaches the resource
/// icons and the world markers, and makes messages and hints through it. It holds one of each panel (set in the
/// scene) and never makes or removes them; arbitration between panels is the panels' own show and close rule.
/// When the play interface starts it starts the game's periodic save.
/// </summary>
public sealed class UIControl : Component
{
    static readonly SingleInstance<UIControl> Single = new("UIControl duplicate");

    public static UIControl? Instance => Single.Current;
    RectTransform? _selfRectTransform;
    /// <summary>One icon per resource, indexed by the resource (set in the scene).</summary>
    public string[] _resourcesSpriteList = new string[UiSprites.ResourceCount];
    GizmoControler? _gizmoControler;

    public HeroBagIndicatorUI? heroBagIndicatorUI;
    public UpgradePanel? _upgradePanel;
    public HeroKilledPanel? _heroKilledPanel;
    public ExchangePanel? _exchangePanel;
    public RewardCollectPanel? _rewardCollectPanel;
    public SettingsPanel? _settingsPanel;
    public StatisticPanel? _statisticPanel;
    public QuestPanelControl? _questPanelControl;
    public ShopPanel? _shopPanel;
    public Transform? _addedMsgCont;
    public Template? _addedMsgPrefab = AddedMsgShopTemplate.Template;
    public DiamondForRewardPanel? _diamondForRewardPanel;
    public RewardOfferPanel? _rewardOfferPanel;
    public LoadingAdPanel? _loadingAdPanel;

    /// <summary>Seconds between an in-game purchase and its bonus burst.</summary>
    public float _bonusExplosionDelay = 0.1f;

    public Template? _noReawdAdPanelPrefab;
    public Transform? _noReawdAdPanelCont;

    public Transform? _trainingCont;
    public Template? _trainingFirstUpgradePrefab;
    public SceneObject? _trainingFirstUpgradeGO;
    public Template? _trainingQuestPrefab;
    // Each hint holds the hero from its making until it is removed, so the player has to act on it.
    readonly Dictionary<SceneObject, ControlHold> _hintHolds = new();
    public SceneObject? _trainingQuestGO;

    /// <summary>Where the cut-scene overlay is made (set in the scene); the hub's own object when left out.</summary>
    public Transform? _cutSceneUiCont;
    public Template? _uIPanelCutScenePrefab = UIPanelCutSceneTemplate.Template;

    public RectTransform? selfRectTransform => _selfRectTransform;
    public GizmoControler? gizmoControler => _gizmoControler;
    public RewardCollectPanel? RewardCollectPanel => _rewardCollectPanel;

    /// <summary>The interface camera, held by the location's cameras.</summary>
    public Camera? UICamera => GameLocationControl.Instance.IsLive() ? GameLocationControl.Instance!.cameraControl.UICamera : null;

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
        _gizmoControler = GetComponent<GizmoControler>();
        // The canvas's own rectangle is the hub's: the markers place themselves in it.
        _selfRectTransform = RectTransform.Of(SceneObject);
    }

    protected override void Start()
    {
        var gameData = GameData.Instance;
        if (gameData.IsLive()) gameData.StartSave();
        else Log.Error("UIControl: no game data to save; the game scene was opened without the opening scene");
    }

    protected override void OnDestroy()
    {
        Single.Release(this);
    }

    public string RecourceSprite(Resources res) =>
        (uint)res < (uint)_resourcesSpriteList.Length && _resourcesSpriteList[(int)res] is { } sprite ? sprite : UiSprites.Resource(res);

    public void SetHeroBagState(float capacity, float weight, IReadOnlyDictionary<Resources, float> resDict) =>
        heroBagIndicatorUI?.SetIndicatorState(capacity, weight, resDict);

    public void PlayBugIndicatorNotEnough() => heroBagIndicatorUI?.PlayAnimNotEnough();

    public void ShowHeroUgrade()
    {
        _upgradePanel?.ShowUpgradeHero();
        TryHideTrainingFirstUpgrade();
    }

    public void ShowFarmUgrade(Farms farm)
    {
        if (_upgradePanel == null) return;
        _upgradePanel.shownFarm = farm;
        _upgradePanel.show(UpgradePanel.PanelType.Farm);
    }

    public void ShowAssistantHunterUgrade() => _upgradePanel?.show(UpgradePanel.PanelType.AssistantHunter);

    public void ShowPorterBase(PorterBases porterBase)
    {
        if (_upgradePanel == null) return;
        _upgradePanel.shownPorterBase = porterBase;
        _upgradePanel.show(UpgradePanel.PanelType.PorterBase);
    }

    public void ShowBoostHero() => _upgradePanel?.show(UpgradePanel.PanelType.BoostHero);

    public void ShowCrystalMine() => _upgradePanel?.show(UpgradePanel.PanelType.CrystalMine);

    public void ShowHeroKilledPanel(Action onRespawn)
    {
        if (_heroKilledPanel != null) _heroKilledPanel.Show(onRespawn);
        else
        {
            // Without the panel the hero must still get up.
            Log.Error("UIControl: no hero-killed panel; the hero respawns at once");
            onRespawn();
        }
    }

    public void ShowQuestPanel(QuestType questType) => _questPanelControl?.Show(questType);

    public void ShowExchangePanel() => _exchangePanel?.Show();

    public void ShowDiamondForRewardPanel() => _diamondForRewardPanel?.Show();

    /// <summary>The shop at the section of a resource; diamonds, which the shop does not sell, open it at the top.</summary>
    public void ShowShopOnResources(Resources resource) => ShopShopPanle(resource switch
    {
        Resources.Star => ScrollState.Manna,
        Resources.BottleGreen => ScrollState.BottleGreen,
        Resources.BottleBlue => ScrollState.BottleBlue,
        Resources.BottleYellow => ScrollState.BottleYellow,
        _ => default,
    });

    /// <summary>A shop button in the scene opens the shop at its section.</summary>
    public void ShopShopPanle(ScrollState scrollState)
    {
        if (_shopPanel != null) _shopPanel.Show(scrollState);
        else Log.Error("UIControl: no shop panel");
    }

    public void ShowLoadingAdPanel() => _loadingAdPanel?.Show();

    public void HideLoadingAdPanel() => _loadingAdPanel?.Hide();

    /// <summary>A bought pack: the "+ amount" message with the resource's icon, then the bonus burst.</summary>
    public void OnCompleteBuyGameRosource(Resources resource, double amount)
    {
        if (_addedMsgPrefab == null) Log.Error("UIControl: no added-message template");
        else _addedMsgPrefab.Instantiate(_addedMsgCont ?? Transform).GetComponent<AddedMsgShop>()?
            .Init(RecourceSprite(resource), ValueConvertor.digitToString(amount));
        UiEffectControl.Instance?.ShowBonusExplosion(_bonusExplosionDelay, null);
    }

    public void ShowNoRewardAdPanel() => ShowMessage(72);

    public void ShowNotActiveQuest() => ShowMessage(158);

    /// <summary>A short message panel with one text of the table; each call makes a new one, which removes itself.</summary>
    public void ShowMessage(int textInd)
    {
        var text = GameData.Instance.IsLive() ? GameData.Instance.GetText(textInd) : string.Empty;
        ShowMessage(text);
    }

    /// <summary>A message panel with a text of its own (the save's warnings, which no table text fits).</summary>
    public void ShowMessage(string text)
    {
        if (_noReawdAdPanelPrefab == null)
        {
            Log.Error("UIControl: no message panel template");
            return;
        }
        var panel = _noReawdAdPanelPrefab.Instantiate(_noReawdAdPanelCont ?? Transform).GetComponent<NoReawdAdPanel>();
        panel?.Init(text);
    }

    public void ShowSettingsPanel() => _settingsPanel?.Show();

    public void ShowStatisticPanel() => _statisticPanel?.Show();

    public void ShowTrainingFirstUpgrade() => _trainingFirstUpgradeGO = ShowTraining(_trainingFirstUpgradePrefab);

    public void TryHideTrainingFirstUpgrade() => TryHideTraining(ref _trainingFirstUpgradeGO);

    public void ShowTrainingQuest() => _trainingQuestGO = ShowTraining(_trainingQuestPrefab);

    public void TryHideTrainingQuest() => TryHideTraining(ref _trainingQuestGO);

    SceneObject? ShowTraining(Template? prefab)
    {
        if (prefab == null)
        {
            Log.Error("UIControl: no hint template");
            return null;
        }
        var hint = prefab.Instantiate(_trainingCont ?? Transform);
        _hintHolds[hint] = ControlHold.Take();
        return hint;
    }

    void TryHideTraining(ref SceneObject? hint)
    {
        if (hint == null) return;
        if (_hintHolds.Remove(hint, out var hold)) hold.GiveBack();
        SceneObject.Destroy(hint);
        hint = null;
    }

    static readonly int[] CutSceneSounds = [18, 19];

    /// <summary>The overlay of a zone's cut-scene; each call makes one, which removes itself.</summary>
    public void ShowUiCatScenePanel()
    {
        if (_uIPanelCutScenePrefab == null) Log.Error("UIControl: no cut-scene overlay template");
        else _uIPanelCutScenePrefab.Instantiate(_cutSceneUiCont ?? Transform);
        SoundManager.PlaySoundFromList(CutSceneSounds);
    }

    /// <summary>The save control of the interface.</summary>
    public void PressedSaveGame()
    {
        if (GameData.Instance.IsLive()) GameData.Instance.SaveGameData();
    }
}
