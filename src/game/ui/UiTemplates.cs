using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Every named template of the interface, for the gallery, the panel pictures and the template test.
/// A panel is opened in the running game through its real caller (<see cref="Entry.Open"/>), so it shows a real
/// saved state; a piece without one is shown alone on a canvas (<see cref="ShowAlone"/>).
/// Add one line per template to <see cref="All"/>.
/// </summary>
public static class UiTemplates
{
    /// <param name="SettleSeconds">How long its picture waits after the opening, for a piece that moves in slower than a panel pops.</param>
    public sealed record Entry(string Name, Template Template, Action<UIControl>? Open = null, double SettleSeconds = 0)
    {
        /// <summary>A panel opens in the game scene through its caller; anything else is shown alone.</summary>
        public bool IsPanel => Open != null;
    }

    public static readonly IReadOnlyList<Entry> All =
    [
        new(MarkerGallery.Farm.Name, MarkerGallery.Farm),
        new(MarkerGallery.CrystalMine.Name, MarkerGallery.CrystalMine),
        new(MarkerGallery.HeroBase.Name, MarkerGallery.HeroBase),
        new(MarkerGallery.GateHint.Name, MarkerGallery.GateHint),
        new(MarkerGallery.PorterBase.Name, MarkerGallery.PorterBase),
        new(MarkerGallery.Quest.Name, MarkerGallery.Quest),
        new(MarkerGallery.Place.Name, MarkerGallery.Place),
        new(MarkerGallery.Enemy.Name, MarkerGallery.Enemy),
        new(UIPanelCutSceneTemplate.Name, UIPanelCutSceneTemplate.Template, static hub => hub.ShowUiCatScenePanel()),
        new(HudTemplate.Name, HudTemplate.Template),
        new(HeroBugResourceItemTemplate.Name, HeroBugResourceItemTemplate.Template),
        new(DamageFlashTemplate.Name, DamageFlashTemplate.Template, static _ => UiEffectControl.Instance?.ShowDamageToHeroEffect()),
        new(UiFlyItemEffectTemplate.Name, UiFlyItemEffectTemplate.Template),
        new(BonusExplosionTemplate.Name, BonusExplosionTemplate.Template),
        new(RewardOfferExplosionTemplate.Name, RewardOfferExplosionTemplate.Template),
        new(NoReawdAdPanelTemplate.Name, NoReawdAdPanelTemplate.Template, static hub => hub.ShowNoRewardAdPanel()),
        new(SecondCopyPanelTemplate.Name, SecondCopyPanelTemplate.Template),
        new(TrainingFirstUpgradeTemplate.Name, TrainingFirstUpgradeTemplate.Template, static hub => hub.ShowTrainingFirstUpgrade()),
        new(TrainingFirstQuestTemplate.Name, TrainingFirstQuestTemplate.Template, static hub => hub.ShowTrainingQuest()),
        new(UpgradePanelTemplate.Name, UpgradePanelTemplate.Template, static hub => hub.ShowHeroUgrade()),
        new(UpgradePanelTemplate.Name + "Boost", UpgradePanelTemplate.Template, static hub => hub.ShowBoostHero()),
        new(UpgradePanelTemplate.Name + "Farm", UpgradePanelTemplate.Template, static hub => hub.ShowFarmUgrade(Farms.Farm0)),
        new(UpgradePanelTemplate.Name + "PorterBase", UpgradePanelTemplate.Template, static hub => hub.ShowPorterBase(PorterBases.PorterBase0)),
        new(UpgradePanelTemplate.Name + "Hunter", UpgradePanelTemplate.Template, static hub => hub.ShowAssistantHunterUgrade()),
        new(UpgradePanelTemplate.Name + "Mine", UpgradePanelTemplate.Template, static hub => hub.ShowCrystalMine()),
        new(RewardCollectPanelTemplate.Name, RewardCollectPanelTemplate.Template,
            static hub => hub.RewardCollectPanel?.Show(Resources.Diamond, 10f, _ => hub.RewardCollectPanel.Hide())),
        new(DiamondForRewardPanelTemplate.Name, DiamondForRewardPanelTemplate.Template, static hub => hub.ShowDiamondForRewardPanel()),
        new(RewardOfferPanelTemplate.Name, RewardOfferPanelTemplate.Template,
            static hub => hub._rewardOfferPanel?.Show(Resources.BottleGreen, 40f, 1, static () => { }, static () => { }, () => hub._rewardOfferPanel?.Hide())),
        new(RewardOfferItemTemplate.Name, RewardOfferItemTemplate.Template),
        new(LoadingAdPanelTemplate.Name, LoadingAdPanelTemplate.Template, static hub => hub.ShowLoadingAdPanel()),
        new(HeroKilledPanelTemplate.Name, HeroKilledPanelTemplate.Template,
            static hub => hub.ShowHeroKilledPanel(GameLocationControl.Instance!.heroMain!.RespawnHero)),
        new(ExchangePanelTemplate.Name, ExchangePanelTemplate.Template, static hub => hub.ShowExchangePanel()),
        new(SettingsPanelTemplate.Name, SettingsPanelTemplate.Template, static hub => hub.ShowSettingsPanel()),
        new(StatisticPanelTemplate.Name, StatisticPanelTemplate.Template, static hub => hub.ShowStatisticPanel()),
        new(GuiQuestControlTemplate.Name, GuiQuestControlTemplate.Template),
        new(GuiQuestItemTemplate.Name, GuiQuestItemTemplate.Template),
        new(QuestPanelControlTemplate.Name, QuestPanelControlTemplate.Template, static hub => hub.ShowQuestPanel(QuestType.Zone1_mini_1)),
        new(QuestPanelKeysTemplate.Name, QuestPanelControlTemplate.Template, static hub => hub.ShowQuestPanel(QuestType.Zone2_Keys_2)),
        new(QuestPanelKeyTemplate.Name, QuestPanelControlTemplate.Template, static hub => hub.ShowQuestPanel(QuestType.Key3_6)),
        new(QuestPanelSphereMainTemplate.Name, QuestPanelControlTemplate.Template, static hub => hub.ShowQuestPanel(QuestType.PowerSphereMain_10)),
        new(QuestPanelBasicTemplate.Name + "Sphere", QuestPanelControlTemplate.Template, static hub => hub.ShowQuestPanel(QuestType.PowerSphere2_13)),
        new(QuestPanelControlTemplate.Name + "Collect", QuestPanelControlTemplate.Template,
            static hub => QuestGallery.ShowReached(hub, QuestType.Key1_4)),
        new(GuiQuestControlTemplate.Name + "Open", GuiQuestControlTemplate.Template, static hub => QuestGallery.ShowListOpen(hub),
            QuestGallery.ListSlideSeconds),
        new(ShopPanelTemplate.Name, ShopPanelTemplate.Template, static hub => hub.ShowShopOnResources(Resources.Star)),
        new(AddedMsgShopTemplate.Name, AddedMsgShopTemplate.Template, static hub => hub.OnCompleteBuyGameRosource(Resources.Star, 330)),
        new(LocalReviewDialogTemplate.Name, LocalReviewDialogTemplate.Template, static _ => ReviewControl.Instance?.ShowReviewWindow()),
        new(TextSampleTemplate.Name, TextSampleTemplate.Template),
    ];

