/*
 * Draws the models of the charred zones and pairs the standing ones with the shapes that block the
 * hero. Pieces yields them lazily, and each drawing method works through the builder or root it is
 * given. The ember river is drawn in two halves, dark banks and a glowing surface, which agree on
 * their shared edge only because both compute it from the same noise seed and formula.
 */
using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>The charred wax of zones 8 and 9: bone arches, bell towers of wax, shards of black glass, ember rivers.</summary>
public static class CharredProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        // Only the legs block: the hero walks under the arch.
        yield return Props.Simple("BoneArch", BoneArch,
            [SolidShape.Cylinder(new Vector3(-2.6f, 0f, 0f), 0.55f, 5f), SolidShape.Cylinder(new Vector3(2.6f, 0f, 0f), 0.55f, 5f)]);
        // The box blocks 1.5 to each side up to height 8, so the slumped wax at the foot, reaching
        // about 2.4, spreads beyond it.
        yield return Props.Simple("WaxBellTower", WaxBellTower, [SolidShape.Box(new Vector3(0f, 4f, 0f), new Vector3(3f, 8f, 3f))]);
        yield return Props.Simple("GlassShard", GlassShard, [SolidShape.Cylinder(Vector3.Zero, 0.6f, 2.6f)]);
        yield return Props.Flat("EmberRiver", b => RiverBanks(b), EmberRiver);
    }

    static void BoneArch(LowPolyBuilder b)
    {
        // Two great ribs rising from the ground and meeting overhead, knuckled like a spine.
        foreach (float z in (ReadOnlySpan<float>)[-0.35f, 0.35f])
            PieceShapes.Arc(b, new Vector3(0f, 0f, z), 2.6f, 6.9f, 9, 0.36f, z < 0 ? P.Bone : P.BoneShade);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Blob(new Vector3(side * 2.6f, 0.1f, 0f), new Vector3(0.9f, 0.4f, 0.9f), 2, 6, P.Charred, 0.2f, side < 0 ? 241 : 242);
            // The knuckles climb with the rib and step inwards: x 2.55, 2.4 and 2.25 at heights
            // 1.2, 2.5 and 3.8.
            for (int i = 0; i < 3; i++) b.Blob(new Vector3(side * (2.55f - i * 0.15f), 1.2f + i * 1.3f, 0f), new Vector3(0.5f, 0.22f, 0.75f), 2, 5, P.BoneShade);
        }
        // Covers the crown, where the two ribs reach 6.9.
        b.Blob(new Vector3(0f, 6.95f, 0f), new Vector3(0.6f, 0.45f, 0.75f), 2, 6, P.Bone);
    }

    static void WaxBellTower(LowPolyBuilder b)
    {
        // A tower of charred wax, slumped at its foot, a bell hanging in its open top under a pointed cap.
        b.Column(Vector3.Zero, 1.9f, 1.45f, 7.5f, 6, P.Charred, P.CharredLight);
        b.Blob(Vector3.Zero, new Vector3(2.4f, 0.8f, 2.4f), 2, 7, P.Charred, 0.2f, 251);
        foreach (float x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
            foreach (float z in (ReadOnlySpan<float>)[-1.1f, 1.1f])
                b.Column(new Vector3(x, 7.5f, z), 0.28f, 0.26f, 2.4f, 4, P.CharredLight);
        // The slab spans 9.85 to 10.15, so it overlaps both the pillar tops at 9.9 and the foot of
        // the cap at 10.1.
        b.Box(new Vector3(0f, 10f, 0f), new Vector3(3f, 0.3f, 3f), P.Charred);
        b.Column(new Vector3(0f, 10.1f, 0f), 2f, 0f, 2f, 4, P.Charred, turnDegrees: 45f);
        // The profile runs from the crown down to the rim as radius and height. Raised by 8, the
        // bell spans 7.95 to 9.7, clear of the tower top at 7.5 and the slab above.
        using (b.At(new Vector3(0f, 8f, 0f)))
            b.Lathe([new(0.1f, 1.7f), new(0.45f, 1.6f), new(0.55f, 1f), new(0.75f, 0.25f), new(0.95f, 0f), new(0.8f, -0.05f)], 7,
                [P.WaxShade, P.Wax, P.Wax, P.WaxShade, P.Charred]);
        // Wax dribbled from the top down the walls.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.3f;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float len = 1.5f + (i % 3);
            // The wall widens by 0.45 over its 7.5 height, so the drip's foot is set at the wall's
            // radius there. A drip 3.5 long ends at height 4, where that radius is 1.66; its wider
            // top, 0.22, still reaches back to the wall's 1.45.
            b.Column(d * (1.45f + (len / 7.5f) * 0.45f) + new Vector3(0f, 7.5f - len, 0f), 0.05f, 0.22f, len, 4, P.WaxShade);
        }
    }

    static void GlassShard(LowPolyBuilder b)
    {
        PieceShapes.Shard(b, Vector3.Zero, 0.55f, 3.1f, 0.12f);
        // The side shards stand about 0.63 and 0.51 from the centre, round the one solid cylinder
        // of radius 0.6.
        PieceShapes.Shard(b, new Vector3(0.55f, 0f, 0.3f), 0.3f, 1.5f, -0.35f);
        PieceShapes.Shard(b, new Vector3(-0.45f, 0f, -0.25f), 0.25f, 1.1f, 0.45f);
    }

    /// <summary>The dark banks of the strip: the river runs along z, 1 wide, across the 1 x 1 square.</summary>
    static void RiverBanks(LowPolyBuilder b)
    {
        var below = new Vector3(0f, -1f, 0f);
        for (int i = 0; i < 5; i++)
        {
            float z0 = -0.5f + i * 0.2f, z1 = z0 + 0.2f;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The width at each cut depends only on its index, so a segment's far edge equals
                // the next one's near edge and the bank has no cracks. EmberRiver must keep the
                // same seed and formula.
                float w0 = 0.36f + 0.05f * LowPolyBuilder.Noise(261, i), w1 = 0.36f + 0.05f * LowPolyBuilder.Noise(261, i + 1);
                b.Quad(new Vector3(side * w0, 0.02f, z0), new Vector3(side * 0.5f, 0.012f, z0), new Vector3(side * 0.5f, 0.012f, z1), new Vector3(side * w1, 0.02f, z1), below, P.Charred);
            }
        }
    }

    static void EmberRiver(Transform root)
    {
        PieceParts.Glow(root, "Embers", "EmberRiverGlow", b =>
        {
            b.Variation = 0.15f;
            var below = new Vector3(0f, -1f, 0f);
            for (int i = 0; i < 5; i++)
            {
                float z0 = -0.5f + i * 0.2f, z1 = z0 + 0.2f;
                float w0 = 0.36f + 0.05f * LowPolyBuilder.Noise(261, i), w1 = 0.36f + 0.05f * LowPolyBuilder.Noise(261, i + 1);
                // The surface lies at 0.015, just under the banks' inner lip at 0.02. Left and
                // right halves swap colours on each segment, giving a chequered flow.
                b.Quad(new Vector3(-w0, 0.015f, z0), new Vector3(0f, 0.015f, z0), new Vector3(0f, 0.015f, z1), new Vector3(-w1, 0.015f, z1), below, i % 2 == 0 ? P.EmberDeep : P.Crimson);
                b.Quad(new Vector3(0f, 0.015f, z0), new Vector3(w0, 0.015f, z0), new Vector3(w1, 0.015f, z1), new Vector3(0f, 0.015f, z1), below, i % 2 == 0 ? P.Crimson : P.EmberDeep);
            }
        }, PieceMaterials.EmberRiver, depth: 0.3f, period: 3.8f, flicker: 0.15f);
    }
}
