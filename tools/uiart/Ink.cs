using System.Numerics;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.UiArt;

/// <summary>Colours as straight RGBA vectors (0..1), and the mixing the pictures need.</summary>
public static class Ink
{
    public static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t)
    {
        float u = Math.Clamp(t, 0f, 1f);
        return a * (1f - u) + b * u;
    }

    /// <summary>Darker (k below 1) or brighter (k above 1), alpha kept.</summary>
    public static Vector4 Shade(this Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

    public static Vector4 Alpha(this Vector4 c, float a) => c with { W = a };

    // The game's palette, and the few deeper tones the shading needs.
    public static readonly Vector4 Wood = Of(UiPalette.Wood);
    public static readonly Vector4 WoodDark = Of(UiPalette.WoodDark);
    public static readonly Vector4 Parchment = Of(UiPalette.Parchment);
    public static readonly Vector4 ParchmentDark = Of(UiPalette.ParchmentDark);
    public static readonly Vector4 Line = Of(UiPalette.Ink);
    public static readonly Vector4 InkSoft = Of(UiPalette.InkSoft);
    public static readonly Vector4 Gold = Of(UiPalette.Gold);
    public static readonly Vector4 Bronze = Of(UiPalette.Bronze);
    public static readonly Vector4 Wax = Of(UiPalette.Wax);
    public static readonly Vector4 Ember = Of(UiPalette.Ember);
    public static readonly Vector4 Moss = Of(UiPalette.Moss);
    public static readonly Vector4 Fen = Of(UiPalette.Fen);
    public static readonly Vector4 Health = Of(UiPalette.Health);
    public static readonly Vector4 Experience = Of(UiPalette.Experience);
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);
    /// <summary>The outline every icon is drawn in, so each reads over light and dark ground.</summary>
    public static readonly Vector4 Outline = Hex(0x1A110A);
    public static readonly Vector4 BronzeDark = Hex(0x7A5424);
    public static readonly Vector4 MossLight = Hex(0xB4F080);
    public static readonly Vector4 MossDeep = Hex(0x3F8A2A);
    public static readonly Vector4 Crimson = Hex(0xA8202A);
    public static readonly Vector4 Soul = Hex(0xA8F0FF);
}
