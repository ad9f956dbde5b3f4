/*
 * Builds the pieces of the furnace cave, mostly as two layers: a solid mesh drawn into a
 * LowPolyBuilder, and a glowing mesh that a second method adds under the piece's root through
 * PieceParts.Glow. Pieces pairs the two and adds the blocking solids. The layers share no
 * variables, only coordinates, so a fire or ember has to be moved by hand together with the solid
 * shape it sits on.
 */
using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>The cave of molten wax in zones 10 and 11: the great furnace, a throne of wicks, stalactites, obsidian, molten gold.</summary>
public static class FurnaceProps
{
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return Props.Simple("Furnace", Furnace, [SolidShape.Cylinder(Vector3.Zero, 3.6f, 10f)], FurnaceFire);
        yield return Props.Simple("WickThrone", WickThrone, [SolidShape.Box(new Vector3(0f, 2f, 0.4f), new Vector3(4.4f, 4f, 3.6f))], ThroneEmbers);
        // The list of solids is empty: this piece hangs overhead and has nothing to block at
        // ground level.
        yield return Props.Simple("Stalactite", Stalactite, []);
        yield return Props.Simple("ObsidianSpire", ObsidianSpire, [SolidShape.Cylinder(Vector3.Zero, 1f, 5.5f)]);
        yield return Props.Flat("MoltenPool", b => MoltenRim(b), MoltenPool);
    }

    static void Furnace(LowPolyBuilder b)
    {
        // A squat dome of obsidian bricks with a tall chimney, a mouth of fire facing the way in (−z).
        b.Column(Vector3.Zero, 4f, 3.8f, 1f, 8, P.Obsidian, P.ObsidianSheen);
        // The profile runs from the top down as (radius, height) pairs and ends at y = 1, the top
        // of the base. Five points make four bands, hence four colours.
        b.Lathe([new(0.1f, 7.2f), new(1.8f, 6.8f), new(3f, 5.4f), new(3.6f, 3.4f), new(3.7f, 1f)], 8, [P.ObsidianSheen, P.Obsidian, P.Crimson, P.Obsidian]);
        // The chimney starts at 6.4, where the dome is still about 2.1 wide in radius, so its
        // off-centre foot is buried and leaves no open edge.
        b.Column(new Vector3(0.6f, 6.4f, 0.6f), 1.1f, 0.85f, 4.2f, 6, P.Obsidian);
        b.Column(new Vector3(0.6f, 10.6f, 0.6f), 1.15f, 1.15f, 0.35f, 6, P.Crimson);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            b.Box(new Vector3(MathF.Sin(a) * 3.75f, 2.2f, MathF.Cos(a) * 3.75f), new Vector3(0.5f, 2.4f, 0.5f), P.Gold);
        }
        b.Box(new Vector3(0f, 1.9f, -3.6f), new Vector3(3f, 2.8f, 0.6f), P.Obsidian);
    }

    static void FurnaceFire(Transform root)
    {
        PieceParts.Glow(root, "Fire", "FurnaceFire", b =>
        {
            // The front of the fire lies at z = -3.945, just ahead of the mouth block's face at
            // -3.9; set further back it would vanish inside the block.
            b.Box(new Vector3(0f, 1.7f, -3.92f), new Vector3(2.2f, 2f, 0.05f), P.LavaHot);
            b.Column(new Vector3(0.6f, 10.9f, 0.6f), 0.9f, 0.7f, 0.3f, 6, P.Lava);
            for (int i = 0; i < 8; i++)
            {
                // The extra sixteenth of a turn puts the lights midway between the gold ribs,
                // which stand at whole eighths.
                float a = i * MathF.Tau / 8f + MathF.Tau / 16f;
                b.Box(new Vector3(MathF.Sin(a) * 3.62f, 4.2f, MathF.Cos(a) * 3.62f), new Vector3(0.35f, 0.6f, 0.35f), P.Lava);
            }
        }, PieceMaterials.Lava, depth: 0.25f, period: 3.2f, flicker: 0.25f);
    }

    static void WickThrone(LowPolyBuilder b)
    {
        // A throne woven of wicks: a broad seat, a back of tall black strands that fan out and burn at their ends.
        b.Column(new Vector3(0f, 0f, 0.4f), 2.6f, 2.4f, 0.6f, 6, P.Obsidian, P.Crimson);
        b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.6f, 0.9f, 1.9f), P.Wick, P.Crimson);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) b.Box(new Vector3(side * 1.4f, 1.8f, 0f), new Vector3(0.4f, 0.8f, 1.9f), P.Wick, P.Gold);
        for (int i = 0; i < 9; i++)
        {
            float a = (i - 4) * 0.16f;
            var foot = new Vector3((i - 4) * 0.3f, 1.6f, 0.9f);
            // The fan comes from i - 4, which runs from -4 to 4. The middle strand rises 6.2 and
            // ends at y = 7.8; the outermost rise 4 and end at y = 5.6, about 3 out to the side.
            var tip = foot + new Vector3(MathF.Sin(a) * 3f, 6.2f - MathF.Abs(i - 4) * 0.55f, 0.4f);
            b.Stick(foot, tip, 0.2f, 4, i % 2 == 0 ? P.Wick : P.Charred, 0.08f);
        }
        for (int s = 0; s < 3; s++) b.Box(new Vector3(0f, 0.75f - s * 0.2f, -1.1f - s * 0.35f), new Vector3(2.4f, 0.2f, 0.35f), P.Obsidian); // steps
    }

    static void ThroneEmbers(Transform root)
    {
        PieceParts.Glow(root, "Embers", "ThroneEmbers", b =>
        {
            for (int i = 0; i < 9; i++)
            {
                float a = (i - 4) * 0.16f;
                var foot = new Vector3((i - 4) * 0.3f, 1.6f, 0.9f);
                // Repeats the strand formula of WickThrone term for term. A change to foot, angle
                // or height there must be made here too, or the embers float off the strands.
                var tip = foot + new Vector3(MathF.Sin(a) * 3f, 6.2f - MathF.Abs(i - 4) * 0.55f, 0.4f);
                b.Blob(tip, new Vector3(0.18f, 0.3f, 0.18f), 2, 5, P.Ember);
            }
        }, PieceMaterials.Ember, depth: 0.45f, period: 1.6f, flicker: 0.6f);
    }

    static void Stalactite(LowPolyBuilder b)
    {
        // Hangs from the ceiling: the tip at the origin, the body going up to about 8.
        b.Column(new Vector3(0f, 5f, 0f), 0.6f, 1.5f, 3.2f, 6, P.ObsidianSheen);
        b.Column(new Vector3(0f, 1.6f, 0f), 0.25f, 0.6f, 3.4f, 6, P.Charred);
        b.Column(Vector3.Zero, 0f, 0.25f, 1.6f, 6, P.Wax);
        b.Column(new Vector3(0.9f, 4.6f, 0.3f), 0f, 0.45f, 3.6f, 5, P.Charred);
    }

    static void ObsidianSpire(LowPolyBuilder b)
    {
        b.Column(Vector3.Zero, 1.1f, 0.45f, 4.6f, 5, P.Obsidian, null, 12f);
        // Starts at the height and radius where the lower shaft ends (4.6 and 0.45) and closes to
        // a point at 6.2.
        b.Column(new Vector3(0f, 4.6f, 0f), 0.45f, 0f, 1.6f, 5, P.ObsidianSheen, null, 12f);
        b.Column(new Vector3(0.8f, 0f, 0.2f), 0.5f, 0f, 2.4f, 4, P.ObsidianSheen, null, 30f);
        b.Column(new Vector3(-0.6f, 0f, -0.5f), 0.4f, 0f, 1.6f, 4, P.Obsidian, null, 60f);
    }

    static void MoltenRim(LowPolyBuilder b)
    {
        b.Ring(new Vector3(0f, 0.012f, 0f), 0.42f, 0.5f, 12, P.Obsidian);
    }

    static void MoltenPool(Transform root)
    {
        PieceParts.Glow(root, "Gold", "MoltenPoolGlow", b =>
        {
            b.Variation = 0.12f;
            // The disc reaches 0.43 while the rim's inner edge is at 0.42, so they overlap by 0.01
            // and no ground shows between. Rim, pool and highlight lie at 0.012, 0.018 and 0.02,
            // apart enough to keep their order.
            b.Disc(new Vector3(0f, 0.018f, 0f), 0.43f, 12, P.MoltenGold);
            b.Disc(new Vector3(0.05f, 0.02f, -0.04f), 0.22f, 7, P.Gold, 20f);
        }, PieceMaterials.Molten, depth: 0.2f, period: 4.5f, flicker: 0.1f);
    }
}
