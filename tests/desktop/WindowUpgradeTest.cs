using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The real game in a window, from a new save with manna to spend: a real mouse click on the hero-upgrade button
/// opens the upgrade panel, a click on the attack-power line buys a level, which reaches the save, and Escape
/// closes the panel and gives the hero back to the player. Where the window puts the buttons is read from the same
/// layout laid out headless at the window's size: the window draws exactly what that layout says.
/// </summary>
public sealed class WindowUpgradeTest
{
    const int Width = 960, Height = 540;
    const double Manna = 1_000_000;
    const UpgradeDataType Bought = UpgradeDataType.Hero_AttackPower;
    public const string HeroUpgradeButtonName = "HeroUpgradeButton";

    [Fact]
    public void A_click_opens_the_hero_upgrade_a_click_buys_a_level_and_Escape_closes_it()
    {
        using var display = TestDisplay.Open();
        Assert.SkipUnless(XDoTool.IsInstalled, "xdotool is not installed: the window test sends real X input with it.");

        var (upgradeButton, buyLine) = WhereTheButtonsAre();

        var root = Path.Combine(Path.GetTempPath(), "tallowfen-upgrade-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "data");
        var shots = Path.Combine(data, "screenshots");
        var save = Path.Combine(data, "SaveGame.data");
        try
        {
            Directory.CreateDirectory(data);
            var start = new SavedData();
            start.InitOnDefault(_ => { });
            Prepare(start);
            SaveFile.Write(save, start, GameSettings.Current.SaveFileKey);

            // --no-ads and --no-review: no consent form or review prompt and no interstitial before the upgrade panel.
            using var game = GameProcess.Start(["--data-dir", data, "--size", $"{Width}x{Height}", "--seed", "5", "--no-ads", "--no-review", "--quit-after", "90"]);
            var window = XDoTool.WaitForWindow(game.Id, TimeSpan.FromSeconds(25));
            Assert.True(window != null, "The game's window did not appear:\n" + game.Output);
            XDoTool.Run("windowfocus", "--sync", window);
            XDoTool.Run("mousemove", "--window", window, "40", "40");
            Assert.True(Poll.Until(() => game.Output.Contains("ShowBannerView"), 30), "The game scene did not start:\n" + game.Output);
            Thread.Sleep(1500);
            int taken = 0;
            var before = WindowSmokeTest.Screenshot(shots, ++taken, game);

            Click(window, upgradeButton);
            Thread.Sleep(800);
            var open = WindowSmokeTest.Screenshot(shots, ++taken, game);
            // The panel's backdrop darkens the fen and its parchment window lies over the middle.
            Assert.True(open.MeanDifference(before) > 15, $"The click on the hero-upgrade button opened nothing (difference {open.MeanDifference(before):0.0}).");

            Click(window, buyLine);
            Thread.Sleep(600);
            XDoTool.Tap("Escape");
            Thread.Sleep(800);
            var closed = WindowSmokeTest.Screenshot(shots, ++taken, game);
            Assert.True(closed.MeanDifference(before) < closed.MeanDifference(open),
                $"Escape did not close the panel (difference to before {closed.MeanDifference(before):0.0}, to the open panel {closed.MeanDifference(open):0.0}).");

            // Control is back: holding D walks the hero and the following camera moves the whole view, far more than
            // the swaying reeds change it while nobody presses anything.
            Thread.Sleep(1000);
            var still = WindowSmokeTest.Screenshot(shots, ++taken, game);
            XDoTool.Run("keydown", "d");
            Thread.Sleep(1000);
            XDoTool.Run("keyup", "d");
            Thread.Sleep(200);
            var walked = WindowSmokeTest.Screenshot(shots, ++taken, game);
            double idle = still.MeanDifference(closed), walking = walked.MeanDifference(still);
            Assert.True(walking > 3 * idle + 2, $"The hero did not walk after the panel closed (view changed {walking:0.0} walking, {idle:0.0} idle).");

            game.Interrupt();
            Assert.True(game.WaitForExit(15), "The game did not close when asked:\n" + game.Output);
            Assert.Equal(0, game.ExitCode);
            var saved = SaveFile.Read(save, GameSettings.Current.SaveFileKey);
            Assert.NotNull(saved);
            Assert.Equal(start.upgradeDataLevel[(int)Bought] + 1, saved.upgradeDataLevel[(int)Bought]);
            Assert.True(saved.resCount[(int)Resources.Star] < Manna, "The level was not paid for.");
            // The panel's opening is in the game's own event log.
            var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
            Assert.Contains(events, e => e.Contains("\"event\":\"OpenUpgradePanel\"", StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    static void Prepare(SavedData saved) => saved.resCount[(int)Resources.Star] = Manna;

    /// <summary>
    /// The middle of the hero-upgrade button and of the attack-power line of the opened panel, in window pixels:
    /// the real game scene laid out headless at the window's size.
    /// </summary>
    static (Vector2 upgradeButton, Vector2 buyLine) WhereTheButtonsAre()
    {
        using var scene = new PlayScene(Prepare);
        Screen.SetSize(Width, Height);
        scene.Host.RunFrames(10);
        var hub = UIControl.Instance!;
        var buttons = new List<UiButton>();
        hub.SceneObject.GetComponentsInChildren(buttons);
        // The button bar's upgrade button, by its name or by what it calls.
        var upgrade = buttons.FirstOrDefault(b => b.SceneObject.Name == HeroUpgradeButtonName)
                      ?? buttons.FirstOrDefault(b => b.OnClick?.Method.Name == nameof(GuiButtonsControl.PressedUpgradeHero));
        Assert.True(upgrade != null, $"No hero-upgrade button ({HeroUpgradeButtonName}) on the heads-up display.");

        upgrade.Click();
        scene.Host.RunSeconds(0.8);
        Assert.True(hub._upgradePanel is { isShow: true }, "The hero-upgrade button did not open the upgrade panel.");
        var items = new List<UpgradePanelItem>();
        hub._upgradePanel.SceneObject.GetComponentsInChildren(items);
        var line = items.FirstOrDefault(i => i.upgradeType == Bought);
        Assert.True(line != null, $"The hero view has no {Bought} line.");
        Assert.Equal(UpgradePanelItem.SelfState.enoughRes, line.selfState);
        var lineButtons = new List<UiButton>();
        line.SceneObject.GetComponentsInChildren(lineButtons);
        Assert.NotEmpty(lineButtons);
        return (Middle(upgrade), Middle(lineButtons[0]));
    }

    static Vector2 Middle(UiButton button)
    {
        var r = RectTransform.Of(button.SceneObject).ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    static void Click(string window, Vector2 at)
    {
        XDoTool.Run("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString());
        Thread.Sleep(100);
        XDoTool.Run("mousedown", "1");
        Thread.Sleep(120);
        XDoTool.Run("mouseup", "1");
    }
}
