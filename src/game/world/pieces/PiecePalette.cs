/*
 * Holds the fixed vertex colours that shapes are built with, plus one helper that lightens or
 * darkens them. The mesh lambdas in PieceShapes and PlacePieces read them through the alias P and
 * hand them to LowPolyBuilder, so a colour from here ends up inside a mesh. The strength of a glow
 * is set apart from this, by the emission in PieceMaterials: Lava, Flame, Crystal and Manna exist
 * in both places with values of their own, and retuning one leaves the other as it was.
 */
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The colours of the fen and the underworld below it, from cool grey-green down to ember and gold.</summary>
public static class PiecePalette
{
    /// <summary>
    /// Lets the table below be written in whole bytes from 0 to 255. The result holds float
    /// channels, and those are what Shade multiplies.
    /// </summary>
    static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    // Zones 0–1: moss, grey stone, black water, reeds.
    public static readonly Color Moss = C(84, 104, 56);
    public static readonly Color DarkMoss = C(58, 76, 42);
    public static readonly Color Stone = C(128, 130, 132);
    public static readonly Color DarkStone = C(88, 90, 96);
    public static readonly Color PaleStone = C(168, 166, 156);
    public static readonly Color Reed = C(176, 156, 86);
    public static readonly Color ReedGreen = C(110, 132, 60);
    public static readonly Color Cattail = C(84, 52, 30);
    public static readonly Color BlackWater = C(14, 24, 30);
    public static readonly Color Bark = C(72, 58, 46);
    public static readonly Color AlderLeaf = C(70, 98, 54);
    public static readonly Color AlderLeafLight = C(96, 124, 64);
    public static readonly Color Mud = C(60, 50, 36);

    // Zones 2–3: peat, rust-red bog iron, old timber.
    public static readonly Color Peat = C(88, 62, 42);
    public static readonly Color DarkPeat = C(58, 40, 28);
    public static readonly Color Rust = C(150, 66, 34);
    public static readonly Color DarkRust = C(98, 44, 26);
    public static readonly Color RustWater = C(96, 34, 20);
    public static readonly Color Timber = C(104, 78, 52);
    public static readonly Color OldTimber = C(80, 66, 54);
    public static readonly Color Thatch = C(146, 118, 66);
    public static readonly Color Iron = C(70, 64, 62);

    // Zones 4–5: ochre clay, pale tallow.
    public static readonly Color Ochre = C(176, 126, 58);
    public static readonly Color DarkOchre = C(128, 88, 42);
    public static readonly Color Tallow = C(226, 212, 170);
    public static readonly Color TallowShade = C(196, 178, 132);

    // Zones 6–7: cream wax, wicks, ember.
    public static readonly Color Wax = C(236, 226, 196);
    public static readonly Color WaxShade = C(206, 190, 152);
    public static readonly Color Wick = C(30, 26, 24);
    /// <summary>
    /// Vertex colour of the fire cracks that PieceShapes.Zigzag draws; the surface of the same name
    /// in PieceMaterials has a separate emission.
    /// </summary>
    public static readonly Color Ember = C(255, 128, 36);
    public static readonly Color EmberDeep = C(200, 64, 20);
    public static readonly Color Brass = C(176, 140, 64);

    // Zones 8–9: charred wax, black glass, bone.
    public static readonly Color Charred = C(52, 44, 42);
    public static readonly Color CharredLight = C(84, 72, 66);
    /// <summary>
    /// Fills the lower three quarters of a PieceShapes.Shard, with GlassSheen on the top quarter,
    /// so the two are best changed together.
    /// </summary>
    public static readonly Color BlackGlass = C(26, 24, 34);
    public static readonly Color GlassSheen = C(70, 66, 92);
    public static readonly Color Bone = C(220, 208, 182);
    public static readonly Color BoneShade = C(176, 162, 136);

    // Zones 10–11: molten gold, crimson, obsidian.
    public static readonly Color Gold = C(255, 196, 72);
    public static readonly Color MoltenGold = C(255, 214, 96);
    public static readonly Color Crimson = C(150, 26, 30);
    public static readonly Color Obsidian = C(22, 18, 24);
    public static readonly Color ObsidianSheen = C(58, 44, 60);

    // Glows and the hero's warmth.
    public static readonly Color Lava = C(255, 110, 20);
    public static readonly Color LavaHot = C(255, 200, 60);
    public static readonly Color LavaCrust = C(56, 26, 18);
    public static readonly Color Flame = C(255, 196, 90);
    public static readonly Color LanternLight = C(255, 220, 130);
    /// <summary>
    /// Drawn on parts that wear the Crystal surface, such as the porters' beacon and the runes.
    /// Their emission comes from PieceMaterials.Crystal, and this sets only the vertex colour.
    /// </summary>
    public static readonly Color Soul = C(150, 236, 246);
    public static readonly Color Crystal = C(110, 214, 236);
    public static readonly Color Manna = C(255, 240, 170);
    public static readonly Color Gourd = C(96, 152, 62);
    public static readonly Color Leaf = C(74, 120, 48);

    public static readonly Color Cloth = C(120, 98, 72);
    public static readonly Color Parchment = C(214, 190, 140);
    public static readonly Color Skin = C(232, 196, 160);
    /// <summary>
    /// A warm off-white, lowest in blue at 228. The ring and halo meshes are built with Color.White
    /// instead and get their tint from their surface.
    /// </summary>
    public static readonly Color White = C(244, 240, 228);

    /// <summary>The same colour a shade lighter (k above 1) or darker (k below 1).</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
