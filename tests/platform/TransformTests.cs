/*
 * Checks the arithmetic of Transform: world values from local ones and back, cached positions,
 * changes of parent and look rotations. World values are built by scaling, then rotating, then
 * moving through each ancestor, and setting a world value runs the same steps backwards. The
 * expected numbers are worked out by hand and compared through Near, which allows for float
 * rounding. Forward is +z, and a yaw of 90 degrees turns it to +x.
 */
using System.Numerics;

namespace Tallowfen.Tests.Platform;

public sealed class TransformTests
{
    /// <summary>
    /// A positive angle turns forward down: Pitch(90) takes +z to -y.
    /// </summary>
    static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>
    /// The tolerance is an absolute distance. A NaN in the actual vector fails too, because a
    /// comparison with NaN is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_a_moved_rotated_and_scaled_parent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new(1, 0, 0);
        parent.Transform.LocalRotation = Transform.FromYaw(90);
        parent.Transform.LocalScale = new(2, 2, 2);
        var child = new SceneObject("child", parent.Transform);
        // The parent scales this to (0, 0, 2), turns it to (2, 0, 0) and adds its own position (1,
        // 0, 0), which gives (3, 0, 0).
        child.Transform.LocalPosition = new(0, 0, 1);
        child.Transform.LocalRotation = Pitch(90);

