/*
 * Drives the analytics sink through its size limit by writing filler straight into its file,
 * logging two events and reading both files back. Each case sets how much room is left, so the
 * first event either still fits or forces the full file aside. The disk is the only evidence
 * checked.
 */
using Tallowfen.Game.Services;

namespace Tallowfen.Tests.Game.Services.Analytics;

/// <summary>The sink keeps its file under a megabyte and one full file before it.</summary>
public sealed class LocalAnalyticsSinkTests
{
    static void Write(LocalAnalyticsSink sink, string name) =>
        sink.LogEvent(name, [new AnalyticsParameter("gameStartCounter", 1)]);

    [Theory]
    // bytes already in the file, a previous file there before, the file moved aside
    [InlineData(0, false, false)]
    [InlineData(LocalAnalyticsSink.MaxFileBytes - 400, false, false)]
    [InlineData(LocalAnalyticsSink.MaxFileBytes - 40, false, true)]
    [InlineData(LocalAnalyticsSink.MaxFileBytes + 10, true, true)]
    public void Past_a_megabyte_a_new_file_starts_and_only_the_last_full_one_is_kept(long filled, bool hadPrevious, bool movedAside)
    {
        using var host = new HeadlessHost();
        var sink = LocalAnalyticsSink.DefaultInstance;
        // The filler is ASCII ending in a newline, so its length in bytes equals `filled` and it
        // counts as one line. Max keeps the count from going negative when `filled` is 0.
        var full = new string('x', (int)Math.Max(0, filled - 1)) + "\n";
        if (filled > 0) File.WriteAllText(sink.FilePath, full);
        if (hadPrevious) File.WriteAllText(sink.PreviousFilePath, "older\n");

        Write(sink, "MineExtract");
        Write(sink, "MineCollected");

        var lines = File.ReadAllLines(sink.FilePath);
        if (movedAside)
        {
            // Two lines mean the move came before the first event, which did not fit in the 40
            // bytes left; a move between the two would leave one.
            Assert.Equal(2, lines.Length);
            Assert.Equal(full, File.ReadAllText(sink.PreviousFilePath));
        }
        else
        {
            Assert.Equal(filled > 0 ? 3 : 2, lines.Length);
            Assert.False(File.Exists(sink.PreviousFilePath));
        }
        Assert.Contains("\"MineCollected\"", lines[^1]);
        Assert.True(new FileInfo(sink.FilePath).Length <= LocalAnalyticsSink.MaxFileBytes);
    }
}
