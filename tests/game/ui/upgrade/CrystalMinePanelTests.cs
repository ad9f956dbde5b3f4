/*
 * Follows the crystal mine from idle through running to ready, and on into the collect panel that
 * pays out its diamonds. OpenMine builds the scene and shows the view; the tests then press its
 * buttons, move the scene's clock and run a frame so the view redraws. Buttons condenses the
 * view's state into one string, with one button group expected at a time.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.World.Scene;
using static Tallowfen.Tests.Game.UI.Upgrade.UpgradeProbe;

namespace Tallowfen.Tests.Game.UI.Upgrade;

/// <summary>The crystal mine's view and the collect panel it hands its diamonds over in, in the real game scene.</summary>
public sealed class CrystalMinePanelTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. The half second gives the panel time
    /// to open before its view is read.
    /// </summary>
    static (PlayScene scene, CrystalMinePanel view) OpenMine(Action<SavedData>? prepare = null)
    {
        var scene = new PlayScene(prepare);
        UIControl.Instance!.ShowCrystalMine();
        scene.Host.RunSeconds(0.5);
        return (scene, (CrystalMinePanel)Panel.ShownView!);
    }

    /// <summary>
    /// Joins the names of the visible groups, so two shown together give a string such as
    /// "extractskip" and fail a comparison with a single name.
    /// </summary>
    static string Buttons(CrystalMinePanel view) =>
        (view.ExtractCont!.ActiveInHierarchy ? "extract" : "") + (view.SkipCont!.ActiveInHierarchy ? "skip" : "")
        + (view.CollectCont!.ActiveInHierarchy ? "collect" : "");

    [Fact]
    public void An_extraction_runs_its_hour_and_its_diamonds_are_collected_once_after_which_the_mine_starts_again()
    {
        var (scene, view) = OpenMine();
        using var _ = scene;
        var gameData = scene.GameData;
        Assert.Equal(gameData.GetText(161), Panel.headerText!.Text);
        Assert.Equal("+10", view.prizeAmountText!.Text);
        Assert.Equal("01:00:00", view.ressourceSliderText!.Text);
        Assert.Equal("extract", Buttons(view));

        PanelProbe.Press(view.ExtractCont!, "Button");
        scene.Host.Frame();
        Assert.True(gameData.IsExtractDiamondMine);
        Assert.Equal("skip", Buttons(view));

        // A quarter of the hour: 60 - 15 leaves 45:00 on the text, and 15 / 60 fills the slider to
        // 0.25. Moving the clock alone redraws nothing, so a frame follows.
        scene.Host.Clock.Advance(TimeSpan.FromMinutes(15));
        scene.Host.Frame();
        Assert.Equal("45:00", view.ressourceSliderText.Text);
        Assert.Equal(0.25f, view.ressourceSlider!.FillAmount, 0.001f);

        scene.Host.Clock.Advance(TimeSpan.FromMinutes(45));
        scene.Host.Frame();
        Assert.Equal("collect", Buttons(view));
        Assert.Equal("00:00", view.ressourceSliderText.Text);

        var collect = UIControl.Instance!.RewardCollectPanel!;
        PanelProbe.Press(view.CollectCont!, "Button");
        scene.Host.RunSeconds(0.5);
        Assert.True(collect.isShow);
        // The mine's panel and the collect panel over it hold control separately.
        Assert.Equal(2, scene.Location.ControlTypeCounter);
        Assert.Equal("10", collect._resCoountText!.Text);
        Assert.Equal(UiSprites.Resource(Resources.Diamond), collect._resourceImage!.Sprite);

        var flights = new List<(Resources, RectTransform?)>();
        // Records the resource and the starting point of each gain, so a payment made twice would
        // show up as a second entry.
        EventManager.StartListeningResourceCount((r, _, rect) => flights.Add((r, rect)));
        PanelProbe.Press(collect.SceneObject, "Collect");
        // The panel is still fading, so this call reaches it; the hero must end with 10 diamonds,
        // not 20.
        collect.PressedCollect(); // a second tap while it fades
        scene.Host.RunSeconds(0.5);

        Assert.Equal(10, gameData.HeroData.GetResCount(Resources.Diamond));
        Assert.Equal([(Resources.Diamond, collect._pointForStartAddResAnim)], flights);
        Assert.False(collect.isShow);
        Assert.False(gameData.IsExtractDiamondMine);
        Assert.Equal(1, scene.Location.ControlTypeCounter);
        Assert.Equal("extract", Buttons(view));

        // Collecting has reset the mine, so the same button must be able to start a second run
        // without reopening the view.
        PanelProbe.Press(view.ExtractCont!, "Button");
        Assert.True(gameData.IsExtractDiamondMine);
    }

    [Fact]
    public void Skipping_without_an_advertisement_leaves_the_mine_running_and_tells_the_player()
    {
        // The extraction starts at the current time, so nearly the whole hour is left and the view
        // opens on its skip button.
        var (scene, view) = OpenMine(saved =>
        {
            saved.isExtractСrystalMine = true;
            saved.startTimeExtractCrystalMine = MyTime.TimeNowLong;
        });
        using var _ = scene;
        long started = scene.Saved.startTimeExtractCrystalMine;
        var messages = new List<NoReawdAdPanel>();

        PanelProbe.Press(view.SkipCont!, "Button");
        scene.Host.Frame();

        // An unchanged start time shows that the refused skip did not shorten the wait.
        Assert.Equal(started, scene.Saved.startTimeExtractCrystalMine);
        Assert.False(scene.GameData.IsCompleteExtractDiamondMine());
        Assert.Equal("skip", Buttons(view));
        UIControl.Instance!.SceneObject.GetComponentsInChildren(messages);
        Assert.Single(messages);
    }
}
