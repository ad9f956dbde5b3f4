/*
 * Checks the camera's mapping from world to screen and back, its view test, the ordered list of
 * enabled cameras and the choice of what to draw. MakeCamera adds a camera to the running host, so
 * a host must exist first. Screen is shared static state that a new host sets to 1280 by 720, and
 * literals such as 640 rely on that. With yaw 0 the camera looks along +z with x to the right;
 * screen y grows downwards, and the Z of a screen point is its depth along the view.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Both angles are in degrees, and the field of view is the vertical one.
    /// </summary>
    static Camera MakeCamera(Vector3 position, float yaw = 0f, float fov = 60f)
    {
        var obj = new SceneObject("camera");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Transform.FromYaw(yaw);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    [Theory]
    // point (x, y, z), then expected: right of centre (+1) / left (-1) / centre (0); above (-1) / below (+1) / centre (0); depth
    [InlineData(0f, 0f, 10f, 0, 0, 10f)]
    [InlineData(3f, 0f, 10f, 1, 0, 10f)]
    [InlineData(-3f, 0f, 10f, -1, 0, 10f)]
    [InlineData(0f, 2f, 5f, 0, -1, 5f)]
    [InlineData(0f, -2f, 5f, 0, 1, 5f)]
    [InlineData(0f, 0f, -10f, 0, 0, -10f)]
    public void A_camera_facing_forward_puts_right_and_up_where_the_player_expects(float x, float y, float z, int side, int height, float depth)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero);

        var p = camera.WorldToScreenPoint(new Vector3(x, y, z));

        // Rounding first turns float noise around the centre into a true zero, since Sign would
        // otherwise report a side for the slightest error.
        Assert.Equal(side, Math.Sign(MathF.Round(p.X - Screen.Width / 2f, 3)));
        Assert.Equal(height, Math.Sign(MathF.Round(p.Y - Screen.Height / 2f, 3)));
        // A point behind the camera keeps a negative depth. In the last case that is all that
        // tells it from a point straight ahead, as both land on the centre.
        Assert.Equal(depth, p.Z, 4);
    }

    [Fact]
    public void A_point_on_the_edge_of_the_view_lands_on_the_edge_of_the_screen()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), fov: 90f);
        // 90 degrees vertically: at distance 10 the top edge is 10 units up; the right edge is 10 * aspect units across.
        float aspect = Screen.Aspect;

        // Relative to the camera this is (0, 10, 10) and the next point (10 * aspect, 0, 10).
        var top = camera.WorldToScreenPoint(new Vector3(1f, 12f, 13f));
        var right = camera.WorldToScreenPoint(new Vector3(1f + 10f * aspect, 2f, 13f));

        Assert.Equal(Screen.Width / 2f, top.X, 2);
        Assert.Equal(0f, top.Y, 2);
        Assert.Equal(Screen.Width, right.X, 2);
        Assert.Equal(Screen.Height / 2f, right.Y, 2);
    }

    [Fact]
    public void Positive_yaw_turns_the_view_clockwise_seen_from_above()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, yaw: 90f);

        // Straight ahead after the turn, so it lands on the centre with its whole distance of 10
        // as depth.
        var east = camera.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        var south = camera.WorldToScreenPoint(new Vector3(10f, 0f, -2f));

        Assert.Equal(Screen.Width / 2f, east.X, 2);
        Assert.Equal(Screen.Height / 2f, east.Y, 2);
        Assert.Equal(10f, east.Z, 4);
        // Facing east (+x) after a clockwise turn from north (+z), south (−z) is on the right.
        Assert.True(south.X > Screen.Width / 2f);
    }

    [Fact]
    public void The_projection_follows_the_camera_and_the_screen_size()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero);
        var target = new Vector3(2f, 0f, 10f);
        var before = camera.WorldToScreenPoint(target);

        // The camera now has the target's x, so the target must move to the centre column.
        camera.Transform.Position = new Vector3(2f, 0f, 0f);
        var moved = camera.WorldToScreenPoint(target);
        Assert.Equal(Screen.Width / 2f, moved.X, 2);

        camera.Transform.Position = Vector3.Zero;
        // The vertical angle and the height stay, so the point keeps its offset of about 125
        // pixels. That is 0.19 of the old half width of 640 and 0.39 of the new one of 320.
        Screen.SetSize(640, 720);
        var narrow = camera.WorldToScreenPoint(target);
        // Half the width at the same height: the same point sits farther from the centre, in proportion to the screen.
        Assert.True((narrow.X - 320f) / 320f > (before.X - 640f) / 640f);
    }

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(640f, 360f)]
    [InlineData(1279f, 5f)]
    public void A_ray_through_a_pixel_meets_points_that_project_back_onto_it(float px, float py)
    {
        using var host = new HeadlessHost();
        // Moved and turned, so an error that cancels out at the origin or at yaw 0 would show.
        var camera = MakeCamera(new Vector3(5f, 3f, -2f), yaw: 30f);

        var ray = camera.ScreenPointToRay(new Vector2(px, py));
        // The distance is arbitrary, since all points along the ray share the pixel.
        var p = camera.WorldToScreenPoint(ray.GetPoint(25f));

        Assert.Equal(px, p.X, 1);
        Assert.Equal(py, p.Y, 1);
        // Unit length makes the argument of GetPoint a distance in world units.
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near clip plane, not at the camera. Its depth along the view
        // equals NearClip, while off centre the straight distance is larger.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Position, camera.Forward), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]     // straight ahead
    [InlineData(100f, 0f, 10f, 1f, false)]  // far beside the view
    [InlineData(0f, 0f, -10f, 1f, false)]   // behind
    [InlineData(0f, 0f, 2000f, 1f, false)]  // beyond the far clip
    [InlineData(0f, 0f, 0.1f, 0.05f, false)] // between the camera and the near clip
    [InlineData(-10.8f, 0f, 10f, 1f, true)] // crossing the left edge
    [InlineData(-13f, 0f, 10f, 1f, false)]  // just past the left edge
    [InlineData(0f, 0f, 0f, 0.5f, true)]    // around the camera itself
    public void A_box_counts_as_seen_when_inside_or_crossing_the_view(float x, float y, float z, float half, bool seen)
    {
        using var host = new HeadlessHost();
        // The boxes near the left edge reach from z 9 to 11, where the edge has moved out to about
        // 11.29. The one at -13 ends at -12 and stays outside, while the one at -10.8 reaches in
        // to -9.8.
        var camera = MakeCamera(Vector3.Zero);
        // 60 degrees vertically at 16:9: at distance 10 the left edge lies about 10.26 units left of centre.
        Assert.Equal(seen, camera.IsInView(new Bounds(new Vector3(x, y, z), new Vector3(half))));
    }

    [Fact]
    public void Enabled_cameras_are_listed_in_depth_order_and_a_disabled_one_leaves_the_list()
    {
        using var host = new HeadlessHost();
        var ui = MakeCamera(Vector3.Zero);
        ui.Depth = 5f;
        var main = MakeCamera(Vector3.Zero);
        var fly = MakeCamera(Vector3.Zero);
        fly.Depth = 1f;

        // Made in the order ui, main, fly, so creation order would give another list. Main keeps
        // its default depth, which has to sort below 1.
        Assert.Equal([main, fly, ui], Camera.AllEnabled.ToArray());

        main.Enabled = false;
        // A camera leaves the list through its own switch or through its object becoming inactive.
        ui.SceneObject.SetActive(false);
        Assert.Equal([fly], Camera.AllEnabled.ToArray());

        main.Enabled = true;
        // The camera returns to its place by depth, not to the end of the list.
        Assert.Equal([main, fly], Camera.AllEnabled.ToArray());
    }

    [Fact]
    public void A_camera_draws_only_visible_renderers_of_its_layers_inside_its_view()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero);
        // Only the bit of layer 0 is set, which shuts out the object on layer 3.
        camera.CullingMask = 1 << 0;

        MeshRenderer Make(Vector3 at, int layer)
        {
            var obj = new SceneObject("thing") { Layer = layer };
            obj.Transform.Position = at;
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cube;
            return r;
        }

        // The others each differ from this one in a single respect, so each refusal has one cause.
        var ahead = Make(new Vector3(0, 0, 10), 0);
        var hidden = Make(new Vector3(0, 0, 10), 0);
        hidden.Visible = false;
        var otherLayer = Make(new Vector3(0, 0, 10), 3);
        var behind = Make(new Vector3(0, 0, -10), 0);

        Assert.True(camera.Draws(ahead));
        Assert.False(camera.Draws(hidden));
        Assert.False(camera.Draws(otherLayer));
        Assert.False(camera.Draws(behind));
    }
}
