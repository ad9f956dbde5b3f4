/*
 * Drives the shop inside a real play scene. Tests seed diamonds and open zones through Scene, open
 * the shop through the UI hub, step the scene's host by frames or seconds, then compare stock,
 * labels, log lines and scroll position. Hub and Shop read the static UIControl instance, so a
 * PlayScene has to exist before either is used. Location.ControlTypeCounter serves as the measure
 * of how many open panels or flights hold control from the hero, and it must fall by one when the
 * shop closes.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Shop;

/// <summary>The shop in the real game scene: opened where the player opens it, bought from, scrolled and closed.</summary>
public sealed class ShopPanelTests
{
    static UIControl Hub => UIControl.Instance!;
    static ShopPanel Shop => Hub._shopPanel!;

    /// <summary>
    /// The search goes by section first because the sections reuse the same pack names; "Pack1"
    /// alone would not say whether manna or a bottle is meant.
    /// </summary>
    static SceneObject Pack(string section, int index) => PanelProbe.Named(PanelProbe.Named(Shop.SceneObject, section), "Pack" + index);

    /// <summary>
    /// Zones open from the first one up without gaps: openZones 2 sets entries 0 and 1, which makes
    /// Zone1 the highest open zone.
    /// </summary>
    static PlayScene Scene(double diamonds, int openZones = 1) => new(saved =>
    {
        saved.resCount[(int)Resources.Diamond] = diamonds;
        for (int z = 0; z < openZones; z++) saved.zoneStateList[z] = true;
    });

    /// <summary>
    /// Searches the whole hub, not the shop, because the message is placed in a layer of its own
    /// above the shop.
    /// </summary>
    static List<AddedMsgShop> AddedMessages()
    {
        var found = new List<AddedMsgShop>();
        Hub.SceneObject.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// In the row with 10 diamonds and two open zones, Zone1's star reward of 140 to 220 has its
    /// middle at 180, and the first pack holds twice that, 360. The 49 and 99 rows are one diamond
    /// under the price, so stock must stay as it was.
    /// </summary>
    [Theory]
    // diamonds, open zones, section, pack, diamonds after, resource, amount added
    [InlineData(50, 1, "Manna", 1, 0, Resources.Star, 330)] // the exact price leaves none
    [InlineData(49, 1, "Manna", 1, 49, Resources.Star, 0)] // one short: nothing happens
    [InlineData(10, 2, "Manna", 0, 0, Resources.Star, 360)] // manna follows the highest open zone
    [InlineData(200, 1, "Manna", 2, 100, Resources.Star, 750)]
    [InlineData(60, 1, "BottleGreen", 1, 10, Resources.BottleGreen, 110)]
    [InlineData(100, 1, "BottleBlue", 2, 0, Resources.BottleBlue, 120)]
    [InlineData(200, 1, "BottleYellow", 2, 0, Resources.BottleYellow, 120)]
    [InlineData(99, 1, "BottleYellow", 1, 99, Resources.BottleYellow, 0)]
    public void A_pack_pressed_takes_its_diamonds_adds_its_amount_and_says_so_over_the_shop(
        double diamonds, int openZones, string section, int pack, double diamondsAfter, Resources resource, double added)
    {
        using var scene = Scene(diamonds, openZones);
        var hero = scene.GameData.HeroData;
        // The stock is compared as a difference, so the check holds whatever amount the hero
        // starts with.
        double before = hero.GetResCount(resource);
        Hub.ShowShopOnResources(resource);
        scene.Host.RunSeconds(0.4);
        // A row that buys nothing has added 0, yet its label must still show what the pack holds.
        // With 49 diamonds the second manna pack reads 330, taken from Amount, while the stock
        // check further down expects no gain.
        Assert.Equal(ValueConvertor.DigitToString(added == 0 ? Amount(section, pack) : added), PanelProbe.TextOf(Pack(section, pack), "Amount"));

        Pack(section, pack).GetComponent<UiButton>()!.Click();
        scene.Host.Frame();

        Assert.Equal(diamondsAfter, hero.GetResCount(Resources.Diamond));
        Assert.Equal(before + added, hero.GetResCount(resource));
        var messages = AddedMessages();
        if (added > 0)
        {
            var message = Assert.Single(messages);
            Assert.Equal("+" + ValueConvertor.DigitToString(added), message.Text);
            Assert.Equal(UiSprites.Resource(resource), message._resImage!.Sprite);
            // Over the shop, and so is the burst that follows.
            Assert.True(LayerIndex(message.SceneObject) > LayerIndex(Shop.SceneObject));
            // The burst comes later than the message, so it is looked for only after this wait.
            scene.Host.RunSeconds(0.2);
            var burst = Hub.SceneObject.GetComponentInChildren<UiBurst>();
            Assert.NotNull(burst);
            Assert.True(LayerIndex(burst!.SceneObject) > LayerIndex(Shop.SceneObject));
            // The message has already lived a frame and 0.2 seconds here, so waiting its full
            // lifetime again carries the scene past its end.
            scene.Host.RunSeconds(AddedMsgShopTemplate.Seconds);
            Assert.Empty(AddedMessages()); // the message goes by itself
        }
        else Assert.Empty(messages);
        // The row of what the hero owns follows.
        Assert.Equal(ValueConvertor.DigitToString(diamondsAfter), Shop._diamondAmountT!.Text);
        Assert.True(Shop.IsActiveShop());
        Assert.Empty(scene.Problems);
    }

    // What the shipped tables give a pack, for the rows that buy nothing.
    static double Amount(string section, int pack) => section switch
    {
        "Manna" => new double[] { 60, 330, 750 }[pack],
        "BottleGreen" => new double[] { 20, 110, 240 }[pack],
        _ => new double[] { 10, 55, 120 }[pack],
    };

    /// <summary>
    /// Climbs from a piece to its ancestor directly under the hub and returns that ancestor's place
    /// among the hub's children; a higher place counts as lying over a lower one. Comparing the
    /// pieces' own sibling indexes would say nothing, as they sit under different parents. A piece
    /// outside the hub gives -1, which fails as the left side of the "greater than" checks.
    /// </summary>
    static int LayerIndex(SceneObject piece)
    {
        var t = piece.Transform;
        while (t.Parent != null && t.Parent != Hub.Transform) t = t.Parent;
        var root = Hub.Transform;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i) == t) return i;
        return -1;
    }

    [Theory]
    // resource pressed, log line, list position
    [InlineData(Resources.Star, "state Manna", 1f)]
    [InlineData(Resources.BottleGreen, "state BottleGreen", 0.66f)]
    [InlineData(Resources.BottleBlue, "state BottleBlue", 0.66f)]
    [InlineData(Resources.BottleYellow, "state BottleYellow", 0.37f)]
    [InlineData(Resources.Diamond, "state 0", 1f)]
    public void The_shop_scrolls_to_the_section_asked_for_one_frame_after_opening(Resources resource, string line, float position)
    {
        using var scene = Scene(0);
        var list = Shop._scrollRect!;
        // Lines logged while the scene was built must not count, since the test next asserts that
        // no "state " line exists yet.
        scene.Log.Clear();
        int opened = 0;
        EventManager.StartListening(MyEventsNames.SHOP_OPENED, () => opened++);

        Hub.ShowShopOnResources(resource);
        // The event is raised inside the call itself, before a frame has run, while the scroll
        // waits for the next frame. That is why the list still stands at 1 below and no state is
        // logged.
        Assert.Equal(1, opened);
        Assert.Equal(1f, list.NormalizedPosition, 3);
        Assert.False(scene.Log.ContainsStart(LogLevel.Info, "state "));
        scene.Host.Frame();

        Assert.True(scene.Log.Contains(LogLevel.Info, line));
        Assert.Equal(position, list.NormalizedPosition, 3);
        // By now the opening has had time to play; it must not move the list away from the
        // section.
        scene.Host.RunSeconds(0.4);
        Assert.Equal(position, list.NormalizedPosition, 3);
        if (resource != Resources.Diamond)
        {
            // The section asked for is wholly in view.
            var section = RectTransform.Of(PanelProbe.Named(Shop.SceneObject, resource == Resources.Star ? "Manna" : resource.ToString()));
            var view = list.Viewport!.CanvasRect;
            var shown = section.CanvasRect;
            // One unit of slack on either edge absorbs rounding in the layout; anything more means
            // the section is cut off.
            Assert.True(shown.Min.Y >= view.Min.Y - 1f && shown.Max.Y <= view.Max.Y + 1f, $"{shown} outside {view}");
        }

        // Asked again while open: nothing changes, not even the position.
        Hub.ShowShopOnResources(resource == Resources.Star ? Resources.BottleYellow : Resources.Star);
        // A scroll takes effect one frame after it is asked for, so two frames are enough to
        // expose a second request that was wrongly obeyed.
        scene.Host.RunFrames(2);
        Assert.Equal(position, list.NormalizedPosition, 3);
        Assert.Equal(1, opened);
        Assert.Equal(1, scene.Location.ControlTypeCounter);
    }

    [Fact]
    public void A_new_zone_changes_the_manna_packs_charged_at_once_and_shown_from_the_next_opening()
    {
        using var scene = Scene(30);
        var hero = scene.GameData.HeroData;
        Hub.ShopShopPanle(ScrollState.Manna);
        scene.Host.RunSeconds(0.4);
        Assert.Equal("60", PanelProbe.TextOf(Pack("Manna", 0), "Amount"));

        scene.GameData.OpenZone(GameZones.Zone1);
        // The label was written at opening and stays at 60, but the purchase works out its amount
        // when pressed, so the same pack now gives Zone1's 360.
        Assert.Equal("60", PanelProbe.TextOf(Pack("Manna", 0), "Amount"));
        Shop.OnPressedPurchInGameCurr(InGameCurrencyPurchaseType.Manna0);
        Assert.Equal(360, hero.GetResCount(Resources.Star));

        int closed = 0;
        EventManager.StartListening(MyEventsNames.SHOP_CLOZED, () => closed++);
        int holds = scene.Location.ControlTypeCounter; // the shop's and the new gate's flight
        Shop.PressedCloze();
        Assert.Equal(1, closed);
        Assert.False(Shop.IsActiveShop());
        Assert.Equal(holds - 1, scene.Location.ControlTypeCounter);
        // Lets the closing play out before the shop is opened again.
        scene.Host.RunSeconds(0.4);
        // Opening writes the labels afresh, including that of the second pack, which was never
        // bought in this test.
        Hub.ShopShopPanle(ScrollState.Manna);
        Assert.Equal(ValueConvertor.DigitToString(360), PanelProbe.TextOf(Pack("Manna", 0), "Amount"));
        Assert.Equal(ValueConvertor.DigitToString(1980), PanelProbe.TextOf(Pack("Manna", 1), "Amount"));
    }

    [Fact]
    public void A_pack_that_would_hold_nothing_is_not_sold_and_an_extra_item_stays_hidden()
    {
        using var scene = Scene(100);
        var purchase = PurchaseControl.Instance!;
        // Only the first zone is open, so entry 0 is the one the shop uses. It has to be replaced
        // before the shop opens, because that is when the labels are written.
        purchase._mannaPurchAmount[0] = PurchaseControl.MannaPacks(0f, 0f); // a zone without a reward row
        // A section built with a fourth item, one more than the packs.
        var extra = new SceneObject("Pack3", Pack("Manna", 0).Transform.Parent);
        extra.AddComponent<RectTransform>();
        extra.AddComponent<UiButton>();
        var extraItem = extra.AddComponent<InGameCurrencyPurchaseUIItem>();
        // Appended last so that the existing items keep their positions and with them their packs;
        // position 3 has no pack to show.
        Shop._mannaUiItemList = [.. Shop._mannaUiItemList, extraItem];

        Hub.ShopShopPanle(ScrollState.Manna);
        scene.Host.RunSeconds(0.4);

        Assert.False(extra.ActiveSelf);
        Assert.Equal("-", PanelProbe.TextOf(Pack("Manna", 1), "Amount"));
        Assert.False(Pack("Manna", 1).GetComponent<UiButton>()!.Interactable);
        // Calls the purchase directly, past the disabled button, so the refusal is tested in the
        // purchase as well. The pack costs 50 and the hero has 100, so a lack of diamonds cannot
        // be the reason.
        Shop.OnPressedPurchInGameCurr(InGameCurrencyPurchaseType.Manna1);
        var hero = scene.GameData.HeroData;
        Assert.Equal(100, hero.GetResCount(Resources.Diamond));
        Assert.Equal(0, hero.GetResCount(Resources.Star));
        Assert.Empty(AddedMessages());
        // The other sections sell as before.
        Assert.True(Pack("BottleGreen", 0).GetComponent<UiButton>()!.Interactable);
    }

    [Theory]
    [InlineData("upgrade")]
    [InlineData("exchange")]
    public void The_back_key_with_the_shop_over_the_panel_that_opened_it_closes_only_the_shop(string beneath)
    {
        using var scene = Scene(0);
        ModalPanel panel = beneath == "upgrade" ? Hub._upgradePanel! : Hub._exchangePanel!;
        if (beneath == "upgrade") Hub.ShowHeroUgrade();
        else Hub.ShowExchangePanel();
        scene.Host.RunSeconds(0.4);
        Hub.ShowShopOnResources(Resources.BottleGreen); // as its "+" or a short price does
        scene.Host.RunSeconds(0.4);
        int closed = 0;
        EventManager.StartListening(MyEventsNames.SHOP_CLOZED, () => closed++);

        // One press is one frame of input; the time after it lets the closing panel finish before
        // the next press.
        void Back()
        {
            scene.Host.Input.BackPressed = true;
            scene.Host.Frame();
            scene.Host.RunSeconds(0.4);
        }

        Back();
        Assert.Equal((false, true, 1), (Shop.IsActiveShop(), panel.isShow, closed));
        // The shop's hold is released and the hold of the panel beneath remains.
        Assert.Equal(1, scene.Location.ControlTypeCounter);
        Back();
        Assert.Equal((false, false, 1), (Shop.IsActiveShop(), panel.isShow, closed)); // the shop, already shut, hears nothing
        Assert.Equal(0, scene.Location.ControlTypeCounter);
    }
}
