using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The few surfaces every piece is drawn with. Colour lives in the meshes' vertex colours, so most of the world
/// shares one plain lit surface; what glows has a surface of its own, so its glow can breathe on its own.
/// </summary>
public static class PieceMaterials
{
    /// <summary>Lit, coloured by the mesh alone.</summary>
    public static Material Solid => PieceCache.Material("Piece", () => new Material("Piece", Color.White));

    /// <summary>A surface that gives off <paramref name="emission"/>; one per <paramref name="name"/>.</summary>
    public static Material Glow(string name, Color emission) =>
        PieceCache.Material(name, () => new Material(name, Color.White) { Emission = emission });

    /// <summary>A see-through light that ignores shading and fog: halos, glows, beams.</summary>
    public static Material Halo(string name, Color color) =>
        PieceCache.Material(name, () => new Material(name, color) { Unlit = true });

    /// <summary>Coals, wick tips and seams in the wax.</summary>
    public static Material Ember => Glow("Ember", new Color(0.85f, 0.32f, 0.06f));

    /// <summary>Candle and brazier flames.</summary>
    public static Material Flame => Glow("Flame", new Color(0.95f, 0.62f, 0.22f));

    /// <summary>Lava: the brightest thing in its zone.</summary>
    public static Material Lava => Glow("Lava", new Color(0.95f, 0.42f, 0.06f));

    /// <summary>Molten gold of the furnace depths.</summary>
    public static Material Molten => Glow("Molten", new Color(0.9f, 0.62f, 0.16f));

    /// <summary>Ember rivers and glowing cracks: decoration, dimmer than lava.</summary>
    public static Material EmberRiver => Glow("EmberRiver", new Color(0.5f, 0.12f, 0.03f));

    /// <summary>Pale cyan light: crystals, runes, souls.</summary>
    public static Material Crystal => Glow("Crystal", new Color(0.25f, 0.62f, 0.72f));

    /// <summary>The manna-stars of the first farm.</summary>
    public static Material Manna => Glow("Manna", new Color(0.85f, 0.78f, 0.4f));

    /// <summary>Red veins in black glass and a demon's eyes.</summary>
    public static Material Demon => Glow("DemonGlow", new Color(0.8f, 0.12f, 0.05f));

    /// <summary>Lamps and lit windows.</summary>
    public static Material Lamp => Glow("Lamp", new Color(0.9f, 0.7f, 0.32f));
}
