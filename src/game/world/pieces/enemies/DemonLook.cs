/*
 * Holds the colours and sizes from which DemonFigures builds its meshes and glow material, one row
 * per zone. DemonFigures.Build indexes Zones directly with no range check; EnemyLooks clamps the
 * zone to 0..11 first, so the table must keep at least ZoneCount rows. Rows are shared and
 * init-only, and the meshes made from them are cached under names that end in the zone number.
 */
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>What a zone's demons look like: red-black everywhere, stained by the ground they crawl out of.</summary>
public sealed record DemonLook
{
    public required Color Hide { get; init; }
    /// <summary>
    /// Also tints the back: the trunk gets a colour 0.4 of the way from Hide to Belly. In zone 0,
    /// red goes from 46 towards 110, giving about 72.
    /// </summary>
    public required Color Belly { get; init; }
    public required Color Horns { get; init; }

    /// <summary>Eyes, mouth and the cracks in the hide: the ember that burns inside every demon.</summary>
    public required Color Ember { get; init; }
    /// <summary>
    /// Goes to the glow material, while Ember is baked into the mesh, so the two can be tuned
    /// apart.
    /// </summary>
    public required Color EmberEmission { get; init; }

    /// <summary>Drips on the shoulders (tallow, wax), none for null.</summary>
    public Color? Drips { get; init; }

    /// <summary>Horn length: the deeper, the longer.</summary>
    public float HornLength { get; init; } = 0.22f;

    /// <summary>Spikes down the back (the charred and molten depths).</summary>
    public int Spikes { get; init; }

    static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
    /// <summary>
    /// Takes float components as they are, unlike C, which takes bytes.
    /// </summary>
    static Color E(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Must stay above Zones: static fields initialise in textual order, so rows built earlier
    /// would copy a default colour.
    /// </summary>
    static readonly Color RedEmber = E(0.85f, 0.24f, 0.05f);
    static readonly Color GoldEmber = E(0.95f, 0.6f, 0.12f);

    /// <summary>Index = zone.</summary>
    public static readonly DemonLook[] Zones =
    [
        new() { Hide = C(46, 36, 36), Belly = C(110, 40, 32), Horns = P.PaleStone, Ember = P.Ember, EmberEmission = RedEmber, HornLength = 0.16f },
        new() { Hide = C(52, 34, 34), Belly = C(124, 42, 32), Horns = P.PaleStone, Ember = P.Ember, EmberEmission = RedEmber, HornLength = 0.18f },
        new() { Hide = C(70, 36, 28), Belly = P.Rust, Horns = P.Iron, Ember = P.Ember, EmberEmission = RedEmber, HornLength = 0.2f },
        new() { Hide = C(78, 32, 26), Belly = P.Rust, Horns = P.Iron, Ember = P.Ember, EmberEmission = RedEmber, HornLength = 0.22f },
        new() { Hide = C(88, 40, 28), Belly = P.DarkOchre, Horns = P.TallowShade, Ember = P.Ember, EmberEmission = RedEmber, Drips = P.Tallow, HornLength = 0.24f },
        new() { Hide = C(96, 36, 28), Belly = P.Ochre, Horns = P.TallowShade, Ember = P.Ember, EmberEmission = RedEmber, Drips = P.Tallow, HornLength = 0.26f },
        new() { Hide = C(112, 30, 26), Belly = P.EmberDeep, Horns = P.WaxShade, Ember = P.Ember, EmberEmission = RedEmber, Drips = P.Wax, HornLength = 0.28f },
        new() { Hide = C(120, 28, 24), Belly = P.EmberDeep, Horns = P.Wax, Ember = P.Flame, EmberEmission = RedEmber, Drips = P.Wax, HornLength = 0.3f, Spikes = 2 },
        new() { Hide = P.Charred, Belly = C(120, 24, 22), Horns = P.Bone, Ember = P.Lava, EmberEmission = RedEmber, HornLength = 0.32f, Spikes = 3 },
        new() { Hide = C(40, 30, 30), Belly = P.Crimson, Horns = P.Bone, Ember = P.Lava, EmberEmission = RedEmber, HornLength = 0.34f, Spikes = 3 },
        new() { Hide = P.Obsidian, Belly = P.Crimson, Horns = P.Gold, Ember = P.LavaHot, EmberEmission = GoldEmber, HornLength = 0.36f, Spikes = 4 },
        new() { Hide = C(30, 20, 26), Belly = C(180, 40, 30), Horns = P.MoltenGold, Ember = P.MoltenGold, EmberEmission = GoldEmber, HornLength = 0.4f, Spikes = 4 },
    ];
}
