using System.Runtime.CompilerServices;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The lines of an interface text at a size and width, broken at spaces where it wraps. Kept per text element
/// and made again only when its text, size or width changes.
/// </summary>
public sealed class TextLayout
{
    readonly ConditionalWeakTable<object, Lines> _kept = new();
    readonly UiFont _font;

    public TextLayout(UiFont font) => _font = font;

    public sealed class Lines
    {
        internal string Text = "";
        internal float Size, Width;
        internal bool Wrap;
        public readonly List<string> Texts = new();
        public readonly List<float> Widths = new();
    }

    public Lines For(object owner, string text, float size, float width, bool wrap)
    {
        var lines = _kept.GetOrCreateValue(owner);
        // Compared by value: a label that is formatted afresh every frame with the same words keeps its lines.
        if (string.Equals(lines.Text, text, StringComparison.Ordinal) && lines.Size == size && lines.Width == width && lines.Wrap == wrap && lines.Texts.Count > 0)
            return lines;
        lines.Text = text;
        lines.Size = size;
        lines.Width = width;
        lines.Wrap = wrap;
        lines.Texts.Clear();
        lines.Widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap) { Add(lines, paragraph); continue; }
            BreakParagraph(lines, paragraph, size, width);
        }
        return lines;
    }

    void BreakParagraph(Lines lines, string paragraph, float size, float width)
    {
        var words = paragraph.Split(' ');
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && _font.Measure(candidate, size).X > width)
            {
                Add(lines, current);
                current = word;
            }
            else
            {
                current = candidate;
            }
        }
        Add(lines, current);
    }

    void Add(Lines lines, string line)
    {
        lines.Texts.Add(line);
        lines.Widths.Add(_font.Measure(line, lines.Size).X);
    }
}
