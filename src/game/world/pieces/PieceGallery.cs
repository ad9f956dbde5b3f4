using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>How the gallery shows its pieces.</summary>
public sealed class GalleryView
{
    /// <summary>Pieces shown side by side along x; "A+B" makes B inside A (under its "SkinParent" if it has one).</summary>
    public IReadOnlyList<string> Names { get; init; } = [];

    /// <summary>Where the camera stands round the pieces: 0 is behind them (−z), looking the way a gate faces.</summary>
    public float YawDegrees { get; init; }

    /// <summary>How steeply it looks down: the game's high three-quarter view by default.</summary>
    public float PitchDegrees { get; init; } = 50f;

    /// <summary>When set, the camera stands back until the pieces are this many pixels tall (to judge them at a distance).</summary>
    public float? PixelHeight { get; init; }

    /// <summary>The "intPar" every animator of the pieces is given (2 stands gates open, 1 opens them; an enemy's state); 0 leaves them.</summary>
    public int AnimatorValue { get; init; }
}

/// <summary>
/// An empty scene with a light, a plain ground and the named pieces, the camera framing them by their bounds:
/// one piece alone, to be looked at and screenshotted.
/// </summary>
public static class PieceGallery
{
    public const string SceneName = "Gallery";
    const float Gap = 1.5f;
    static readonly Color Sky = Color.FromBytes(104, 116, 124);

    public static void Register(SceneManager scenes, GalleryView view) => scenes.Register(SceneName, () => Build(view));

    /// <summary>Builds the gallery in the scene being made; returns its camera, or null when no piece was found.</summary>
    public static Camera? Build(GalleryView view)
    {
        RenderSettings.SkyColor = Sky;
        RenderSettings.FogColor = Sky;
        RenderSettings.AmbientColor = new Color(0.36f, 0.37f, 0.42f);
        RenderSettings.FogDensity = 0f;

        var root = new SceneObject("Gallery");
        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.Rotation = Transform.FromYaw(35f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = 1.05f;

        var shown = new List<SceneObject>();
        float x = 0f;
        foreach (var entry in view.Names)
        {
            var piece = Make(entry, root.Transform);
            if (piece == null) continue;
            if (view.AnimatorValue != 0) SetAnimators(piece, view.AnimatorValue);
            var bounds = BoundsOf(piece);
            float shift = x - bounds.Min.X;
            piece.Transform.LocalPosition += new Vector3(shift, 0f, 0f);
            x += bounds.Size.X + Gap;
            shown.Add(piece);
        }
        if (shown.Count == 0)
        {
            Log.Error("The gallery has no piece to show");
            return null;
        }

        var all = BoundsOf(shown);
        Ground(root.Transform, all);
        return Frame(root.Transform, all, view);
    }

    static SceneObject? Make(string entry, Transform parent)
    {
        SceneObject? first = null;
        foreach (var name in entry.Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var under = first == null ? parent : first.Transform.Find(HeroPieces.SkinParentName) ?? first.Transform;
            var made = Find(name)?.Instantiate(under);
            if (made == null) Log.Warning($"No world piece or figure named '{name}'");
            first ??= made;
        }
        return first;
    }

    /// <summary>Every name the gallery shows: the world pieces, then the enemy figures ("SoulSkin@3", "DemonSkinLost@8", "Hunter").</summary>
    public static IEnumerable<string> Names => WorldPieces.Names.Concat(EnemyLooks.All.Select(e => e.Name));

    /// <summary>The world piece or the figure of that name; null when there is none.</summary>
    public static Template? Find(string name) =>
        WorldPieces.TryGet(name, out var piece) ? piece.Template : EnemyLooks.TryGet(name, out var figure) ? figure : null;

    static void SetAnimators(SceneObject piece, int value)
    {
        var animators = new List<Animator>();
        piece.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var animator in animators) animator.SetInteger(animator.ParameterName, value);
    }

    /// <summary>The box round every renderer of the objects, as they stand now.</summary>
    public static Bounds BoundsOf(IEnumerable<SceneObject> objects)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var obj in objects) obj.GetComponentsInChildren(renderers, includeInactive: true);
        if (renderers.Count == 0) return default;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return Bounds.FromMinMax(min, max);
    }

    public static Bounds BoundsOf(SceneObject obj) => BoundsOf([obj]);

    static void Ground(Transform root, Bounds around)
    {
        float size = MathF.Max(around.Size.X, around.Size.Z) * 3f + 30f;
        var ground = new Material("GalleryGround", Color.FromBytes(72, 78, 70));
        PieceParts.Add(root, "Ground", Mesh.Plane, ground, new Vector3(around.Center.X, -0.005f, around.Center.Z), Quaternion.Identity, new Vector3(size, 1f, size));
    }

    /// <summary>How far back along the view the camera must stand for every corner of the box to be in the picture.</summary>
    static float FitDistance(Bounds box, Quaternion view, float tanHalfWidth, float tanHalfHeight)
    {
        var right = Vector3.Transform(Vector3.UnitX, view);
        var up = Vector3.Transform(Vector3.UnitY, view);
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        float distance = 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f) * box.Extents;
            float ahead = Vector3.Dot(corner, forward);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(corner, right)) / tanHalfWidth - ahead);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(corner, up)) / tanHalfHeight - ahead);
        }
        return distance;
    }

    static Camera Frame(Transform root, Bounds around, GalleryView view)
    {
        float yaw = view.YawDegrees * MathF.PI / 180f;
        float pitch = Math.Clamp(view.PitchDegrees, -80f, 89f) * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        const float fieldOfView = 40f;
        float halfV = fieldOfView * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * Screen.Aspect);
        var rotation = Transform.LookRotation(forward, Vector3.UnitY);
        float distance = view.PixelHeight is { } pixels && pixels > 0f
            ? around.Size.Y * Screen.Height / (2f * MathF.Tan(halfV) * pixels)
            : FitDistance(around, rotation, MathF.Tan(halfH), MathF.Tan(halfV)) * 1.1f;

        var cameraObject = new SceneObject("GalleryCamera", root);
        cameraObject.Transform.Position = around.Center - forward * distance;
        cameraObject.Transform.Rotation = rotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = MathF.Max(0.05f, distance * 0.02f);
        camera.FarClip = distance * 4f + 100f;
        camera.Clear = CameraClear.Sky;
        return camera;
    }
}
