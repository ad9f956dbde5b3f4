/*
 * Checks that meshes rewritten while running raise their Version only when the content really
 * changes, and that lines and particle bursts fill such meshes as expected. A mesh is written
 * between Begin and End, with one Quad call for each quad. Line and burst components update their
 * mesh while the host runs frames, unless Rebuild is called directly. Versions are compared with
 * one read earlier in the test, so the starting number does not matter.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class DynamicMeshTests
{
    /// <summary>
    /// Corners of a unit square lying at y 0. The tests raise or shift A alone to make quads that
    /// differ.
    /// </summary>
    static readonly Vector3 A = new(0, 0, 0), B = new(1, 0, 0), C = new(1, 0, 1), D = new(0, 0, 1);

    [Fact]
    public void Writing_the_same_quads_again_is_no_change_so_the_window_uploads_nothing()
    {
        var mesh = new DynamicMesh("m", 4);
        Write(mesh, Color.Red, 2);
        int version = mesh.Version;

        Write(mesh, Color.Red, 2);
        Assert.Equal(version, mesh.Version);

        Write(mesh, Color.Blue, 2);
        Assert.Equal(version + 1, mesh.Version);
        // Same colour but one quad fewer: a smaller count is a change too.
        Write(mesh, Color.Blue, 1);
        Assert.Equal(version + 2, mesh.Version);
        Assert.Equal(1, mesh.QuadCount);
        // Four vertices for the single quad written, not the sixteen that the capacity of 4 would
        // hold.
        Assert.Equal(4, mesh.Vertices.Length);
    }

    [Fact]
    public void Quads_beyond_the_capacity_are_dropped_and_the_bounds_hold_the_drawn_ones()
    {
        var mesh = new DynamicMesh("m", 2);
        mesh.Begin();
        mesh.Quad(A, B, C, D, Color.White);
        mesh.Quad(A + Vector3.UnitY * 3, B, C, D, Color.White);
        // One more than the capacity of 2. Had it been counted, the lower bound would be at x -50.
        mesh.Quad(A - Vector3.UnitX * 50, B, C, D, Color.White);
        mesh.End();

        Assert.Equal(2, mesh.QuadCount);
        Assert.Equal(new Vector3(0, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1, 3, 1), mesh.Bounds.Max);
    }

    [Fact]
    public void A_line_is_written_again_only_after_a_point_or_its_look_changed()
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("beam").AddComponent<LineRenderer>();
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(6, 1, 0));
        host.RunFrames(2);
        int version = line.Mesh.Version;
        Assert.True(line.Mesh.QuadCount >= 2);

        host.RunFrames(5);
        Assert.Equal(version, line.Mesh.Version);

        // Setting the value the point already has must not cause a rewrite.
        line.SetPosition(1, new Vector3(6, 1, 0));
        host.RunFrames(1);
        Assert.Equal(version, line.Mesh.Version);

        line.SetPosition(1, new Vector3(7, 1, 0));
        host.RunFrames(1);
        Assert.Equal(version + 1, line.Mesh.Version);

        // One changed property, one more version, although the points stay as they were.
        line.MainTexture = new LineTexture("stripes", [1f, 0.2f], 0.5f);
        host.RunFrames(1);
        Assert.Equal(version + 2, line.Mesh.Version);
    }

    [Fact]
    public void A_line_runs_from_its_start_colour_to_its_end_colour_times_the_strip()
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("beam").AddComponent<LineRenderer>();
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(4, 0, 0));
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.MainTexture = new LineTexture("half", [1f, 0.5f], 1f);
        // Writes the mesh at once, so no frame has to run before the colours are read.
        line.Rebuild();

        var colors = line.Mesh.Colors;
        Assert.Equal(Color.Red, colors[0]);
        // The end colour, blue, times the last texel of 0.5.
        Assert.Equal(new Color(0f, 0f, 0.5f), colors[^1]);
        Assert.Equal(8, line.Mesh.QuadCount); // four slices, each a flat and an upright quad
        // With four vertices a quad and two quads a slice, index 8 is the first vertex of the
        // second slice.
        Assert.True(colors[8].R < colors[0].R * 0.6f, "the second texel is dimmer");
    }

    [Fact]
    public void A_burst_flies_out_falls_and_ends_and_a_looping_one_keeps_going()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("burst");
        obj.Transform.Position = new Vector3(2, 0, 2);
        var once = obj.AddComponent<ParticleBurst>();
        var steady = new SceneObject("crackle").AddComponent<ParticleBurst>();
        steady.Loop = true;
        host.RunFrames(3);
        Assert.True(once.IsPlaying);
        Assert.True(once.Mesh.QuadCount > 2);
        Assert.True(once.Mesh.Bounds.Max.Y > 0.1f, "sparks are thrown upwards");

        // Together with the first three this is just over one second, enough for a burst that does
        // not loop to end.
        host.RunFrames(60);
        Assert.False(once.IsPlaying);
        // An ended burst leaves an empty mesh, so its last sparks do not stay in view.
        Assert.Equal(0, once.Mesh.QuadCount);
        Assert.True(steady.IsPlaying);
        Assert.True(steady.Mesh.QuadCount > 0);

        obj.SetActive(false);
        obj.SetActive(true);
        host.RunFrames(1);
        Assert.True(once.IsPlaying, "enabling it again plays it again");
    }

    static void Write(DynamicMesh mesh, Color color, int quads)
    {
        mesh.Begin();
        // Raising A by the index makes each quad different from the one before it, while the same
        // arguments give the same content again.
        for (int i = 0; i < quads; i++) mesh.Quad(A + Vector3.UnitY * i, B, C, D, color);
        mesh.End();
    }
}
