/*
 * Checks the scrambler that turns save text into its stored form by XOR with a repeating key. The
 * tests cover the round trip, the key letter used at each position, the character ranges that
 * result and the refusal of an empty key. SaveFileFixture.Xor serves as a second, separate
 * implementation to compare against.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Save;

public sealed class SaveFileScramblerTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"xp\": 1.5}")]
    [InlineData("isExtract\u0421rystalMine")]
    [InlineData("a long text that runs past the eight letters of the key several times")]
    [InlineData("\U0001F600 \u0000 \u007f")]
    public void Scrambling_twice_with_the_same_key_gives_the_text_back(string text)
    {
        var once = SaveFileScrambler.Scramble(text, "quillfen");
        Assert.Equal(text.Length, once.Length);
        Assert.Equal(text, SaveFileScrambler.Scramble(once, "quillfen"));
    }

    [Fact]
    public void Each_code_unit_is_xored_with_the_key_letter_at_its_position()
    {
        var text = "{\"currLanguage\": 1}";
        Assert.Equal(SaveFileFixture.Xor(text, "abcdefgh"), SaveFileScrambler.Scramble(text, "abcdefgh"));
        Assert.Equal((char)('{' ^ 'q'), SaveFileScrambler.Scramble("{", "quillfen")[0]);
        // The x stands at index 8 and the key has 8 letters, so 8 % 8 = 0 brings the first key
        // letter round again.
        Assert.Equal((char)('x' ^ 'q'), SaveFileScrambler.Scramble("01234567x", "quillfen")[8]);
    }

    [Fact]
    public void Ascii_stays_ascii_and_the_cyrillic_letter_stays_cyrillic()
    {
        var scrambled = SaveFileScrambler.Scramble("Cr\u0421r", "quillfen");
        // Two values below 0x80 differ only in their low seven bits, so their XOR stays below
        // 0x80. For the Cyrillic letter, 0x0421 ^ 'i' (0x69) = 0x0448, which keeps the high byte
        // 0x04.
        Assert.All(scrambled[..2].ToCharArray(), c => Assert.True(c < 0x80));
        Assert.InRange(scrambled[2], '\u0400', '\u04FF');
    }

    [Fact]
    public void An_empty_key_is_refused_rather_than_dividing_by_zero()
    {
        Assert.Throws<ArgumentException>(() => SaveFileScrambler.Scramble("{}", ""));
    }
}
