/*
 * Checks that an obstacle's box is cut out of the ground and that the cut follows its transform
 * and its active state. The tests build a ground, add an obstacle and probe single points through
 * OnSurface.
 */
using System.Numerics;
using Tallowfen.Platform.Navigation;
using static Tallowfen.Tests.Platform.Navigation.NavFixture;

namespace Tallowfen.Tests.Platform.Navigation;

public sealed class NavMeshObstacleTests
{
    /// <summary>
    /// A reach of 0 accepts only a point on the surface itself, so a cut cannot be hidden by ground
    /// close by.
    /// </summary>
    static bool OnSurface(float x, float z) => NavMesh.SamplePosition(new Vector3(x, 0f, z), out _, 0f, NavMesh.AllAreas);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, false)]
    [InlineData(270f, false)]
    public void An_obstacle_cuts_its_box_turned_with_its_transform(float yaw, bool alongX)
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var obj = new SceneObject("bar");
        obj.Transform.Rotation = Tallowfen.Platform.Transform.FromYaw(yaw);
        obj.AddComponent<NavMeshObstacle>().Size = new Vector3(12f, 2f, 1f);
        Assert.False(OnSurface(0f, 0f));
        // The 12 long box reaches 6 either way, so the point 5 out along its length is cut, while
        // the one 5 out across it is free. A quarter turn swaps the two.
        Assert.Equal(!alongX, OnSurface(5f, 0f));
        Assert.Equal(alongX, OnSurface(0f, 5f));
    }

    [Fact]
    public void An_obstacle_that_moves_or_goes_takes_its_cut_with_it()
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var obj = new SceneObject("crate");
        var obstacle = obj.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(2f, 2f, 2f);
        Assert.False(OnSurface(0f, 0f));

        obj.Transform.Position = new Vector3(8f, 0f, 0f);
        host.Frame();
        Assert.True(OnSurface(0f, 0f));
        Assert.False(OnSurface(8f, 0f));

        obstacle.Enabled = false;
        // Switching takes effect without a frame in between, whereas the move above is checked
        // after one.
        Assert.True(OnSurface(8f, 0f));
        obstacle.Enabled = true;
        Assert.False(OnSurface(8f, 0f));
        obj.SetActive(false);
        Assert.True(OnSurface(8f, 0f));
    }
}
