/*
 * Builds the melted statue, the wick tree, the sunken chandelier and the glowing ground crack as
 * world pieces for the shared catalogue. Each has a body mesh, and all but the statue also get a
 * glowing part, added under the same root after the body. Body and glow meet only because their
 * numbers agree: the tree and the chandelier repeat their positions in two methods, while the
 * crack draws both from one path.
 */
using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>The wax plains of zones 6 and 7: melted statues, wick trees, chandeliers half buried, ember seams.</summary>
public static class WaxProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return Props.Simple("MeltedStatue", MeltedStatue, [SolidShape.Cylinder(Vector3.Zero, 1.2f, 5f)]);
        // The cylinder fits the trunk, 0.35 in radius at its foot; the branches reach 1.3 out and
        // do not stop the hero.
        yield return Props.Simple("WickTree", WickTree, [SolidShape.Cylinder(Vector3.Zero, 0.4f, 4f)], WickTip);
        yield return Props.Simple("BuriedChandelier", BuriedChandelier, [SolidShape.Cylinder(Vector3.Zero, 1.6f, 3f)], ChandelierFlames);
        yield return Props.Flat("EmberSeam", b => SeamPath(b, 0.012f, 2.2f, P.Charred), EmberSeam);
    }

    static void MeltedStatue(LowPolyBuilder b)
    {
        // A robed figure slumped as it melted: the plinth, a drooping body, a head running into the shoulders.
        b.Column(Vector3.Zero, 1.3f, 1.2f, 0.6f, 6, P.WaxShade, P.Wax);
        // The figure leans 0.12 radians, about 7 degrees, from the plinth's top at 0.6. The lean
        // ends with this block, so the drips below stand upright around the plinth.
        using (b.At(new Vector3(0f, 0.6f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f)))
        {
            b.Column(Vector3.Zero, 0.95f, 0.55f, 3f, 7, P.Wax);
            b.Blob(new Vector3(0.15f, 3.3f, 0f), new Vector3(0.55f, 0.6f, 0.5f), 3, 6, P.Wax, 0.15f, 201);
            b.Blob(new Vector3(-0.5f, 2.8f, 0f), new Vector3(0.35f, 0.45f, 0.35f), 2, 5, P.WaxShade);
            b.Stick(new Vector3(0.5f, 2.7f, 0f), new Vector3(1.1f, 3.8f, 0.2f), 0.22f, 5, P.Wax, 0.14f); // a raised arm
        }
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            b.Column(d * 0.85f + new Vector3(0f, 0.4f, 0f), 0.25f, 0.08f, 1.4f + (i % 2), 4, P.Wax);
        }
    }

    static void WickTree(LowPolyBuilder b)
    {
        // A black wick grown to a tree, twisting up out of a puddle of wax, its branches curled like burnt thread.
        b.Blob(Vector3.Zero, new Vector3(1.2f, 0.35f, 1.2f), 2, 7, P.WaxShade, 0.15f, 211);
        var p = Vector3.Zero;
        for (int i = 0; i < 5; i++)
        {
            // Each joint strays 0.25 from the axis in a new direction and climbs 1.15, so the
            // trunk ends at height 5.75.
            var next = new Vector3(0.25f * MathF.Sin(i * 1.7f), (i + 1) * 1.15f, 0.25f * MathF.Cos(i * 1.7f));
            // The end radius equals the next segment's start radius (0.35 to 0.3, then 0.3 to
            // 0.25), so the trunk tapers without steps down to 0.1.
            b.Stick(p, next, 0.35f - i * 0.05f, 5, P.Wick, 0.3f - i * 0.05f);
            p = next;
        }
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            var from = new Vector3(0f, 2.8f + i * 0.7f, 0f);
            var tip = from + new Vector3(MathF.Sin(a) * 1.3f, 0.9f, MathF.Cos(a) * 1.3f);
            b.Stick(from, tip, 0.12f, 4, P.Charred, 0.04f);
        }
    }

    static void WickTip(Transform root)
    {
        PieceParts.Glow(root, "Ember", "WickTreeEmber", b =>
        {
            // The 4 is the last trunk index in WickTree, which puts this ember over the trunk's
            // end, 0.1 above its 5.75.
            b.Blob(new Vector3(0.25f * MathF.Sin(4 * 1.7f), 5.85f, 0.25f * MathF.Cos(4 * 1.7f)), new Vector3(0.22f, 0.35f, 0.22f), 2, 5, P.Ember);
            for (int i = 0; i < 3; i++)
            {
                float a = i * 2.1f;
                // These are WickTree's branch tips: the branch starts at 2.8 and rises 0.9, giving
                // 3.7, then 0.7 more for each branch.
                b.Blob(new Vector3(MathF.Sin(a) * 1.3f, 3.7f + i * 0.7f, MathF.Cos(a) * 1.3f), new Vector3(0.1f), 2, 4, P.Ember);
            }
        }, PieceMaterials.Ember, depth: 0.45f, period: 1.7f, flicker: 0.6f);
    }

    static void BuriedChandelier(LowPolyBuilder b)
    {
        // A great brass chandelier sunk in wax up to its middle ring, its arms and candles sticking out.
        b.Blob(Vector3.Zero, new Vector3(2f, 0.5f, 2f), 2, 8, P.Wax, 0.12f, 221);
        b.Column(new Vector3(0f, 0f, 0f), 0.25f, 0.2f, 3.8f, 6, P.Brass);
        b.Blob(new Vector3(0f, 3.9f, 0f), new Vector3(0.35f), 2, 6, P.Brass);
        // ChandelierFlames repeats this offset and tilt; if only one of them changes, the flames
        // leave their candles.
        using (b.At(new Vector3(0f, 0.35f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)))
        {
            b.Lathe([new(1.4f, 0.3f), new(1.6f, 0.15f), new(1.6f, 0f), new(1.4f, -0.1f)], 10, [P.Brass, P.Shade(P.Brass, 0.8f)]);
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                b.Stick(new Vector3(0f, 1.6f, 0f), d * 1.5f + new Vector3(0f, 0.25f, 0f), 0.07f, 4, P.Brass);
                b.Column(d * 1.5f + new Vector3(0f, 0.25f, 0f), 0.14f, 0.12f, 0.7f, 5, P.Tallow);
            }
        }
    }

    static void ChandelierFlames(Transform root)
    {
        PieceParts.Glow(root, "Flames", "ChandelierFlames", b =>
        {
            using (b.At(new Vector3(0f, 0.35f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)))
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                    // The candles stand on 0.25 and are 0.7 tall, so their tops are at 0.95 and
                    // the flames start 0.03 above.
                    using (b.At(d * 1.5f + new Vector3(0f, 0.98f, 0f))) PieceShapes.Flame(b, 0.12f, 0.4f);
                }
        }, PieceMaterials.Flame, depth: 0.2f, period: 1.1f, flicker: 0.8f);
    }

    static void EmberSeam(Transform root)
    {
        // A crack in the wax crust glowing from below, between charred lips (the body).
        PieceParts.Glow(root, "Seam", "EmberSeamGlow", b =>
        {
            b.Variation = 0.15f;
            SeamPath(b, 0.016f, 1f, P.Ember);
        }, PieceMaterials.EmberRiver, depth: 0.35f, period: 3.3f, flicker: 0.2f);
    }

    /// <summary>The wavering line of the crack across the 1 x 1 square, with two branches; <paramref name="widen"/> makes its lips.</summary>
    static void SeamPath(LowPolyBuilder b, float y, float widen, Tallowfen.Platform.Rendering.Color color)
    {
        var p = new Vector3(-0.46f, y, -0.1f);
        for (int i = 0; i < 6; i++)
        {
            // Six equal steps carry x from -0.46 to 0.46, inside the 1 x 1 square. The sideways
            // wander uses the same seed and index for the lips and the glow, so both follow one
            // line.
            var next = new Vector3(-0.46f + (i + 1) * 0.92f / 6f, y, 0.22f * LowPolyBuilder.Noise(231, i));
            // Widest at the fourth segment: 0.052 at the first, 0.07 at i = 3, 0.058 at the last,
            // before widening. The lips at 2.2 times this show on both sides of the glow.
            Crack(b, p, next, (0.07f - 0.006f * MathF.Abs(i - 3)) * widen, color);
            if (i == 2 || i == 4) Crack(b, next, next + new Vector3(0.12f, 0f, i == 2 ? 0.3f : -0.28f), 0.03f * widen, color);
            p = next;
        }
    }

    static void Crack(LowPolyBuilder b, Vector3 from, Vector3 to, float width, Tallowfen.Platform.Rendering.Color color)
    {
        var along = to - from;
        // A level vector at right angles to the crack, laid off to both sides, so the strip is
        // twice the width across and narrows to 0.8 of that at its far end. The two ends must
        // differ in x or z, since normalizing a zero vector gives NaN; the path's steps and
        // branches all advance in x.
        var side = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X)) * width;
        b.Quad(from - side, from + side, to + side * 0.8f, to - side * 0.8f, (from + to) * 0.5f - Vector3.UnitY, color);
    }
}
