using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// What every gate and door is made of: a frame standing beside the opening (it blocks the hero), and wings
/// in the opening that open away from him, into the next zone (+z). A pair of wings is "WingL" and "WingR",
/// a single one (portcullis, slab) is "Wing"; each carries its own animator.
/// </summary>
public static class GateAssembly
{
    /// <summary>The frame: one solid part, with its glowing details (flames, seams) as a second.</summary>
    public static void Frame(Transform root, string meshName, Action<LowPolyBuilder> shape) =>
        PieceParts.Solid(root, "Frame", meshName, shape);

    /// <summary>
    /// Two wings hinged at the sides of an opening <paramref name="width"/> wide. <paramref name="leaf"/> shapes the
    /// left wing from its hinge (x = 0) to the middle (x = width / 2); the right one is its mirror image.
    /// </summary>
    public static (SceneObject left, SceneObject right) HingedPair(Transform root, string meshName, float width,
        Action<LowPolyBuilder> leaf, Action<LowPolyBuilder>? glow = null, Material? glowMaterial = null)
    {
        float half = width * 0.5f;
        var left = Leaf(root, "WingL", meshName + "L", new Vector3(-half, 0f, 0f), 1f, leaf, glow, glowMaterial);
        var right = Leaf(root, "WingR", meshName + "R", new Vector3(half, 0f, 0f), -1f, leaf, glow, glowMaterial);
        GateWings.Hinged(left, -92f);
        GateWings.Hinged(right, 92f);
        return (left, right);
    }

    /// <summary>Two wings that slide apart into the frame, each by <paramref name="travel"/>.</summary>
    public static (SceneObject left, SceneObject right) SlidingPair(Transform root, string meshName, float width, float travel,
        Action<LowPolyBuilder> leaf, Action<LowPolyBuilder>? glow = null, Material? glowMaterial = null)
    {
        float half = width * 0.5f;
        var left = Leaf(root, "WingL", meshName + "L", new Vector3(-half, 0f, 0f), 1f, leaf, glow, glowMaterial);
        var right = Leaf(root, "WingR", meshName + "R", new Vector3(half, 0f, 0f), -1f, leaf, glow, glowMaterial);
        GateWings.Sliding(left, new Vector3(-travel, 0f, 0f));
        GateWings.Sliding(right, new Vector3(travel, 0f, 0f));
        return (left, right);
    }

    /// <summary>One wing across the whole opening that slides by <paramref name="travel"/> (up for a portcullis, down for a slab).</summary>
    public static SceneObject Single(Transform root, string meshName, Vector3 travel, Action<LowPolyBuilder> shape,
        Action<LowPolyBuilder>? glow = null, Material? glowMaterial = null)
    {
        var wing = PieceParts.Solid(root, "Wing", meshName, shape);
        if (glow != null && glowMaterial != null) PieceParts.Glow(wing.Transform, "Glow", meshName + "Glow", glow, glowMaterial);
        GateWings.Sliding(wing, travel);
        return wing;
    }

    static SceneObject Leaf(Transform root, string name, string meshName, Vector3 hinge, float mirror, Action<LowPolyBuilder> leaf,
        Action<LowPolyBuilder>? glow, Material? glowMaterial)
    {
        var wing = PieceParts.Solid(root, name, meshName, b => Mirrored(b, mirror, leaf));
        wing.Transform.LocalPosition = hinge;
        if (glow != null && glowMaterial != null) PieceParts.Glow(wing.Transform, "Glow", meshName + "Glow", b => Mirrored(b, mirror, glow), glowMaterial);
        return wing;
    }

    static void Mirrored(LowPolyBuilder b, float mirror, Action<LowPolyBuilder> shape)
    {
        using (b.At(Vector3.Zero, Quaternion.Identity, new Vector3(mirror, 1f, 1f))) shape(b);
    }

    /// <summary>The two blocking posts of a frame beside an opening <paramref name="width"/> wide.</summary>
    public static IReadOnlyList<SolidShape> Posts(float width, float postWidth, float postDepth, float height)
    {
        float x = width * 0.5f + postWidth * 0.5f;
        var size = new Vector3(postWidth, height, postDepth);
        return [SolidShape.Box(new Vector3(-x, height * 0.5f, 0f), size), SolidShape.Box(new Vector3(x, height * 0.5f, 0f), size)];
    }
}
