using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The game's letters on one sheet: a measured line between two bars (capitals only, so below the baseline only
/// the bars have ink), and lines of every alphabet the game speaks, plain, outlined and shadowed, for the eye.
/// </summary>
public static class TextSampleTemplate
{
    public const string Name = "TextSample";

    /// <summary>Kerned pairs (TA, AV, WA) and letters of the Turkish and Russian texts, between two equal bars.</summary>
    public const string MeasuredLine = "|TAVERN WAX ĞİÖ ЖАР LT|";
    public const float MeasuredSize = 72f;

    /// <summary>The measured line's rectangle, centred on the canvas, letters from its left edge.</summary>
    public static readonly Vector2 MeasuredBox = new(1700f, 110f);
    public static readonly Vector2 MeasuredOffset = new(0f, 300f);

    /// <summary>A mid-tone sheet, so outlines and shadows show; the measured line lies on a dark band.</summary>
    static readonly Color Sheet = Color.FromBytes(120, 104, 82);
    static readonly Color Band = Color.FromBytes(28, 22, 18);
    static readonly Color Wax = Color.FromBytes(246, 238, 220);
    static readonly Color Gold = Color.FromBytes(255, 214, 120);

    static readonly (string Text, bool Outline, bool Shadow)[] Samples =
    [
        ("Fen of tallow — Grüße aus dem Moor, ¡Ánimo! Ça brûle…", false, false),
        ("Улучшения героя: сила луча 1.25K", true, false),
        ("Işık, ğüşöç İİ ıı — Ação, perché, 99.9M", true, true),
        ("ÀÉÎÕÜ àéîõü ß œ № € ★ ✓", false, true),
    ];

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().FillParent();
        UiKit.Paint(UiKit.Stretch(root.Transform, "Sheet", 0f, 0f, 1f, 1f), Sheet);

        UiKit.Paint(UiKit.At(root.Transform, "Band", 0.5f, 0.5f, new Vector2(1920f, MeasuredBox.Y), MeasuredOffset), Band);
        var measured = UiKit.Label(UiKit.At(root.Transform, "Measured", 0.5f, 0.5f, MeasuredBox, MeasuredOffset), MeasuredSize, Wax, TextAlignment.MiddleLeft);
        measured.Wrap = false;
        measured.ResizeTextForBestFit = false;
        measured.Text = MeasuredLine;

        for (int i = 0; i < Samples.Length; i++)
        {
            var (text, outline, shadow) = Samples[i];
            var label = UiKit.Label(UiKit.At(root.Transform, "Sample" + i, 0.5f, 0.5f, new Vector2(1800f, 120f), new Vector2(0f, 120f - i * 140f)), 56f,
                outline ? Gold : Wax);
            label.Outline = outline;
            label.Shadow = shadow;
            label.Text = text;
        }
    }
}
