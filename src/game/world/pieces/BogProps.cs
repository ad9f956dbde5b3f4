/*
 * Draws the low-poly models of the peat bog and pairs the standing ones with the shapes that block
 * the hero. Pieces yields them lazily, handing over the method that draws each; those methods
 * share no state and work only through the builder they are given. The pool passes no solid shape
 * and reuses the drawing in FenProps with bog colours.
 */
using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>The peat bog of zones 2 and 3: huts half swallowed by the ground, leaning posts, rust pools, peat mounds.</summary>
public static class BogProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return Props.Simple("SunkenHut", SunkenHut, [SolidShape.Cylinder(Vector3.Zero, 1.9f, 3.5f)]);
        yield return Props.Simple("LeaningPost", LeaningPost, [SolidShape.Cylinder(Vector3.Zero, 0.3f, 2.6f)]);
        yield return Props.Flat("RustPool", b => FenProps.Pool(b, P.RustWater, P.DarkRust, P.Peat));
        yield return Props.Simple("PeatMound", PeatMound, [SolidShape.Cylinder(Vector3.Zero, 0.9f, 0.9f)]);
    }

    static void SunkenHut(LowPolyBuilder b)
    {
        // Tipped over and sunk to the sills, its roof slumped to one side.
        using (b.At(new Vector3(0f, -0.4f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.08f, 0.12f)))
        {
            // The wall ends at height 2 and the roof starts at 1.9, so the overlap leaves no gap.
            b.Column(Vector3.Zero, 1.8f, 1.7f, 2f, 7, P.OldTimber);
            b.Column(new Vector3(0f, 1.9f, 0f), 2.3f, 0.2f, 2.3f, 7, P.Thatch, P.DarkPeat);
            b.Box(new Vector3(0f, 1.2f, -1.7f), new Vector3(0.8f, 1f, 0.15f), P.Wick);
            for (int i = 0; i < 7; i += 2)
            {
                float a = i * MathF.Tau / 7f;
                b.Stick(new Vector3(MathF.Sin(a) * 1.78f, 0f, MathF.Cos(a) * 1.78f), new Vector3(MathF.Sin(a) * 1.7f, 2.1f, MathF.Cos(a) * 1.7f), 0.09f, 4, P.Bark);
            }
        }
        // Drawn once the tilt has ended, so the peat lies level round the tipped hut.
        b.Blob(new Vector3(0f, 0f, 0f), new Vector3(2.3f, 0.4f, 2.2f), 2, 8, P.Peat, 0.2f, 141, P.DarkMoss);
    }

    static void LeaningPost(LowPolyBuilder b)
    {
        // Leans towards +x: the post's top, 3 up, lands near x 0.83, y 2.88, while the solid
        // cylinder stays upright at the foot.
        using (b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.28f)))
        {
            b.Column(Vector3.Zero, 0.22f, 0.17f, 3f, 5, P.OldTimber);
            b.Column(new Vector3(0f, 3f, 0f), 0.17f, 0.02f, 0.25f, 5, P.Bark);
            b.Column(new Vector3(0f, 1.9f, 0f), 0.25f, 0.25f, 0.22f, 5, P.Rust); // a rusted band
        }
        b.Blob(new Vector3(0.2f, 0f, 0f), new Vector3(0.6f, 0.25f, 0.55f), 2, 6, P.Peat, 0.2f, 151);
    }

    static void PeatMound(LowPolyBuilder b)
    {
        b.Blob(new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.85f, 0.9f), 3, 7, P.Peat, 0.18f, 161, P.DarkMoss);
        b.Box(new Vector3(0.5f, 0.6f, -0.4f), new Vector3(0.35f, 0.2f, 0.25f), P.DarkPeat); // a cut turf
    }
}
