/*
 * Builds the candle stump, the wax-covered rock and the flat crust as world pieces for the shared
 * catalogue. Each shape method draws one body mesh from fixed numbers; the candle's flame is a
 * separate glowing part, added under the same root after the body. The blocking cylinders are
 * written by hand beside the shapes, so a change of size must be made in both.
 */
using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>The ochre clay of zones 4 and 5: candle stumps the size of trees, wax dripping on rocks, pale tallow crusts.</summary>
public static class TallowProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return Props.Simple("CandleStump", CandleStump, [SolidShape.Cylinder(Vector3.Zero, 0.95f, 6f)], CandleFlame);
        yield return Props.Simple("WaxDripRock", WaxDripRock, [SolidShape.Cylinder(Vector3.Zero, 1.2f, 2.3f)]);
        yield return Props.Flat("TallowCrust", TallowCrust);
    }

    static void CandleStump(LowPolyBuilder b)
    {
        b.Blob(new Vector3(0f, 0f, 0f), new Vector3(1.5f, 0.45f, 1.5f), 2, 8, P.TallowShade, 0.1f, 171);
        b.Column(Vector3.Zero, 0.9f, 0.85f, 6.2f, 7, P.Tallow, P.TallowShade);
        // The rim has melted down lopsided, drips running from it.
        for (int i = 0; i < 5; i++)
        {
            // Five steps of 1.25 radians run from 0 to 5.0, nearly a full turn, so the drips
            // spread around the whole rim.
            float a = i * 1.25f;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Lengths run 1.2, 2.1, 3.0, 1.2, 2.1; starting each drip at 6.2 minus its length
            // keeps its top at the rim.
            float len = 1.2f + (i % 3) * 0.9f;
            b.Column(d * 0.84f + new Vector3(0f, 6.2f - len, 0f), 0.16f, 0.12f, len, 4, P.Wax);
            b.Blob(d * 0.88f + new Vector3(0f, 6.2f - len, 0f), new Vector3(0.2f), 2, 4, P.Wax);
        }
        b.Stick(new Vector3(0f, 6.1f, 0f), new Vector3(0.05f, 6.7f, 0f), 0.08f, 4, P.Wick);
    }

    static void CandleFlame(Transform root)
    {
        var flame = PieceParts.Glow(root, "Flame", "CandleFlame", b => PieceShapes.Flame(b, 0.28f, 0.95f), PieceMaterials.Flame,
            depth: 0.2f, period: 1.2f, flicker: 0.7f);
        // The wick ends at (0.05, 6.7, 0), so the flame's origin sits 0.1 below that tip; move the
        // two together.
        flame.Transform.LocalPosition = new Vector3(0.05f, 6.6f, 0f);
        PieceParts.Flicker(flame);
    }

    static void WaxDripRock(LowPolyBuilder b)
    {
        b.Blob(new Vector3(0f, 0.9f, 0f), new Vector3(1.3f, 1.2f, 1.1f), 3, 7, P.DarkOchre, 0.2f, 181, P.Ochre);
        // A skin of wax poured over the top and running down.
        b.Blob(new Vector3(0.1f, 1.85f, 0f), new Vector3(0.95f, 0.45f, 0.85f), 2, 7, P.Tallow, 0.1f, 182);
        for (int i = 0; i < 4; i++)
        {
            float a = i * 1.6f + 0.3f;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            b.Column(d * 1f + new Vector3(0f, 0.8f + (i % 2) * 0.3f, 0f), 0.05f, 0.2f, 1f, 4, P.Tallow);
        }
    }

    static void TallowCrust(LowPolyBuilder b)
    {
        // Pale plates with darker cracks showing between them.
        b.Disc(new Vector3(0f, 0.01f, 0f), 0.5f, 10, P.TallowShade);
        for (int i = 0; i < 5; i++)
        {
            // Each plate lies 0.002 above the last, from 0.015 to 0.023, which keeps overlapping
            // plates out of one plane and above the disc at 0.01.
            var at = new Vector3(LowPolyBuilder.Noise(191, i) * 0.22f, 0.015f + i * 0.002f, LowPolyBuilder.Noise(192, i) * 0.22f);
            b.Column(at, 0.2f, 0.18f, 0.02f, 5, P.Tallow, turnDegrees: i * 33f);
        }
    }
}
