/*
 * Loads the gallery scene in a headless host and checks how pieces are laid out, framed and set to
 * an animator state. `Show` registers a view, loads the scene, runs a frame and hands back the
 * camera, whose screen projection the framing and height checks then measure. The case with
 * nothing to show loads the scene by itself, since no camera comes of it. The test runner makes a
 * new instance for each case, so scenes and log entries are read from a fresh host.
 */
using System.Numerics;
using Tallowfen.Game.World;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World.Pieces;

public sealed class PieceGalleryTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The view must be registered before the scene is loaded by name. Indexing the first enabled
    /// camera throws if there is none, so this only suits views with at least one known piece.
    /// </summary>
    Camera Show(GalleryView view)
    {
        PieceGallery.Register(_host.Engine.Scenes, view);
        _host.Engine.Scenes.LoadScene(PieceGallery.SceneName);
        _host.Frame();
        return Camera.AllEnabled[0];
    }

    [Theory]
    [InlineData("Gate11", 0f, 50f)]
    [InlineData("HeroSkin6", 180f, 20f)]
    [InlineData("Stalactite", 90f, 50f)]
    [InlineData("Reed,WaxBellTower,LavaField", 30f, 60f)]
    [InlineData("Hero+HeroSkin2", 0f, 50f)]
    public void The_camera_frames_every_part_of_the_pieces_without_standing_far_off(string names, float yaw, float pitch)
    {
        // Only commas split the list, so "Hero+HeroSkin2" reaches the gallery as a single entry.
        var camera = Show(new GalleryView { Names = names.Split(','), YawDegrees = yaw, PitchDegrees = pitch });
        var parts = MeshRenderer.AllEnabled.ToArray().Where(r => r.Name != "Ground").ToList();
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var b = part.WorldBounds;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i pick the sign on x, y and z, which visits all eight
                // corners: i = 5 (binary 101) gives (+, -, +).
                var corner = b.Center + new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f) * b.Extents;
                var p = camera.WorldToScreenPoint(corner);
                // A positive Z means the corner is in front of the camera. One pixel of slack on
                // each edge absorbs rounding.
                Assert.True(p.Z > 0f && p.X >= -1f && p.X <= Screen.Width + 1f && p.Y >= -1f && p.Y <= Screen.Height + 1f,
                    $"{part.Name} of {names} leaves the picture at {p}");
            }
        }
        // Tight enough to see: the pieces fill a fair share of the picture one way or the other.
        var all = PieceGallery.BoundsOf(_host.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "Gallery").Transform.Children
            .Select(c => c.SceneObject).Where(o => o.Name != "Ground" && o.Name != "GalleryCamera" && o.Name != "Sun"));
        // Starting from the opposite extremes lets the first corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = all.Center + new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f) * all.Extents;
            var p = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Either direction will do, because a tall piece fills the height and a row of pieces the
        // width, seldom both.
        Assert.True(max.X - min.X > Screen.Width * 0.6f || max.Y - min.Y > Screen.Height * 0.6f, $"{names} is lost in the middle");
    }

    [Fact]
    public void Pieces_stand_side_by_side_and_gates_can_be_shown_open()
    {
        Show(new GalleryView { Names = ["Gate2", "Gate3", "DoorKey"], AnimatorValue = GateWings.StandOpen });
        var root = _host.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "Gallery").Transform;
        var boxes = new[] { "Gate2", "Gate3", "DoorKey" }.Select(n => PieceGallery.BoundsOf(root.Find(n)!.SceneObject)).ToList();
        // The boxes are in the order of `Names`, so this also demands that pieces are laid out
        // towards +x in that order. Touching boxes pass.
        for (int i = 1; i < boxes.Count; i++) Assert.True(boxes[i].Min.X >= boxes[i - 1].Max.X, "pieces overlap");
        var animators = new List<Animator>();
        root.SceneObject.GetComponentsInChildren(animators);
        // Each of the three pieces brings at least one wing with an animator, and together they
        // have four.
        Assert.Equal(4, animators.Count);
        Assert.All(animators, a => Assert.Equal(GateWings.StandOpen, a.GetInteger("intPar")));
    }

    [Fact]
    public void At_a_given_height_in_pixels_the_piece_stands_that_tall()
    {
        // With no pitch the camera looks level, so the height on screen is not shortened by a
        // slanted view.
        var camera = Show(new GalleryView { Names = ["BorderRock"], PitchDegrees = 0f, PixelHeight = 40f });
        var rock = _host.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "Gallery").Transform.Find("BorderRock")!;
        var b = PieceGallery.BoundsOf(rock.SceneObject);
        float top = camera.WorldToScreenPoint(b.Center + new Vector3(0f, b.Extents.Y, 0f)).Y;
        float foot = camera.WorldToScreenPoint(b.Center - new Vector3(0f, b.Extents.Y, 0f)).Y;
        // Screen y grows downwards, hence foot minus top. Ten percent either way is allowed round
        // the 40 pixels asked for.
        Assert.InRange(foot - top, 36f, 44f);
    }

    [Fact]
    public void Nothing_to_show_is_said_in_the_log()
    {
        PieceGallery.Register(_host.Engine.Scenes, new GalleryView { Names = ["NoSuchPiece"] });
        _host.Engine.Scenes.LoadScene(PieceGallery.SceneName);
        Assert.Contains(_host.LogRecorder.Entries, e => e.Level == LogLevel.Error && e.Text == "The gallery has no piece to show");
        Assert.Empty(Camera.AllEnabled.ToArray());
    }
}
