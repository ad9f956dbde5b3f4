namespace Tallowfen.Game.Core;

/// <summary>
/// The save file's repeating XOR over UTF-16 code units. Applying it twice with the same key gives the text back.
/// </summary>
public static class SaveFileScrambler
{
    public static string Scramble(string text, string key)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("The save-file key is empty.", nameof(key));

        return string.Create(text.Length, (text, key), static (span, state) =>
        {
            var (source, k) = state;
            for (int i = 0; i < span.Length; i++)
                span[i] = (char)(source[i] ^ k[i % k.Length]);
        });
    }
}
