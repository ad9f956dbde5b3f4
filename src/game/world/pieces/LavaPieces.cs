using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// A pool of lava 1 x 1 on x and z, flat at y 0 with a slightly raised crust rim, scaled by the location to its
/// size. The brightest thing in its zone, it swells slowly; nobody mistakes it for ground.
/// </summary>
public static class LavaPieces
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece("LavaField", new Template("LavaField", r => Build(r.Transform)), []);
    }

    static void Build(Transform root)
    {
        PieceParts.Solid(root, "Rim", "LavaRim", b =>
        {
            // A crust lip round the edge, broken into uneven lumps, and a few rafts of crust drifting on it.
            const int sides = 12;
            for (int j = 0; j < sides; j++)
            {
                float a = j * MathF.Tau / sides;
                var d = Edge(a);
                float h = 0.05f + 0.03f * (LowPolyBuilder.Noise(41, j) + 1f);
                float w = 0.12f * (1f + 0.25f * LowPolyBuilder.Noise(42, j));
                b.Box(d * 0.42f + new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, w), P.LavaCrust);
            }
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector3(LowPolyBuilder.Noise(43, i) * 0.25f, 0.03f, LowPolyBuilder.Noise(44, i) * 0.25f);
                b.Column(at, 0.05f + 0.02f * i, 0.035f + 0.02f * i, 0.015f, 5, P.LavaCrust, turnDegrees: i * 40f);
            }
        });
        var lava = PieceMaterials.Lava;
        var surface = PieceParts.Add(root, "Lava", PieceCache.Mesh("LavaSurface", b =>
        {
            b.Variation = 0.12f;
            var c = new Vector3(0f, 0.02f, 0f);
            const int sides = 14;
            // Hot at the heart, darker orange towards the crust.
            for (int j = 0; j < sides; j++)
            {
                float a0 = j * MathF.Tau / sides, a1 = (j + 1) * MathF.Tau / sides;
                var o0 = c + Edge(a0) * 0.48f;
                var o1 = c + Edge(a1) * 0.48f;
                var i0 = c + Edge(a0) * 0.22f;
                var i1 = c + Edge(a1) * 0.22f;
                var below = c - Vector3.UnitY;
                b.Quad(i0, o0, o1, i1, below, j % 3 == 0 ? P.EmberDeep : P.Lava);
                b.Triangle(c, i0, i1, below, P.LavaHot);
            }
        }), lava);
        var pulse = surface.AddComponent<GlowPulse>();
        pulse.material = lava;
        pulse.depth = 0.28f;
        pulse.period = 4f;
        pulse.flicker = 0.08f;
        // Heat above the pool: a faint glow that lifts it off the ground even in fog.
        PieceParts.Add(root, "Heat", PieceCache.Mesh("LavaHeat", b => b.Disc(new Vector3(0f, 0.05f, 0f), 0.5f, 14, Color.White)),
            PieceMaterials.Halo("LavaHeat", new Color(1f, 0.55f, 0.15f, 0.25f)));
    }

    /// <summary>The pool's outline: nearly square so that scaling fills the given box, its corners rounded.</summary>
    static Vector3 Edge(float a)
    {
        var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        float m = MathF.Max(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)), 1e-3f);
        // Between a circle and a square.
        return Vector3.Lerp(d, d / m, 0.6f);
    }
}
