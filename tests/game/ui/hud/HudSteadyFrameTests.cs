/*
 * Drives a HUD built from its template on a headless host, without the full game scene, and
 * compares the thread's allocation count before and after 200 frames. The local Step changes two
 * resource counts and the experience, runs one frame and collects the draw list, so all of that
 * work falls inside the measurement.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.UI.Hud;

/// <summary>The heads-up display alone on a canvas, with the game's data: its frames allocate nothing once warm, even while its numbers change.</summary>
public sealed class HudSteadyFrameTests
{
    [Fact]
    public void Counters_and_bars_changing_every_frame_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var bus = new SceneObject("Bus");
        bus.AddComponent<EventManager>();
        var data = GameDataObject.Create();
        data.LoadSavedData(null);
        var entry = UiTemplates.Find(HudTemplate.Name)!;
        var hud = UiTemplates.ShowAlone(entry).GetComponent<GuiDataControl>()!;
        var hero = data.HeroData;

        void Step(int i)
        {
            hero.setResCount(Resources.Star, 1000 + i * 7.5, null, null);
            hero.setResCount(Resources.BottleBlue, i, null, null);
            hero.AddXP(0.01f);
            host.Frame();
            UiDrawList.Collect();
        }

        for (int i = 0; i < 30; i++) Step(i);
        Assert.True(host.RunUntilSettled(), "Background work never settled.");
        // Read only after 30 warming steps and settled background work, and read again before the
        // asserts, because building the expected text may itself allocate. The last step has i =
        // 229, so Star ends at 1000 + 229 x 7.5 = 2717.5.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 30; i < 230; i++) Step(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(ValueConvertor.DigitToString(1000 + 229 * 7.5), hud.resItemStar!._resCoountText!.Text);
        Assert.Equal("229", hud.resItemSilver!._resCoountText!.Text);
        Assert.Equal(0, allocated);
    }
}
