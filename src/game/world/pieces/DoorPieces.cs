using System.Numerics;
using Tallowfen.Platform;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The three doors of zone 2, each with one "Wing" (each door opens as one): the talking door with its great face,
/// the key door with seven keyholes, and the horned, ember-lit door of the arch-demon. Openings are 6 wide.
/// </summary>
public static class DoorPieces
{
    public const float Opening = 6f;
    const float Half = Opening * 0.5f;
    static readonly float[] Sides = [-1f, 1f];

    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece("DoorTalking", new Template("DoorTalking", r => Talking(r.Transform)), GateAssembly.Posts(Opening, 1.8f, 1.8f, 7.5f));
        yield return new WorldPiece("DoorKey", new Template("DoorKey", r => Key(r.Transform)), GateAssembly.Posts(Opening, 1.8f, 1.8f, 8f));
        yield return new WorldPiece("DoorArhidemon", new Template("DoorArhidemon", r => Arhidemon(r.Transform)), GateAssembly.Posts(Opening, 2.2f, 2.2f, 8f));
    }

    /// <summary>Mossy standing stones round an old timber slab that wears a face; it sinks to let him pass.</summary>
    static void Talking(Transform root)
    {
        GateAssembly.Frame(root, "DoorTalkingFrame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 0.9f);
                b.Box(new Vector3(x, 3.7f, 0f), new Vector3(1.8f, 7.4f, 1.8f), P.DarkStone, P.Moss);
                b.Blob(new Vector3(x, 0.2f, 0f), new Vector3(1.5f, 0.6f, 1.4f), 3, 7, P.Peat, 0.15f, 21);
            }
            b.Box(new Vector3(0f, 7.2f, 0f), new Vector3(Opening + 4.2f, 1.1f, 2f), P.Stone, P.Moss);
        });
        GateAssembly.Single(root, "DoorTalkingSlab", new Vector3(0f, -6.7f, 0f), b =>
        {
            b.Box(new Vector3(0f, 3.3f, 0f), new Vector3(Opening, 6.6f, 0.6f), P.OldTimber, P.Timber);
            // The face: a heavy brow, a long nose, cheeks and a mouth that seems about to speak.
            var front = -0.32f;
            b.Box(new Vector3(0f, 4.85f, front - 0.15f), new Vector3(4f, 0.55f, 0.4f), P.Timber);
            b.Column(new Vector3(0f, 3f, front - 0.05f), 0.5f, 0.25f, 1.8f, 4, P.Timber, turnDegrees: 45f);
            foreach (float side in Sides)
            {
                b.Blob(new Vector3(side * 1.25f, 4.25f, front), new Vector3(0.6f, 0.45f, 0.18f), 3, 7, P.Wick);
                b.Blob(new Vector3(side * 1.5f, 2.6f, front), new Vector3(0.7f, 0.6f, 0.25f), 3, 7, P.Shade(P.Timber, 1.1f));
            }
            b.Box(new Vector3(0f, 1.7f, front - 0.02f), new Vector3(2.4f, 0.45f, 0.1f), P.Wick);
            b.Box(new Vector3(0f, 2f, front - 0.1f), new Vector3(2.8f, 0.15f, 0.2f), P.Timber);
            // Moss in its beard.
            for (int i = 0; i < 5; i++) b.Column(new Vector3(-1.2f + i * 0.6f, 0.4f, front - 0.05f), 0.25f, 0.05f, 1.1f - (i % 2) * 0.3f, 4, P.Moss);
        }, b =>
        {
            foreach (float side in Sides) b.Blob(new Vector3(side * 1.25f, 4.25f, -0.45f), new Vector3(0.22f, 0.22f, 0.08f), 2, 6, P.Soul);
        }, PieceMaterials.Crystal);
    }

    /// <summary>An iron-bound door with seven keyholes in an arc, one for each key; it rises into the lintel.</summary>
    static void Key(Transform root)
    {
        GateAssembly.Frame(root, "DoorKeyFrame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 0.9f);
                b.Box(new Vector3(x, 4f, 0f), new Vector3(1.8f, 8f, 1.8f), P.Stone, P.DarkStone);
                b.Column(new Vector3(x, 8f, 0f), 1.2f, 0f, 1.5f, 4, P.Rust, turnDegrees: 45f);
            }
            b.Box(new Vector3(0f, 7.5f, 0f), new Vector3(Opening + 0.4f, 1.6f, 1.6f), P.DarkStone, P.Stone);
        });
        GateAssembly.Single(root, "DoorKeySlab", new Vector3(0f, 6.4f, 0f), b =>
        {
            b.Box(new Vector3(0f, 3.35f, 0f), new Vector3(Opening, 6.7f, 0.5f), P.Timber, P.OldTimber);
            for (int i = 0; i < 3; i++) b.Box(new Vector3(0f, 1f + i * 2.4f, -0.28f), new Vector3(Opening, 0.35f, 0.1f), P.Iron);
            for (int i = 0; i < 7; i++)
            {
                float a = MathF.PI * (i + 0.5f) / 7f;
                var at = new Vector3(-MathF.Cos(a) * 2.1f, 2.6f + MathF.Sin(a) * 2.1f, -0.3f);
                b.Blob(at, new Vector3(0.5f, 0.5f, 0.1f), 2, 6, P.Brass);
                b.Box(at + new Vector3(0f, -0.08f, -0.07f), new Vector3(0.14f, 0.4f, 0.05f), P.Wick);
            }
        }, b =>
        {
            // The keyholes shine faintly: seven locks waiting for seven keys.
            for (int i = 0; i < 7; i++)
            {
                float a = MathF.PI * (i + 0.5f) / 7f;
                b.Blob(new Vector3(-MathF.Cos(a) * 2.1f, 2.7f + MathF.Sin(a) * 2.1f, -0.42f), new Vector3(0.13f), 2, 4, P.Manna);
            }
        }, PieceMaterials.Manna);
    }

    /// <summary>The arch-demon's door: obsidian under two great horns, ember eyes above, a slab of cracked iron that sinks.</summary>
    static void Arhidemon(Transform root)
    {
        GateAssembly.Frame(root, "DoorArhidemonFrame", b =>
        {
            foreach (float side in Sides)
            {
                float x = side * (Half + 1.1f);
                b.Box(new Vector3(x, 4f, 0f), new Vector3(2.2f, 8f, 2.2f), P.Obsidian, P.ObsidianSheen);
                // A horn curving out and up from each shoulder of the door.
                var p = new Vector3(x, 8.4f, 0f);
                for (int i = 0; i < 5; i++)
                {
                    var next = p + new Vector3(side * (0.9f - i * 0.15f), 0.7f + i * 0.25f, 0f);
                    b.Stick(p, next, 0.7f - i * 0.13f, 5, i < 3 ? P.BoneShade : P.Bone, 0.6f - i * 0.13f);
                    p = next;
                }
            }
            b.Box(new Vector3(0f, 8.3f, 0f), new Vector3(Opening + 4.4f, 1.4f, 2f), P.Obsidian, P.Crimson);
            b.Column(new Vector3(0f, 9f, 0f), 1.4f, 0.4f, 1.8f, 4, P.Obsidian, turnDegrees: 45f);
        });
        PieceParts.Glow(root, "Eyes", "DoorArhidemonEyes", b =>
        {
            foreach (float side in Sides) b.Blob(new Vector3(side * 1.2f, 8.4f, -1.05f), new Vector3(0.45f, 0.25f, 0.1f), 2, 6, P.Lava);
        }, PieceMaterials.Demon, depth: 0.45f, period: 2.2f, flicker: 0.4f);
        GateAssembly.Single(root, "DoorArhidemonSlab", new Vector3(0f, -7.5f, 0f), b =>
        {
            b.Box(new Vector3(0f, 3.75f, 0f), new Vector3(Opening, 7.5f, 0.6f), P.Charred, P.Obsidian);
            b.Box(new Vector3(0f, 3.75f, -0.33f), new Vector3(Opening - 0.8f, 6.7f, 0.08f), P.Iron);
        }, b =>
        {
            PieceShapes.Zigzag(b, new Vector3(-0.3f, 0.3f, -0.4f), 6.6f, 0.45f, 7);
            PieceShapes.Zigzag(b, new Vector3(-1.8f, 0.5f, -0.4f), 3f, 0.3f, 3);
            PieceShapes.Zigzag(b, new Vector3(1.6f, 2.5f, -0.4f), 3.5f, 0.3f, 3);
        }, PieceMaterials.Ember);
    }
}
