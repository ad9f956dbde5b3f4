/*
 * Checks the review prompt's captions over every pair of language and key, then the fallback when
 * the content folder is missing. Both tests run inside a headless host, whose log recorder shows
 * whether a lookup reported an error. The second test redirects the static content root, which
 * must be put back afterwards.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;

namespace Tallowfen.Tests.Game.Services.Review;

/// <summary>The prompt's own captions: every language has each one, in letters the interface font carries.</summary>
public sealed class ReviewPromptTextsTests
{
    static readonly string[] Keys = [ReviewPromptTexts.Title, ReviewPromptTexts.Question, ReviewPromptTexts.NotNow, ReviewPromptTexts.Thanks];

    // Printable ASCII, Latin-1, Latin Extended-A and Cyrillic, as the game's own texts.
    static bool InFont(char c) => c is >= ' ' and <= '~' or >= '\u00A0' and <= '\u017F' or >= '\u0400' and <= '\u04FF';

    [Fact]
    public void Every_language_words_every_caption_of_its_own()
    {
        using var host = new HeadlessHost();
        foreach (var language in Enum.GetValues<Languages>())
            foreach (var key in Keys)
            {
                var text = ReviewPromptTexts.Get(language, key);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{language} {key}");
                Assert.All(text, c => Assert.True(InFont(c), $"{language} {key}: '{c}'"));
                // A missing translation would come back as the English text and still pass the
                // checks above, so equality with English counts as a failure.
                if (language != Languages.EN) Assert.NotEqual(ReviewPromptTexts.Get(Languages.EN, key), text);
            }
        Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
    }

    [Fact]
    public void Without_its_file_the_prompt_reads_in_english()
    {
        using var host = new HeadlessHost();
        var root = ContentPaths.Root;
        ContentPaths.Root = Path.Combine(host.DataFolder, "no-content");
        try
        {
            Assert.Equal("Enjoying Tallowfen?", ReviewPromptTexts.Get(Languages.DE, ReviewPromptTexts.Title));
            // The fallback is not silent: one lookup in German gives the English title and exactly
            // one error line.
            Assert.Single(host.LogRecorder.Lines(LogLevel.Error));
        }
        finally
        {
            // The root is static and outlives the host, so leaving it changed would send later
            // tests to a folder that does not exist.
            ContentPaths.Root = root;
        }
    }
}
