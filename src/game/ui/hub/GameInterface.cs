using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The play interface on the game scene's canvas, in drawing order from the bottom: the world markers, the
/// heads-up display, the modal panels, the shop (opened over some of them), the flying icons and bursts, the message panels, the hints, the cut-scene
/// overlay, and over everything the questions the game asks (the review prompt). Each part adds itself under its layer and wires itself into the hub.
/// </summary>
public static class GameInterface
{
    public sealed record Layers(
        Canvas Canvas, UIControl Hub, Transform Markers, Transform Hud, Transform Panels, Transform Shop, Transform Effects,
        Transform Messages, Transform Hints, Transform CutScene, Transform Dialogs);

    /// <summary>Builds the hub and every layer on the canvas (the floating stick already lies beneath).</summary>
    public static Layers Build(Canvas canvas)
    {
        var root = canvas.SceneObject;
        root.AddComponent<GizmoControler>();
        var hub = root.AddComponent<UIControl>();
        root.AddComponent<UiEffectControl>();
        root.AddComponent<PurchaseControl>();

        var layers = new Layers(canvas, hub,
            Layer(root, "Markers"), Layer(root, "Hud"), Layer(root, "Panels"), Layer(root, "Shop"), Layer(root, "Effects"),
            Layer(root, "Messages"), Layer(root, "Hints"), Layer(root, "CutScene"), Layer(root, "Dialogs"));
        root.AddComponent<ReviewControl>()._dialogParent = layers.Dialogs;
        for (int r = 0; r < hub._resourcesSpriteList.Length; r++) hub._resourcesSpriteList[r] = UiSprites.Resource((Resources)r);
        hub._noReawdAdPanelCont = layers.Messages;
        hub._trainingCont = layers.Hints;
        hub._cutSceneUiCont = layers.CutScene;
        // The "added" message of a purchase over the shop and over its burst.
        hub._addedMsgCont = layers.Messages;

        // Heads-up display, the interface's effects, the message panel and the two hints. The damage flash lies
        // over the world but under the display, so its numbers stay readable while it flares.
        var effects = root.GetComponent<UiEffectControl>()!;
        effects._damageEffectControl = DamageFlashTemplate.Template.Instantiate<DamageEffectControl>(layers.Hud);
        var hud = HudTemplate.Template.Instantiate<GuiDataControl>(layers.Hud)!;
        hub.heroBagIndicatorUI = hud.SceneObject.GetComponentInChildren<HeroBagIndicatorUI>(includeInactive: true);
        foreach (var resource in Enum.GetValues<Resources>()) hud.Counter(resource)!._targetForFlyEffectParent = layers.Effects;
        effects._bonusExplosionBasicParent = layers.Effects;
        hub._noReawdAdPanelPrefab = NoReawdAdPanelTemplate.Template;
        hub._trainingFirstUpgradePrefab = TrainingFirstUpgradeTemplate.Template;
        hub._trainingQuestPrefab = TrainingFirstQuestTemplate.Template;

        // World markers: the enemies' health markers under the places' cards, both under the heads-up display.
        var gizmos = root.GetComponent<GizmoControler>()!;
        gizmos.EnemyUiIndicatorCont = UiKit.Stretch(layers.Markers, "EnemyMarkers", 0f, 0f, 1f, 1f).Transform;
        gizmos.InteractivePointUiIndicatorCont = UiKit.Stretch(layers.Markers, "PlaceCards", 0f, 0f, 1f, 1f).Transform;
        gizmos.enemyIndicatorUIPrefab = EnemyIndicatorUITemplate.Template;
        hub._heroKilledPanel = HeroKilledPanelTemplate.Template.Instantiate<HeroKilledPanel>(layers.Panels);
        hub._exchangePanel = ExchangePanelTemplate.Template.Instantiate<ExchangePanel>(layers.Panels);
        // The upgrade panel, and over it the collect panel that the crystal mine hands its diamonds over in.
        hub._upgradePanel = UpgradePanelTemplate.Template.Instantiate<UpgradePanel>(layers.Panels);
        // The offer and diamonds panels under the collect panel, which hands over what they earn.
        hub._rewardOfferPanel = RewardOfferPanelTemplate.Template.Instantiate<RewardOfferPanel>(layers.Panels);
        hub._diamondForRewardPanel = DiamondForRewardPanelTemplate.Template.Instantiate<DiamondForRewardPanel>(layers.Panels);
        hub._rewardCollectPanel = RewardCollectPanelTemplate.Template.Instantiate<RewardCollectPanel>(layers.Panels);
        hub._settingsPanel = SettingsPanelTemplate.Template.Instantiate<SettingsPanel>(layers.Panels);
        hub._statisticPanel = StatisticPanelTemplate.Template.Instantiate<StatisticPanel>(layers.Panels);
        // The quest list at the left under the level badge; the quest panel with the other panels.
        GuiQuestControlTemplate.Template.Instantiate(layers.Hud);
        hub._questPanelControl = QuestPanelControlTemplate.Template.Instantiate<QuestPanelControl>(layers.Panels);
        hub._shopPanel = ShopPanelTemplate.Template.Instantiate<ShopPanel>(layers.Shop);
        // The floating reward offers drift in the heads-up layer, under every panel.
        var offers = root.AddComponent<RewardOfferControl>();
        // Born left of the hero, clear of the quest list and the stick's usual corner, and drifting up from there.
        offers._rewardOfferUITarget = UiKit.At(layers.Hud, "RewardOffers", 0.3f, 0.3f, Vector2.Zero).Transform;
        effects._rewardOfferExplosionParent = offers._rewardOfferUITarget;
        offers.RewardOfferItemPrefab = RewardOfferItemTemplate.Template;
        offers._rewardOfferPanel = hub._rewardOfferPanel;
        hub._loadingAdPanel = LoadingAdPanelTemplate.Template.Instantiate<LoadingAdPanel>(layers.Messages);
        return layers;
    }

    static Transform Layer(SceneObject root, string name)
    {
        var rect = UiKit.Stretch(root.Transform, name, 0f, 0f, 1f, 1f);
        // A layer itself takes no press: only what is drawn on it does.
        return rect.Transform;
    }
}
