/*
 * Starts a play scene that already holds the control under test, adds a second one on a new object
 * and runs a frame, then checks the logged error, the second's removal and that Instance still
 * points at the first.
 */
using Tallowfen.Game.Services;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Services;

/// <summary>The game scene's shop and review controls are one each: a second says so and goes, the first stays.</summary>
public sealed class ServiceDuplicatesTests
{
    [Theory]
    [InlineData("PurchaseControl", "PurchaseControl duplicate")]
    [InlineData("ReviewControl", "ReviewControl duplicate")]
    public void A_second_control_logs_its_duplicate_and_removes_itself(string control, string line)
    {
        using var scene = new PlayScene();
        var first = control == "PurchaseControl" ? (Component?)PurchaseControl.Instance : ReviewControl.Instance;
        // Without a first control the added one would be no duplicate, so the rest would test
        // nothing.
        Assert.NotNull(first);
        var second = control == "PurchaseControl"
            ? (Component)new SceneObject("Second").AddComponent<PurchaseControl>()
            : new SceneObject("Second").AddComponent<ReviewControl>();
        scene.Host.Frame();

        Assert.True(scene.Log.Contains(LogLevel.Error, line));
        Assert.False(second.IsLive());
        Assert.Same(first, control == "PurchaseControl" ? PurchaseControl.Instance : ReviewControl.Instance);
    }
}
