/*
 * Checks that a renderer's world bounds keep up with its transform and its parent's, that the list
 * of renderers holds just the active ones, and that a new host resets the shared settings. All
 * tests need a running host, since the renderer list, RenderSettings and Screen are static state.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class MeshRendererTests
{
    [Fact]
    public void World_bounds_follow_the_transform()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var obj = new SceneObject("box", parent.Transform);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        var near = new Vector3Comparer(1e-4f);

        Assert.Equal(new Bounds(new Vector3(10f, 0f, 0f), new Vector3(0.5f)), renderer.WorldBounds);

        obj.Transform.LocalScale = new Vector3(2f, 4f, 2f);
        obj.Transform.LocalRotation = Transform.FromYaw(45f);
        var turned = renderer.WorldBounds;
        // The scaled half sizes are 1, 2 and 1. Turned by 45 degrees, x and z each become cos 45 +
        // sin 45, the square root of 2, while y keeps its 2.
        Assert.Equal(new Vector3(MathF.Sqrt(2f), 2f, MathF.Sqrt(2f)), turned.Extents, near);

        // Only the parent moves here, so bounds remembered from the child's last change would be
        // wrong.
        parent.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(0f, 5f, 0f), renderer.WorldBounds.Center, near);
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_listed()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        // The renderer itself is enabled, but its object is inactive, so it must be missing until
        // SetActive.
        var c = new SceneObject("c", active: false).AddComponent<MeshRenderer>();

        Assert.Equal([a, b], MeshRenderer.AllEnabled.ToArray());

        a.Enabled = false;
        c.SceneObject.SetActive(true);
        SceneObject.Destroy(b.SceneObject);
        // The list is read after a frame, so the test does not demand that Destroy acts at once.
        host.Frame();
        Assert.Equal([c], MeshRenderer.AllEnabled.ToArray());
    }

    [Fact]
    public void A_new_host_starts_with_default_world_settings_and_screen()
    {
        // This host is disposed at the end of the block, before the next one is made, so values
        // left in static state would carry over.
        using (new HeadlessHost())
        {
            RenderSettings.FogDensity = 0.05f;
            RenderSettings.SkyColor = Color.Black;
            Screen.SetSize(300, 200);
        }
        using var host = new HeadlessHost();
        Assert.False(RenderSettings.FogEnabled);
        Assert.NotEqual(Color.Black, RenderSettings.SkyColor);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }
}
