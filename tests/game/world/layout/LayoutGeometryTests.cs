using System.Numerics;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Layout;

public sealed class LayoutGeometryTests
{
    // A C open to the east: two arms (z 0..10 and 20..30) joined at the west (x 0..10), 30 long.
    static readonly Vector2[] C = [new(0, 0), new(30, 0), new(30, 10), new(10, 10), new(10, 20), new(30, 20), new(30, 30), new(0, 30)];

    static BoxLayout Box(float x, float z, float size, float yaw = 0f) =>
        new() { Center = new Vector3(x, 0f, z), Size = new Vector3(size, 1f, size), Yaw = yaw };

    [Theory]
    [InlineData(5f, 15f, 8f, 0f, true)]      // in the joining bar
    [InlineData(20f, 5f, 8f, 0f, true)]      // in an arm
    [InlineData(20f, 5f, 6f, 45f, true)]     // turned, still in the arm
    [InlineData(20f, 5f, 8f, 45f, false)]    // turned, its corners reach out of the arm
    [InlineData(20f, 5f, 12f, 0f, false)]    // wider than the arm
    [InlineData(20f, 15f, 4f, 0f, false)]    // in the notch
    [InlineData(22f, 15f, 26f, 0f, false)]   // its corners lie in both arms, its middle over the notch
    [InlineData(15f, 5f, 10f, 0f, true)]     // touching the outline's edge from inside
    public void A_box_lies_on_the_ground_only_when_the_notch_does_not_cut_it(float x, float z, float size, float yaw, bool inside) =>
        Assert.Equal(inside, LayoutGeometry.BoxInside(C, Box(x, z, size, yaw)));

    public static TheoryData<Vector2[], bool, float> Pairs => new()
    {
        // Sharing an edge touches; a crossing with no corner inside the other touches; apart has a gap.
        { [new(30, 0), new(40, 0), new(40, 10), new(30, 10)], true, 0f },
        { [new(-5, 12), new(40, 12), new(40, 18), new(-5, 18)], true, 0f },
        { [new(12, 12), new(28, 12), new(28, 18), new(12, 18)], false, 2f },
        { [new(33, 0), new(40, 0), new(40, 10), new(33, 10)], false, 3f },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Outlines_touch_or_keep_a_gap(Vector2[] other, bool touch, float gap)
    {
        Assert.Equal(touch, LayoutGeometry.Touch(C, other));
        Assert.Equal(gap, LayoutGeometry.Gap(C, other), 3);
    }
}
