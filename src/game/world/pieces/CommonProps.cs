using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.PiecePalette;

namespace Tallowfen.Game;

/// <summary>Pieces of any zone: the ember brazier, and the boulders that line the edge of the walkable ground.</summary>
public static class CommonProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return Props.Simple("Brazier", Brazier, [SolidShape.Cylinder(Vector3.Zero, 0.6f, 1.3f)], BrazierFire);
        yield return Props.Simple("BorderRock", BorderRock, [SolidShape.Box(new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 3f, 2.4f))]);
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
        b.Blob(new Vector3(0f, 1.2f, 0f), new Vector3(1.3f, 1.5f, 1.25f), 3, 7, P.Stone, 0.18f, 281, P.PaleStone);
        b.Blob(new Vector3(0.7f, 0.5f, 0.5f), new Vector3(0.7f, 0.6f, 0.6f), 3, 6, P.DarkStone, 0.2f, 282);
        b.Blob(new Vector3(-0.6f, 0.35f, -0.5f), new Vector3(0.6f, 0.45f, 0.55f), 2, 6, P.DarkStone, 0.2f, 283);
    }
}
