/*
 * Drives two kinds of frame counter side by side with fixed frame lengths and checks that the
 * shown number changes on the third frame of a group and not before.
 */
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Effects;

public sealed class FrameRateCounterTests
{
    [Fact]
    public void Both_counters_write_the_whole_frames_per_second_every_third_frame_and_the_viewer_asks_to_be_removed()
    {
        using var s = new LocationScene();
        var obj = new SceneObject("Fps");
        var own = obj.AddComponent<UiText>();
        var script = obj.AddComponent<FPSScript>();
        var viewer = new SceneObject("Viewer").AddComponent<FpsViewer>();
        viewer._fpsText = new SceneObject("ViewerText").AddComponent<UiText>();
        // Has no text to write to, yet must still work out its fps.
        var bare = new SceneObject("Bare").AddComponent<FpsViewer>();

        s.Host.RunFrames(2, 1f / 32f);
        Assert.Equal(string.Empty, own.Text);
        s.Host.RunFrames(1, 1f / 32f);
        Assert.Equal("32", own.Text);
        Assert.Equal("32", viewer._fpsText.Text);
        // Frames four to six last 1/64 s; the text holds 32 until the sixth closes the group and
        // gives 64.
        s.Host.RunFrames(2, 1f / 64f);
        Assert.Equal("32", own.Text);
        s.Host.RunFrames(1, 1f / 64f);
        Assert.Equal("64", own.Text);
        Assert.Equal(64, script.fps);
        Assert.Equal(64, bare.fps);
        Assert.Equal(2, s.Log.Lines(Tallowfen.Platform.LogLevel.Error).Count(l => l == "Remove FpsViewer"));
    }
}
