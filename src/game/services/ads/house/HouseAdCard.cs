using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Services;

/// <summary>
/// What the house service advertises: the game's own zones. A card is a picture of one stretch of the descent
/// painted with the game's colours and icons (sky, ground, its landmarks, the hero with his lantern, souls) and one
/// line about it. Used full screen by the advertisements and small in the banner.
/// </summary>
public static class HouseAdCard
{
    public sealed record ZoneLook(string Caption, Color Sky, Color Haze, Color Ground, Color Pool, Color Landmark, string Place, string Treasure);

    public static readonly IReadOnlyList<ZoneLook> Looks =
    [
        new("zone_fen", C(0xB8, 0xC8, 0xC0), C(0xE6, 0xEE, 0xE8), C(0x4E, 0x6E, 0x3C), C(0x18, 0x22, 0x24), C(0x2E, 0x40, 0x26),
            UiSprites.Place(LocationInteractivePointType.HeroBase), UiSprites.Resource(Resources.BottleGreen)),
        new("zone_bog", C(0xC8, 0x8A, 0x48), C(0xE8, 0xB8, 0x78), C(0x5A, 0x3A, 0x22), C(0x8A, 0x3A, 0x1E), C(0x3A, 0x24, 0x16),
            UiSprites.Place(LocationInteractivePointType.Farm0), UiSprites.Resource(Resources.BottleBlue)),
        new("zone_candles", C(0xE0, 0x86, 0x38), C(0xF4, 0xD0, 0x7A), C(0xB0, 0x84, 0x42), C(0xF0, 0xDC, 0xA8), C(0xF6, 0xE8, 0xC8),
            UiSprites.Place(LocationInteractivePointType.CrystalMine), UiSprites.Resource(Resources.BottleYellow)),
        new("zone_embers", C(0x3A, 0x0E, 0x0C), C(0x8A, 0x22, 0x14), C(0x1E, 0x16, 0x16), C(0xF0, 0x6A, 0x1E), C(0x46, 0x34, 0x30),
            UiSprites.Sphere(2), UiSprites.Resource(Resources.Diamond)),
    ];

    static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>The look for a turn of the service (each advertisement shows the next stretch).</summary>
    public static ZoneLook Look(int turn) => Looks[(turn % Looks.Count + Looks.Count) % Looks.Count];

    /// <summary>Paints the picture of a look over the whole of <paramref name="picture"/>.</summary>
    public static void Paint(RectTransform picture, ZoneLook look, float scale = 1f)
    {
        var t = picture.Transform;
        UiKit.Band(t, "Sky", 0f, 0.42f, 1f, 1f, look.Sky);
        UiKit.Band(t, "Glow", 0f, 0.42f, 1f, 0.7f, look.Haze with { A = 0.45f });
        UiKit.Band(t, "Haze", 0f, 0.42f, 1f, 0.56f, look.Haze with { A = 0.8f });
        // Far landmarks: reeds, posts, candle stumps or bell towers: dark strokes of the zone's colour, each with a
        // light at its tip, thinner and shorter further off.
        for (int i = 0; i < 22; i++)
        {
            float x = 0.015f + i * 0.043f + 0.012f * ((i * 53) % 3);
            float h = 0.05f + 0.16f * ((i * 37) % 7) / 6f;
            float w = 0.006f + 0.01f * ((i * 11) % 3);
            UiKit.Band(t, "Landmark" + i, x, 0.41f, x + w, 0.41f + h, look.Landmark);
            if (i % 3 == 0) UiKit.Disc(t, "Flame" + i, x + w * 0.5f, 0.41f + h + 0.015f, 12f * scale, look.Haze);
        }
        UiKit.Band(t, "Ground", 0f, 0f, 1f, 0.43f, look.Ground);
        UiKit.Band(t, "Near", 0f, 0f, 1f, 0.12f, look.Landmark with { A = 0.35f });
        UiKit.Paint(UiKit.Stretch(t, "Pool", 0.03f, 0.2f, 0.3f, 0.3f), look.Pool, cornerRadius: 30f * scale);
        UiKit.Paint(UiKit.Stretch(t, "PoolFar", 0.58f, 0.38f, 0.9f, 0.42f), look.Pool with { A = 0.8f }, cornerRadius: 12f * scale);
        UiWidgets.Icon(t, "Place", 0.74f, 0.36f, 210f * scale, Vector2.Zero, look.Place);
        UiWidgets.Icon(t, "Treasure", 0.9f, 0.16f, 90f * scale, Vector2.Zero, look.Treasure);
        // Souls float pale over the ground; the hero stands in his own lantern light.
        for (int i = 0; i < 4; i++)
        {
            var soul = UiKit.Disc(t, "Soul" + i, 0.16f + i * 0.12f, 0.3f + 0.05f * (i % 2), 34f * scale, Color.FromBytes(0xA8, 0xF0, 0xF4));
            soul.Sprite = UiSprites.Glow;
        }
        var light = UiKit.Disc(t, "Lantern", 0.5f, 0.22f, 260f * scale, UiPalette.Gold with { A = 0.45f });
        light.Sprite = UiSprites.Glow;
        UiWidgets.Icon(t, "Hero", 0.5f, 0.22f, 170f * scale, Vector2.Zero, UiSprites.Hero);
    }

    /// <summary>
    /// A full-screen card: a dark backdrop that takes every press, the "advertisement" tag, the picture in the game's
    /// frame, the game's name and the look's line. Returns the card's root and its caption text.
    /// </summary>
    public static RectTransform BuildFullScreen(Transform parent, string name, ZoneLook look, out UiText caption)
    {
        var root = UiKit.Stretch(parent, name, 0f, 0f, 1f, 1f);
        UiKit.Paint(root, Color.FromBytes(0x10, 0x0A, 0x08), takesPointer: true);
        var tag = UiKit.Label(UiKit.At(root.Transform, "Tag", 0f, 1f, new Vector2(520f, 60f), new Vector2(300f, -50f)), 36f,
            UiPalette.ParchmentDark, TextAlignment.MiddleLeft);
        tag.Text = HouseAdTexts.Get("ad_tag");

        var frame = UiKit.At(root.Transform, "Frame", 0.5f, 0.56f, new Vector2(1240f, 660f));
        UiWidgets.Frame(frame, UiSprites.Panel, Color.White, border: 40f);
        var picture = UiKit.Stretch(frame.Transform, "Picture", 0f, 0f, 1f, 1f);
        picture.SizeDelta = new Vector2(-80f, -80f);
        Paint(picture, look);
        var title = UiKit.Label(UiKit.At(frame.Transform, "Title", 0.5f, 1f, new Vector2(900f, 110f), new Vector2(0f, -100f)), 92f, UiPalette.Gold);
        title.Outline = true;
        title.Text = "Tallowfen";

        caption = UiKit.Label(UiKit.At(root.Transform, "Caption", 0.5f, 0f, new Vector2(1500f, 90f), new Vector2(0f, 190f)), 50f, UiPalette.Wax);
        caption.Outline = true;
        caption.Text = HouseAdTexts.Get(look.Caption);
        return root;
    }
}