    public static Entry? Find(string name)
    {
        foreach (var entry in All)
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase)) return entry;
        return null;
    }

    /// <summary>
    /// Opens a panel in the running game scene through its real caller and returns how to undo it: every modal panel
    /// that is shown closes as its close button would, a hint goes the way the hub removes it (giving its hold back),
    /// and whatever else the opening made on the interface's layers (an overlay, a message) is removed. Undoing again
    /// a moment later also takes away what the closing set off (the quest hint after a quest panel's first close).
    /// </summary>
    public static Action OpenInGame(Entry entry, UIControl hub)
    {
        var before = new HashSet<SceneObject>();
        CollectLayerChildren(hub, before);
        entry.Open?.Invoke(hub);
        return () =>
        {
            var panels = new List<ModalPanel>();
            hub.SceneObject.GetComponentsInChildren(panels, includeInactive: true);
            foreach (var panel in panels)
                if (panel.isShow) panel.PressedCloze();
            hub.TryHideTrainingFirstUpgrade();
            hub.TryHideTrainingQuest();
            hub.HideLoadingAdPanel();
            var now = new HashSet<SceneObject>();
            CollectLayerChildren(hub, now);
            foreach (var made in now)
                if (!before.Contains(made)) SceneObject.Destroy(made);
        };
    }

    static void CollectLayerChildren(UIControl hub, HashSet<SceneObject> into)
    {
        var root = hub.SceneObject.Transform;
        for (int l = 0; l < root.ChildCount; l++)
        {
            var layer = root.GetChild(l);
            for (int c = 0; c < layer.ChildCount; c++) into.Add(layer.GetChild(c).SceneObject);
        }
    }

    public const string StageSceneName = "InterfaceStage";

    /// <summary>The dark wood-brown the stage shows behind a piece, so parchment and gold read as over the fen at night.</summary>
    public static readonly Color StageBackdrop = Color.FromBytes(0x1C, 0x16, 0x12);

    /// <summary>
    /// A piece alone on a canvas of the game's scaling, over a dark backdrop: the piece is made, woken and returned.
    /// The data hub must exist already when the piece reads texts or the save.
    /// </summary>
    public static SceneObject ShowAlone(Entry entry, Transform? parent = null)
    {
        var canvasObject = new SceneObject("StageCanvas", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 0.5f;
        UiKit.Paint(UiKit.Stretch(canvasObject.Transform, "Backdrop", 0f, 0f, 1f, 1f), StageBackdrop);
        var piece = entry.Template.Instantiate(canvasObject.Transform);
        // A piece of a fixed size (a card, a line of a list) stands in the middle; a stretched one keeps its place.
        if (piece.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax)
        {
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            rect.Pivot = new Vector2(0.5f);
            rect.AnchoredPosition = Vector2.Zero;
        }
        if (!piece.ActiveSelf) piece.SetActive(true);
        return piece;
    }

    /// <summary>Registers the stage scene that shows one piece alone, with the data hub the piece may read.</summary>
    public static void RegisterStage(SceneManager scenes, Entry entry, Languages language) => scenes.Register(StageSceneName, () =>
    {
        RenderSettings.SkyColor = StageBackdrop;
        if (!GameData.Instance.IsLive())
        {
            var bus = new SceneObject("Bus");
            bus.AddComponent<EventManager>();
            bus.KeepAcrossSceneLoads();
            GameDataObject.Create().LoadSavedData(null);
        }
        GameData.Instance!.SetLanguage(language);
        ShowAlone(entry);
    });
}
