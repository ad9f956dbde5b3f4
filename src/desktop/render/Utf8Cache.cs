using System.Text;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The zero-terminated UTF-8 bytes Raylib needs for a text, made once per distinct text, so drawing the
/// same labels every frame allocates nothing. Forgets everything when it grows large (counters that change).
/// </summary>
public sealed class Utf8Cache
{
    const int Limit = 2048;
    readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var known)) return known;
        if (_bytes.Count >= Limit) _bytes.Clear();
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes[text] = bytes;
        return bytes;
    }
}
