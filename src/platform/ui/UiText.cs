using Tallowfen.Platform.UI.Text;

namespace Tallowfen.Platform.UI;

/// <summary>
/// A text in an element's rectangle, drawn with the game's font. It is laid out here, in canvas units, from the
/// font file's own metrics, so what the headless tests measure is what the window draws; the layout is kept while
/// the letters, the settings and the rectangle's size stay the same.
/// </summary>
public sealed class UiText : UiGraphic
{
    float _fontSize = 36f;
    float _minFontSizeScale = 0.6f;
    char[] _chars = new char[16];
    int _length;
    string? _string = string.Empty;
    int _textVersion;

    readonly LaidOutText _laidOut = new();
    TextSettings _laidOutSettings;
    int _laidOutVersion = -1;
    FontMetrics? _laidOutMetrics;

    /// <summary>The letters as a string; reading it after <see cref="SetText"/> makes the string once.</summary>
    public string Text
    {
        get => _string ??= new string(_chars, 0, _length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _string)) return;
            if (!value.AsSpan().SequenceEqual(TextSpan)) Store(value);
            _string = value;
        }
    }

    /// <summary>The letters without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _chars.AsSpan(0, _length);

    /// <summary>Changes the letters; equal letters change nothing and nothing is allocated once the buffer is large enough.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan)) return;
        Store(text);
        _string = null;
    }

    void Store(ReadOnlySpan<char> text)
    {
        if (text.Length > _chars.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        _textVersion++;
    }

    /// <summary>Letter height in canvas units (the window multiplies by the element's pixel scale).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0f ? value : 1f;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise one line runs past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A text too big for its rectangle is shrunk step by step, down to <see cref="MinFontSizeScale"/> of its size.</summary>
    public bool ResizeTextForBestFit { get; set; } = true;

    /// <summary>The smallest share of <see cref="FontSize"/> best fit may shrink to.</summary>
    public float MinFontSizeScale
    {
        get => _minFontSizeScale;
        set => _minFontSizeScale = Math.Clamp(value, 0.05f, 1f);
    }

    /// <summary>A dark edge around the letters.</summary>
    public bool Outline { get; set; }

    /// <summary>A dark copy offset down and right under the letters.</summary>
    public bool Shadow { get; set; }

    /// <summary>The size used divided by the size set, for the rectangle's current size: 1 when not shrunk.</summary>
    public float FitScale => Layout.FitScale;

    /// <summary>The text does not fit its rectangle even at the smallest size allowed.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>The letters placed in the rectangle (canvas units from its top-left), laid out again only after a change.</summary>
    public LaidOutText Layout
    {
        get
        {
            var settings = new TextSettings(_fontSize, RectTransform.Size, Alignment, Wrap, ResizeTextForBestFit, _minFontSizeScale);
            var metrics = TextFont.Metrics;
            if (_laidOutVersion == _textVersion && ReferenceEquals(metrics, _laidOutMetrics) && settings == _laidOutSettings)
                return _laidOut;
            TextLayouter.Layout(TextSpan, in settings, metrics, _laidOut);
            _laidOutSettings = settings;
            _laidOutVersion = _textVersion;
            _laidOutMetrics = metrics;
            LayoutCount++;
            return _laidOut;
        }
    }

    /// <summary>How many times this text has been laid out.</summary>
    internal int LayoutCount { get; private set; }
}
