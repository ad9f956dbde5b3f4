/*
 * Tests the switch between the main and the gate cameras, and the questions a location answers
 * about what the hero camera sees. The scene is built with two extra interface cameras so that all
 * five can be compared at once. Projection and visibility depend on which camera is enabled, so
 * tests that need the gate camera switch to it first and check the normal state before that.
 */
using System.Numerics;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.World.Location;

public sealed class CameraTests : IDisposable
{
    readonly LocationScene _scene = new(build: s =>
    {
        s.Location._cameraControl._UICamera = new SceneObject("UICamera").AddComponent<Camera>();
        s.Location._cameraControl._UICameraCutScene = new SceneObject("UICameraCutScene").AddComponent<Camera>();
    });

    CameraControl Cameras => _scene.Location.cameraControl;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The order is main, flying enemies, gate effect, interface, cut-scene interface; the expected
    /// arrays rely on it.
    /// </summary>
    bool[] States() => [Cameras.MainCamera!.Enabled, Cameras.FlyEnemyCamera!.Enabled, Cameras.CameraToGateEffect!.Enabled,
        Cameras.UICamera!.Enabled, Cameras.UICameraCutScene!.Enabled];

    [Fact]
    public void The_gate_camera_and_the_main_cameras_take_turns_and_the_switch_is_written_down()
    {
        Assert.Equal([true, true, false, true, false], States());

        Cameras.ToGateEffectCamera();
        Assert.Equal([false, false, true, false, true], States());
        Assert.True(_scene.Log.Contains(LogLevel.Info, "ToGateEffectCamera"));

        Cameras.ToMainCamera();
        Assert.Equal([true, true, false, true, false], States());
    }

    [Fact]
    public void With_the_main_camera_off_the_hero_camera_sees_nothing_and_projects_off_screen()
    {
        var box = MeshRendererAt(Vector3.Zero);
        var target = box.Transform;
        Assert.True(_scene.Location.ObjectCrossHeroCamera(box));
        var onScreen = _scene.Location.WorldToScreenPointHeroCamera(target);
        Assert.Equal(Screen.Width / 2f, onScreen.X, 1);

        Cameras.ToGateEffectCamera();
        Assert.False(_scene.Location.ObjectCrossHeroCamera(box));
        // A fixed point outside the screen stands for "not visible", so callers get a usable
        // position even with the camera off.
        Assert.Equal(new Vector3(-200f, -200f, -200f), _scene.Location.WorldToScreenPointHeroCamera(target));
        Assert.True(_scene.Location.ObjectFrontOfHeroCamera(target)); // the in-front test does not ask
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]    // where it looks
    [InlineData(0f, 10f, -10f, true)] // on the camera's own plane counts as in front
    [InlineData(0f, 20f, -20f, false)]
    public void The_in_front_test_is_the_side_of_the_camera_plane(float x, float y, float z, bool inFront)
    {
        var target = new SceneObject("Target").Transform;
        // The camera stands at (0, 10, -10) and looks down at the origin along (0, -1, 1). The
        // origin lies about 14.1 ahead along that line, and (0, 20, -20) the same distance behind.
        target.Position = new Vector3(x, y, z);
        Assert.Equal(inFront, _scene.Location.ObjectFrontOfHeroCamera(target));
    }

    [Fact]
    public void A_renderer_outside_the_view_is_not_crossed()
    {
        // The first box lies behind the camera, the second far off to its side.
        Assert.False(_scene.Location.ObjectCrossHeroCamera(MeshRendererAt(new Vector3(0f, 10f, -40f))));
        Assert.False(_scene.Location.ObjectCrossHeroCamera(MeshRendererAt(new Vector3(500f, 0f, 0f))));
    }

    [Fact]
    public void An_interface_rectangle_reports_its_bottom_left_pixel()
    {
        var canvas = new SceneObject("Canvas2");
        // With the reference resolution equal to the screen, one canvas unit is one pixel.
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(Screen.Width, Screen.Height);
        var rect = new SceneObject("Rect", canvas.Transform).AddComponent<RectTransform>();
        // Anchors and pivot at the bottom left make AnchoredPosition the offset of that very
        // corner, so the size of 100 by 50 must not show in the result.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100f, 50f);
        rect.AnchoredPosition = new Vector2(30f, 40f);

        var point = _scene.Location.RectTransformToScreenPoint(rect);
        Assert.Equal(30f, point.X, 2);
        Assert.Equal(Screen.Height - 40f, point.Y, 2); // pixels count downwards from the top
    }

    static MeshRenderer MeshRendererAt(Vector3 position)
    {
        var obj = new SceneObject("Box");
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        // The cube gives the renderer an extent to test against the view.
        renderer.Mesh = Mesh.Cube;
        return renderer;
    }
}
