using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// Pieces of any zone: the ember brazier, the boulders that line the edge of the walkable ground, and the small
/// life underfoot (tufts, pebbles, patches of trodden or crusted ground), pale so a zone's tint gives their colour.
/// </summary>
public static class CommonProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return Props.Simple("Brazier", Brazier, [SolidShape.Cylinder(Vector3.Zero, 0.6f, 1.3f)], BrazierFire);
        yield return Props.Simple("BorderRock", BorderRock, [SolidShape.Box(new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 3f, 2.4f))]);
        yield return Props.Flat("Tussock", Tussock);
        yield return Props.Flat("Pebbles", Pebbles);
        yield return Props.Flat("GroundPatch", GroundPatch);
    }

    /// <summary>A low tuft the hero wades through: a few stiff blades round a mound, knee high at most.</summary>
    static void Tussock(LowPolyBuilder b)
    {
        b.Blob(new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.2f, 0.5f), 2, 6, P.Shade(P.White, 0.72f), 0.25f, 291);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.26f;
            float r = 0.12f + 0.2f * ((i * 5) % 4) / 3f;
            var foot = new Vector3(MathF.Sin(a) * r, 0.05f, MathF.Cos(a) * r);
            var tip = foot * 2.2f + new Vector3(0f, 0.45f + 0.2f * (i % 3), 0f);
            b.Stick(foot, tip, 0.06f, 3, i % 2 == 0 ? P.White : P.Shade(P.White, 0.84f), 0.01f);
        }
    }

    /// <summary>Three stones half sunk in the ground, too small to stop anyone.</summary>
    static void Pebbles(LowPolyBuilder b)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + 0.3f;
            float r = i == 0 ? 0f : 0.45f + 0.12f * i;
            float s = i == 0 ? 0.32f : 0.2f - 0.02f * i;
            b.Blob(new Vector3(MathF.Sin(a) * r, s * 0.35f, MathF.Cos(a) * r), new Vector3(s * 1.2f, s * 0.8f, s), 2, 5,
                P.Shade(P.White, 0.78f), 0.25f, 301 + i, P.White);
        }
    }

    /// <summary>A patch of ground 1 x 1 lying just above it: worn earth, crust or ash, in the colour it is tinted.</summary>
    static void GroundPatch(LowPolyBuilder b)
    {
        // One even colour: the patch shows only by its tint, never as a fan of facets.
        b.Variation = 0f;
        const int sides = 12;
        var below = new Vector3(0f, -1f, 0f);
        var y = new Vector3(0f, 0.01f, 0f);
        for (int j = 0; j < sides; j++)
        {
            float a0 = j * MathF.Tau / sides, a1 = (j + 1) * MathF.Tau / sides;
            float r0 = 0.44f + 0.06f * LowPolyBuilder.Noise(311, j), r1 = 0.44f + 0.06f * LowPolyBuilder.Noise(311, (j + 1) % sides);
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * r0 + y;
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * r1 + y;
            b.Triangle(y, d0, d1, below, P.White);
        }
    }

    static void Brazier(LowPolyBuilder b)
    {
        // Three iron legs under a stone bowl heaped with coals.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            b.Stick(new Vector3(MathF.Sin(a) * 0.55f, 0f, MathF.Cos(a) * 0.55f), new Vector3(MathF.Sin(a) * 0.3f, 0.9f, MathF.Cos(a) * 0.3f), 0.06f, 4, P.Iron);
        }
        b.Lathe([new(0.7f, 1.25f), new(0.7f, 1.15f), new(0.55f, 0.9f), new(0.25f, 0.82f), new(0f, 0.82f)], 7, [P.DarkStone, P.Stone, P.DarkStone]);
        b.Column(new Vector3(0f, 1.2f, 0f), 0.62f, 0.62f, 0.03f, 7, P.Charred);
    }

    static void BrazierFire(Transform root)
    {
        PieceParts.Glow(root, "Coals", "BrazierCoals", b =>
        {
            for (int i = 0; i < 5; i++)
            {
                float a = i * 1.3f;
                b.Blob(new Vector3(MathF.Sin(a) * 0.3f, 1.27f, MathF.Cos(a) * 0.3f), new Vector3(0.17f, 0.1f, 0.17f), 2, 5, P.Ember);
            }
        }, PieceMaterials.Ember, depth: 0.35f, period: 1.5f, flicker: 0.6f);
        var flame = PieceParts.Glow(root, "Flame", "BrazierFlame", b => PieceShapes.Flame(b, 0.35f, 0.9f), PieceMaterials.Flame,
            depth: 0.2f, period: 1.2f, flicker: 0.7f);
        flame.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        PieceParts.Flicker(flame);
        PieceParts.Add(root, "Glow", PieceCache.Mesh("BrazierGlow", b => b.Blob(new Vector3(0f, 1.6f, 0f), new Vector3(1.3f), 3, 8, Color.White)),
            PieceMaterials.Halo("EmberHalo", new Color(1f, 0.55f, 0.2f, 0.16f)));
    }

    static void BorderRock(LowPolyBuilder b)
    {
        // Pale, so each zone's tint turns it to its own stone: grey in the fen, peat, tallow, wax, char, obsidian.
        b.Blob(new Vector3(0f, 1.2f, 0f), new Vector3(1.3f, 1.5f, 1.25f), 3, 7, P.Shade(P.White, 0.82f), 0.18f, 281, P.White);
        b.Blob(new Vector3(0.7f, 0.5f, 0.5f), new Vector3(0.7f, 0.6f, 0.6f), 3, 6, P.Shade(P.White, 0.6f), 0.2f, 282);
        b.Blob(new Vector3(-0.6f, 0.35f, -0.5f), new Vector3(0.6f, 0.45f, 0.55f), 2, 6, P.Shade(P.White, 0.6f), 0.2f, 283);
    }
}
