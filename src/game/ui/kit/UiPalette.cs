/*
 * Holds the colours as shared read-only values, mostly given as red, green and blue bytes; the
 * widgets take them as text colours or as tints over a picture.
 */
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.UI;

/// <summary>The interface's colours: warm parchment and dark wood, wax and bronze, ember for warnings.</summary>
public static class UiPalette
{
    public static readonly Color Wood = Color.FromBytes(0x3A, 0x26, 0x18);
    public static readonly Color WoodDark = Color.FromBytes(0x24, 0x17, 0x0F);
    public static readonly Color Parchment = Color.FromBytes(0xF0, 0xE2, 0xC4);
    public static readonly Color ParchmentDark = Color.FromBytes(0xD8, 0xC3, 0x98);
    /// <summary>
    /// Text on parchment, such as the counters' numbers; Wax is its light counterpart on buttons
    /// and bars.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x1D, 0x12);
    public static readonly Color InkSoft = Color.FromBytes(0x5A, 0x44, 0x30);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xD6, 0x78);
    public static readonly Color Bronze = Color.FromBytes(0xC4, 0x92, 0x48);
    public static readonly Color Wax = Color.FromBytes(0xFF, 0xF4, 0xDC);
    public static readonly Color Ember = Color.FromBytes(0xE8, 0x5A, 0x2A);
    public static readonly Color Moss = Color.FromBytes(0x6E, 0xB0, 0x4A);
    public static readonly Color Fen = Color.FromBytes(0x4C, 0x9A, 0xC8);
    public static readonly Color Health = Color.FromBytes(0xD8, 0x3C, 0x34);
    public static readonly Color Experience = Color.FromBytes(0x9C, 0x6A, 0xE8);
    /// <summary>
    /// Given as fractions with an opacity of 0.62, so what lies behind still shows through.
    /// </summary>
    public static readonly Color Backdrop = new(0.05f, 0.03f, 0.02f, 0.62f);

    /// <summary>Price rows: what the hero can pay reads dark on parchment, what he cannot reads white on ember.</summary>
    public static readonly Color PriceEnoughBack = Color.FromBytes(0xE6, 0xD4, 0xAC);
    public static readonly Color PriceShortBack = Color.FromBytes(0xB8, 0x3A, 0x22);
    /// <summary>
    /// Static fields are set in the order they are written, so Ink must stay above this line or the
    /// price text would get an unset colour.
    /// </summary>
    public static readonly Color PriceEnoughText = Ink;
    public static readonly Color PriceShortText = Color.FromBytes(0xFF, 0xF0, 0xE0);
}
