/*
 * Trades green bottles for blue or yellow ones in the hub's exchange panel and checks stock, price
 * colours, flight events and the shop fallback. `Open` builds a scene with a chosen green stock
 * and shows the panel; the tests then press its buttons through `PanelProbe` and compare the
 * hero's data with what the panel displays. The caller of `Open` owns the returned scene and
 * disposes it. `Panel` is looked up through `UIControl.Instance`, so it can be used only after a
 * scene exists.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Panels;

/// <summary>The bottle exchange opened from its place in the real game scene, traded on and closed with the back key.</summary>
public sealed class ExchangePanelTests
{
    static ExchangePanel Panel => UIControl.Instance!._exchangePanel!;

    /// <summary>
    /// The stock is written into the save while the scene is being built, so the panel already
    /// reads it when it opens. The half second lets the opening finish before a button is pressed.
    /// </summary>
    static PlayScene Open(double green)
    {
        var scene = new PlayScene(saved => saved.resCount[(int)Resources.BottleGreen] = green);
        UIControl.Instance!.ShowExchangePanel();
        scene.Host.RunSeconds(0.5);
        return scene;
    }

    /// <summary>
    /// The price is 3 green for 1 bottle. From 7, a trade leaves 4, which still covers another, so
    /// both prices keep the affordable colour; from 5 it leaves 2, so both turn. With 2 nothing is
    /// traded and the stock stays as it was.
    /// </summary>
    [Theory]
    // green owned, trade, green after, blue after, yellow after, price colours after: enough for blue / for yellow
    [InlineData(3, "ToBlue", 0, 1, 0, false, false)]
    [InlineData(7, "ToYellow", 4, 0, 1, true, true)]
    [InlineData(5, "ToBlue", 2, 1, 0, false, false)]
    [InlineData(2, "ToBlue", 2, 0, 0, false, false)]
    [InlineData(2, "ToYellow", 2, 0, 0, false, false)]
    public void A_trade_pays_the_hubs_price_in_green_and_brings_the_bottles_from_its_card(
        double green, string trade, double greenAfter, double blueAfter, double yellowAfter, bool blueEnough, bool yellowEnough)
    {
        using var scene = Open(green);
        var root = Panel.SceneObject;
        // Both cards hold pieces with the same names, so the search for `Price`, `Amount` and
        // `Trade` has to start at the card and not at the panel's root.
        var card = PanelProbe.Named(root, trade);
        Assert.Equal("3", PanelProbe.TextOf(card, "Price"));
        Assert.Equal("1", PanelProbe.TextOf(card, "Amount"));
        Assert.Equal(scene.GameData.GetText(83), PanelProbe.TextOf(PanelProbe.Named(card, "Trade"), "Text"));
        var flights = new List<(Resources, RectTransform?)>();
        // Keeps the resource and the place it flies from, and drops the amount. It is added before
        // the press, or the trade's event would be missed.
        EventManager.StartListeningResourceCount((r, _, rect) => flights.Add((r, rect)));
        // Emptied so that a shop warning found later can come only from this trade.
        scene.Log.Clear();

        PanelProbe.Press(card, "Trade");
        scene.Host.Frame();

        var hero = scene.GameData.HeroData;
        Assert.Equal(greenAfter, hero.GetResCount(Resources.BottleGreen));
        Assert.Equal(blueAfter, hero.GetResCount(Resources.BottleBlue));
        Assert.Equal(yellowAfter, hero.GetResCount(Resources.BottleYellow));
        // Both prices are recoloured from the same remaining green stock, whichever card was used.
        Assert.Equal(blueEnough ? Panel._colorBottleGreenEnough : Panel._colorBottleGreenNotEnough, Panel._bottleGreenCountToBlueText!.Color);
        Assert.Equal(yellowEnough ? Panel._colorBottleGreenEnough : Panel._colorBottleGreenNotEnough, Panel._bottleGreenCountToYellowText!.Color);
        Assert.Equal(ValueConvertor.DigitToString(greenAfter), PanelProbe.TextOf(root, "Count"));
        // A refused trade leaves the green count alone, so the row itself tells which outcome to
        // expect: 7 to 4 is a trade, 2 to 2 is not.
        bool traded = greenAfter != green;
        if (traded)
        {
            var bought = trade == "ToBlue" ? Resources.BottleBlue : Resources.BottleYellow;
            var from = trade == "ToBlue" ? Panel._BottleBlueTransform : Panel._BottleYellowTransform;
            Assert.Contains((bought, from), flights); // the bottles fly in from the card
        }
        else Assert.True(scene.Log.ContainsStart(LogLevel.Warning, "ShowShopOnResources BottleGreen"), "too few green bottles open the shop at them");
        // Neither a trade nor a refusal closes the panel.
        Assert.True(Panel.isShow);
    }

    [Fact]
    public void It_opens_once_follows_the_green_stock_and_closes_on_the_back_key()
    {
        using var scene = Open(1);
        var location = scene.Location;
        Assert.Equal(scene.GameData.GetText(82), Panel._headerText!.Text);
        Assert.Equal(Panel._colorBottleGreenNotEnough, Panel._bottleGreenCountToBlueText!.Color);

        UIControl.Instance!.ShowExchangePanel(); // a second tap on the marker
        // The counter stays at 1: showing an open panel again takes no second hold, so one closing
        // is enough to give control back.
        Assert.Equal(1, location.ControlTypeCounter);

        // Green bottles harvested elsewhere turn the prices to affordable while the panel is open.
        scene.GameData.HeroData.AddResource(Resources.BottleGreen, 2f, null, null);
        // 1 + 2 = 3 just reaches the price. No frame runs in between, so the panel has to react to
        // the stock change itself.
        Assert.Equal(Panel._colorBottleGreenEnough, Panel._bottleGreenCountToBlueText.Color);
        Assert.Equal("3", PanelProbe.TextOf(Panel.SceneObject, "Count"));

        scene.Log.Clear();
        // The plus button opens the shop at green bottles even though the stock now covers a
        // trade.
        PanelProbe.Press(Panel.SceneObject, "Plus");
        Assert.True(scene.Log.ContainsStart(LogLevel.Warning, "ShowShopOnResources BottleGreen"));

        scene.Host.Input.BackPressed = true;
        scene.Host.Frame();
        scene.Host.RunSeconds(0.5);
        Assert.False(Panel.isShow);
        Assert.Equal(0, location.ControlTypeCounter);
        Assert.True(location.IsControlHero);
        // The lookup finds pieces of a hidden panel too, so this tests that the button is
        // inactive, not that it is gone.
        Assert.False(PanelProbe.Shown(Panel.SceneObject, "Trade"));
    }
}
