/*
 * Builds the shipped location once through PlayScene and checks that no warning or error was
 * logged, all twelve zones exist and the hero can be controlled.
 */
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World.Scene;

public sealed class GameSceneBuildTests
{
    [Fact]
    public void The_shipped_location_builds_without_a_complaint()
    {
        using var scene = new PlayScene();
        Assert.Empty(scene.Problems);
        Assert.Equal(12, scene.Layout.Zones.Length);
        Assert.NotNull(GameLocationControl.Instance);
        Assert.True(scene.Location.IsControlHero);
        Assert.NotNull(Light.Main);
    }
}
