/*
 * Drives the upgrade panel's views for farms, porter bases, hired hunters and hero boosts, and
 * checks that the widgets, the game data and the raised events agree after a purchase or harvest.
 * Each test builds its own PlayScene, sets up the save in the constructor callback where it needs
 * stock or levels, calls Open, and takes the concrete view from Panel.ShownView. Panel and Root go
 * through the UIControl singleton, so the scene has to exist before they are used.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.World.Scene;
using static Tallowfen.Tests.Game.UI.Upgrade.UpgradeProbe;

namespace Tallowfen.Tests.Game.UI.Upgrade;

/// <summary>The upgrade panel's views of the location's places, opened from their markers' calls in the real game scene.</summary>
public sealed class UpgradePlacePanelsTests
{
    /// <summary>
    /// The opener is handed the hub singleton, so a PlayScene must already be running. The half
    /// second of scene time afterwards lets the opening play out before a test reads the view.
    /// </summary>
    static void Open(PlayScene scene, Action<UIControl> open)
    {
        open(UIControl.Instance!);
        scene.Host.RunSeconds(0.5);
    }

    static void Close(PlayScene scene)
    {
        PanelProbe.Press(Root, "Close");
        scene.Host.RunSeconds(0.5);
    }

    [Theory]
    [InlineData(Farms.Farm0, Resources.Star, 119)]
    [InlineData(Farms.Farm1, Resources.BottleGreen, 120)]
    public void A_farm_starts_on_its_first_opening_and_its_harvest_credits_the_ripe_stock_and_grows_again(
        Farms farm, Resources crop, int header)
    {
        using var scene = new PlayScene();
        var gameData = scene.GameData;
        Assert.False(gameData.IsActiveFarm(farm));
        Open(scene, hub => hub.ShowFarmUgrade(farm));
        Assert.True(gameData.IsActiveFarm(farm));
        Assert.Equal(gameData.GetText(header), Panel.headerText!.Text);
        var view = (FarmPanel)Panel.ShownView!;
        Assert.Equal(UiSprites.Resource(crop), view._resourceImage!.Sprite);
        Assert.Equal(gameData.FarmUpgradeDataCapacity(farm), view._capacityItem!.upgradeType);
        Assert.Equal(gameData.FarmUpgradeDataRecoveryRate(farm), view._recoveryItem!.upgradeType);
        Close(scene);

        // Half a capacity's worth of growth later (the farm's own clock is the wall clock).
        float rate = gameData.CurrFarmRecoveryRate(farm), capacity = gameData.CurrFarmCapacity(farm);
        // The rate is in units per hour, so the wait is half the capacity divided by the rate: a
        // capacity of 100 at 20 an hour would take 2.5 hours.
        float hours = capacity * 0.5f / rate;
        scene.Host.Clock.Advance(TimeSpan.FromHours(hours));
        // Read after the clock has moved but before the panel opens again, so a restart by the
        // second opening would show as a different value.
        long started = scene.Saved.farmHarvestingTime[(int)farm];
        Open(scene, hub => hub.ShowFarmUgrade(farm));
        Assert.Equal(started, scene.Saved.farmHarvestingTime[(int)farm]); // opening again does not restart it
        float ripe = gameData.ResourceCountToHarvest(farm);
        // The clock also runs while the panel closes and opens, so slightly more than half may
        // have ripened; one percent of the capacity is allowed for that.
        Assert.Equal(capacity * 0.5f, ripe, capacity * 0.01f);
        Assert.Equal(ValueConvertor.DigitToString(ripe) + "/" + ValueConvertor.DigitToString(capacity), view.ressourceSliderText!.Text);
        Assert.Equal(0.5f, view.ressourceSlider!.FillAmount, 0.01f);

        var flights = new List<(Resources, RectTransform?)>();
        // Subscribed only now, so the list holds what the harvest raises and nothing from the two
        // openings.
        EventManager.StartListeningResourceCount((r, _, rect) => flights.Add((r, rect)));
        PanelProbe.Press(Root, "Harvest");

        Assert.Equal(ripe, gameData.HeroData.GetResCount(crop), capacity * 0.01f);
        Assert.Equal([(crop, view._pointForStartAddResAnim)], flights); // it flies from the panel's crop into its counter
        Assert.Equal(0f, gameData.ResourceCountToHarvest(farm), 0.01f);
        scene.Host.Frame();
        Assert.StartsWith("0/", view.ressourceSliderText.Text);
    }

    [Fact]
    public void A_porter_base_is_bought_with_its_diamonds_once_then_shows_its_porters_line()
    {
        // Twenty diamonds carry the test through three prices: 20 - 5 leaves 15 for the second
        // base, 15 - 15 leaves 0, and the third at 25 cannot be paid for.
        using var scene = new PlayScene(saved => saved.resCount[(int)Resources.Diamond] = 20);
        var gameData = scene.GameData;
        const PorterBases porterBase = PorterBases.PorterBase2;
        var activated = new List<PorterBases>();
        EventManager.StartListeningPorterBaseActivatedEvent(activated.Add);
        Open(scene, hub => hub.ShowPorterBase(porterBase));
        var view = (PorterBasePanel)Panel.ShownView!;
        Assert.Equal(gameData.GetText(24), Panel.headerText!.Text);
        Assert.True(view.buyCont!.ActiveInHierarchy);
        Assert.False(view._panelCont!.ActiveInHierarchy);
        Assert.Equal("5", view.buyBtnPriceCount!.Text);
        Assert.Equal(view.colors.fonColorEnoughResource, view.buyBtnFon!.Color);

        // Counted before the press, so the check below looks for one more S14 than before,
        // whatever was already playing.
        int chimes = Playing("S14");
        PanelProbe.Press(view._buyButton!.SceneObject, "BuyButton");

        Assert.True(gameData.IsActivePorterBases(porterBase));
        Assert.Equal([porterBase], activated);
        Assert.Equal(15, gameData.HeroData.GetResCount(Resources.Diamond));
        Assert.Equal(chimes + 1, Playing("S14"));
        Assert.False(view.buyCont.ActiveInHierarchy);
        Assert.True(view._panelCont.ActiveInHierarchy);
        Assert.Equal(UpgradeDataType.Porter_RecoveryRate_2, view._recoveryItem!.upgradeType);
        Assert.Equal("Level: 1/" + gameData.UpgradeDataList(UpgradeDataType.Porter_RecoveryRate_2).DataCount,
            view._recoveryItem._upgradeItem!._levelInd!.Text);
        Close(scene);
        // Closing must bring the location's counter back to zero; a leftover count here would mean
        // that opening and closing do not balance.
        Assert.Equal(0, scene.Location.ControlTypeCounter);

        // The next base costs 15 and the hero has 15: bought; a third at 25 is out of reach and asks the shop.
        Open(scene, hub => hub.ShowPorterBase(PorterBases.PorterBase0));
        Assert.Equal("15", view.buyBtnPriceCount.Text);
        // Calls the handler directly instead of going through the button. A balance equal to the
        // price is enough, so 15 diamonds buy the base at 15.
        view.PressedBuy();
        Close(scene);
        Open(scene, hub => hub.ShowPorterBase(PorterBases.PorterBase4));
        Assert.Equal("25", view.buyBtnPriceCount.Text);
        Assert.Equal(view.colors.fonColorNotEnoughResource, view.buyBtnFon.Color);
        scene.Log.Clear();
        view.PressedBuy();
        Assert.False(gameData.IsActivePorterBases(PorterBases.PorterBase4));
        Assert.Equal(0, gameData.HeroData.GetResCount(Resources.Diamond));
        Assert.True(scene.Log.ContainsStart(LogLevel.Warning, "ShowShopOnResources Diamond"));
        Assert.Equal([porterBase, PorterBases.PorterBase0], activated);
    }

    [Fact]
    public void A_hired_hunter_joins_the_hero_and_brings_out_the_hunters_line()
    {
        // The price depends on the hunter's number: the first takes 10 of the 30 diamonds, which
        // leaves 20, short of the 25 for the second.
        using var scene = new PlayScene(saved => saved.resCount[(int)Resources.Diamond] = 30);
        var gameData = scene.GameData;
        var hunters = Component.FindObjectOfType<AssistantHunterControl>()!;
        int companions = hunters._assistentList.Count;
        Open(scene, hub => hub.ShowAssistantHunterUgrade());
        var view = (AssistantHunterPanel)Panel.ShownView!;
        var line = view._upgradeItemList.Single();
        Assert.Equal("Hunters: 0/12", view.countText!.Text);
        Assert.False(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(gameData.GetPriceAssistantHunter(1), view.priceNext);
        Assert.True(view.canBuyNext);

        view.PressedBuyAssistant();
        scene.Host.RunSeconds(0.5);

        Assert.Equal(1, gameData.assistantHunterData.assistantHunterCount);
        Assert.Equal(30 - gameData.GetPriceAssistantHunter(1), gameData.HeroData.GetResCount(Resources.Diamond));
        Assert.Equal(companions + 1, hunters._assistentList.Count);
        Assert.Equal("Hunters: 1/12", view.countText.Text);
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(gameData.GetPriceAssistantHunter(2), view.priceNext);
        Assert.False(view.canBuyNext); // 20 diamonds left, the second costs 25
        Assert.Equal(view.colors.fonColorNotEnoughResource, view.buyBtnFon!.Color);

        scene.Log.Clear();
        view.PressedBuyAssistant();
        Assert.Equal(1, gameData.assistantHunterData.assistantHunterCount);
        Assert.True(scene.Log.ContainsStart(LogLevel.Info, "Not Res Assistant Hunter"));
        Assert.True(scene.Log.ContainsStart(LogLevel.Warning, "ShowShopOnResources Diamond"));

        // Diamonds found while the panel is open make the next hunter affordable.
        gameData.HeroData.AddResource(Resources.Diamond, 5f, null, null);
        // 20 + 5 = 25 meets the price exactly, and the flag has changed without the panel being
        // reopened or a frame being run.
        Assert.True(view.canBuyNext);
    }

    [Fact]
    public void The_last_hunter_takes_the_hire_button_away()
    {
        using var scene = new PlayScene(saved =>
        {
            // One short of the limit of 12, with 1000 diamonds against a price of 500: the 500
            // left over show that the button goes because the limit is reached, not for lack of
            // money.
            saved.assistantHunterCount = 11;
            saved.resCount[(int)Resources.Diamond] = 1000;
        });
        Open(scene, hub => hub.ShowAssistantHunterUgrade());
        var view = (AssistantHunterPanel)Panel.ShownView!;
        Assert.Equal(500f, view.priceNext);

        view.PressedBuyAssistant();

        Assert.Equal(12, scene.GameData.assistantHunterData.assistantHunterCount);
        Assert.Equal("Hunters: 12/12", view.countText!.Text);
        Assert.False(view.buyCont!.ActiveInHierarchy);
        Assert.False(view.canBuyNext);
        Assert.False(view._buttonBuyAssistant!.Interactable);
    }

    [Fact]
    public void Boosts_bought_count_towards_the_next_look()
    {
        using var scene = new PlayScene(saved =>
        {
            saved.resCount[(int)Resources.Star] = 1000;
            // Two short of the 20 boosts that this look change takes, so the two presses below end
            // exactly on the threshold. The stars pay for both.
            saved.currUpCountToNewSkin = 18;
        });
        Open(scene, hub => hub.ShowBoostHero());
        var view = (BoostHeroPanel)Panel.ShownView!;
        Assert.Equal(scene.GameData.GetText(35), Panel.headerText!.Text);
        Assert.Equal("18/20", view._slider_Text!.Text);
        Assert.Equal(UiSprites.Skin(1), view._nextSkin!.Sprite);

        Press(UpgradeDataType.Boost_Hero_Health);
        Assert.Equal("19/20", view._slider_Text.Text);
        Assert.Equal(0.95f, view._sliderImage!.FillAmount, 0.001f);

        // The twentieth boost raises the skin level from 0 to 1, restarts the counter at 0 and
        // makes the next goal 50. The label counts from one, so level 1 reads as 2/7, while
        // sprites are looked up by the zero-based level.
        Press(UpgradeDataType.Boost_Hero_ReloadHealth);
        Assert.Equal(1, scene.GameData.HeroData.CurrSkinLevel);
        Assert.Equal("0/50", view._slider_Text.Text);
        Assert.Equal("Level - 2/7", view._textLevel!.Text);
        Assert.Equal(UiSprites.Skin(1), view._currSkin!.Sprite);
        Assert.Equal(UiSprites.Skin(2), view._nextSkin.Sprite);
    }

    [Fact]
    public void At_the_last_look_the_boost_view_shows_it_and_no_progress()
    {
        // Levels count from zero, so 6 is the last of the seven looks and is shown as 7/7.
        using var scene = new PlayScene(saved => saved.heroSkinLevel = 6);
        Open(scene, hub => hub.ShowBoostHero());
        var view = (BoostHeroPanel)Panel.ShownView!;

        Assert.Equal("7/7 - Max", view._textMaxLevel!.Text);
        Assert.True(view._textMaxLevel.IsActiveAndEnabled);
        Assert.Equal(UiSprites.Skin(6), view._maxLevelSkin!.Sprite);
        Assert.True(view._maxLevelSkin.IsActiveAndEnabled);
        Assert.False(view._sliderCont!.ActiveInHierarchy);
        Assert.False(view._nextSkin!.IsActiveAndEnabled);
    }
}