        // Yaw 90 turns +z to +x; the parent's scale doubles the offset.
        Near(new(3, 0, 0), child.Transform.Position);
        // The child pitches first (forward to -y), then the parent's yaw leaves -y alone.
        Near(-Vector3.UnitY, child.Transform.Forward);
        // The matrix also carries the parent's scale of 2, so its direction is normalized before
        // it is compared with the one taken from the rotation.
        Near(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorld)), child.Transform.Forward);
        Near(new(2, 2, 2), child.Transform.LossyScale);

        // The setter works backwards: minus the parent's (1, 0, 0) leaves (0, 4, 0), undoing the
        // yaw changes nothing on the y axis, and dividing by 2 gives (0, 2, 0).
        child.Transform.Position = new(1, 4, 0);
        Near(new(0, 2, 0), child.Transform.LocalPosition);
        child.Transform.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void A_cached_world_position_is_recomputed_after_any_ancestor_moves()
    {
        using var host = new HeadlessHost();
        var top = new SceneObject("top");
        var middle = new SceneObject("middle", top.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new(0, 0, 1);
        // These two reads matter: they fill the caches, so the moves below have something outdated
        // to clear. Reading middle as well catches a leaf that is recomputed from an outdated
        // parent.
        Near(new(0, 0, 1), leaf.Transform.Position);
        Near(Vector3.Zero, middle.Transform.Position);

        top.Transform.LocalPosition = new(5, 0, 0);
        Near(new(5, 0, 1), leaf.Transform.Position);
        // Half a turn takes the leaf's offset from +z to -z, while the top's own position stays at
        // x = 5.
        top.Transform.LocalRotation = Transform.FromYaw(180);
        Near(new(5, 0, -1), leaf.Transform.Position);
        // The scale of middle stretches the leaf's offset from 1 to 3.
        middle.Transform.LocalScale = new(3, 3, 3);
        Near(new(5, 0, -3), leaf.Transform.Position);
    }

    /// <summary>
    /// Yaw, scale and height of the parent. The first row leaves just a move to undo; the others
    /// add turns and both enlarging and shrinking.
    /// </summary>
    public static TheoryData<float, float, float> Parents => new()
    {
        { 0f, 1f, 1f },
        { 90f, 2f, 2f },
        { -135f, 0.5f, 4f },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void Keeping_the_world_place_keeps_position_rotation_and_scale(float yaw, float scale, float height)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new(3, height, -2);
        parent.Transform.LocalRotation = Transform.FromYaw(yaw);
        // The scale is the same on each axis because a turned child under an uneven scale would be
        // skewed, which a position, rotation and scale can't express.
        parent.Transform.LocalScale = new(scale, scale, scale);
        var item = new SceneObject("item");
        item.Transform.LocalPosition = new(1, 2, 3);
        item.Transform.LocalRotation = Transform.FromYaw(30);
        item.Transform.LocalScale = new(1.5f, 1.5f, 1.5f);

        // The local values are rewritten so that the world ones stay. In the first row the local
        // position becomes (1, 2, 3) - (3, 1, -2) = (-2, 1, 5).
        item.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        Near(new(1, 2, 3), item.Transform.Position);
        Near(Vector3.Transform(Vector3.UnitZ, Transform.FromYaw(30)), item.Transform.Forward);
        Near(new(1.5f, 1.5f, 1.5f), item.Transform.LossyScale);

        // Without a parent, local and world values are the same, so the local ones can be checked
        // directly.
        item.Transform.SetParent(null, keepWorldPosition: true);
        Near(new(1, 2, 3), item.Transform.LocalPosition);
        Near(new(1.5f, 1.5f, 1.5f), item.Transform.LocalScale);

        // Without the flag the local values stay and the world ones change: under a scale of 2 the
        // item grows from 1.5 to 3.
        item.Transform.SetParent(parent.Transform);
        Near(new Vector3(1.5f, 1.5f, 1.5f) * scale, item.Transform.LossyScale);
    }

    /// <summary>
    /// The rows cover a forward square to up, parallel to it and opposite to it, along different
    /// axes. Some have a length of 2 or 3, so the direction need not be normalized by the caller.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -3f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -2f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    public void Look_rotation_points_forward_along_the_direction_even_when_it_is_parallel_to_up(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var q = Transform.LookRotation(forward, new Vector3(ux, uy, uz));
        // With forward parallel to up their cross product is zero, and normalizing that would put
        // NaN in the quaternion.
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), q.ToString());
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        // Right, up and forward stay a right-handed frame with no skew.
        var right = Vector3.Transform(Vector3.UnitX, q);
        var newUp = Vector3.Transform(Vector3.UnitY, q);
        Near(Vector3.Normalize(forward), Vector3.Cross(right, newUp));
    }

    [Fact]
    public void Look_rotation_of_no_direction_is_no_turn_and_look_at_straight_up_faces_up()
    {
        // Compared exactly, not with Near: a zero direction can't be normalized, so identity
        // itself is the agreed answer.
        Assert.Equal(Quaternion.Identity, Transform.LookRotation(Vector3.Zero, Vector3.UnitY));

        using var host = new HeadlessHost();
        var eye = new SceneObject("eye");
        eye.Transform.Position = new(2, 1, 2);
        // The target is straight above, so the direction (0, 9, 0) is parallel to the usual up.
        // The next target is straight below, and the last one is level, where up must come out as
        // +y again.
        eye.Transform.LookAt(new(2, 10, 2));
        Near(Vector3.UnitY, eye.Transform.Forward);
        eye.Transform.LookAt(new(2, -10, 2));
        Near(-Vector3.UnitY, eye.Transform.Forward);
        eye.Transform.LookAt(new(5, 1, 2));
        Near(Vector3.UnitX, eye.Transform.Forward);
        Near(Vector3.UnitY, eye.Transform.Up);
    }

    [Fact]
    public void Placing_a_child_of_a_parent_squashed_flat_keeps_numbers_and_the_axes_that_still_count()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("popping");
        parent.Transform.LocalPosition = new(1, 0, 0);
        // A scale of 0 on x puts each child at the parent's x, so a world x can't be turned back
        // into a local one by division.
        parent.Transform.LocalScale = new(0, 2, 2);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new(7, 0, 0);

        child.Transform.Position = new(5, 4, 6);
        var local = child.Transform.LocalPosition;
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z), local.ToString());
        // The requested x of 5 can't be reached and stays at the parent's 1. The axes with a scale
        // of 2 still obey.
        Near(new(1, 4, 6), child.Transform.Position);

        parent.Transform.LocalScale = Vector3.One;
        // With the scale back at 1 the local position shows through: x kept its earlier 7, giving
        // 1 + 7 = 8, while y and z hold 4 / 2 and 6 / 2.
        Near(new(8, 2, 3), child.Transform.Position);
    }
}
