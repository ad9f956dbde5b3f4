/*
 * Runs a log sink against a target that refuses data and against an ordinary temporary folder. The
 * first test links the log path to the full device and swaps standard error for a string writer,
 * so that it can count the complaints; the second closes the sink and reads the lines back. Each
 * test works in a randomly named folder and removes it at the end.
 */
namespace Tallowfen.Tests.Platform;

/// <summary>The log file on a full disk (/dev/full takes no byte): lines are lost, the game is not.</summary>
[Collection("StandardError")]
public sealed class FileLogSinkTests
{
    [Fact]
    public void On_a_full_disk_writing_and_closing_the_log_never_throw_and_standard_error_hears_once()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "No /dev/full on this machine.");
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "Tallowfen.log");
        File.CreateSymbolicLink(path, "/dev/full");
        var standardError = Console.Error;
        var heard = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block must put the real
        // writer back whatever happens.
        Console.SetError(heard);
        try
        {
            var sink = new FileLogSink(path);
            for (int i = 0; i < 3; i++) sink.Write(new LogEntry(LogLevel.Info, "line " + i));
            sink.Dispose();

            var lines = heard.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Three entries were written, yet exactly one message of this kind may appear; closing
            // has a message of its own.
            Assert.Single(lines, l => l.StartsWith("Tallowfen: the log file cannot be written: ", StringComparison.Ordinal));
            Assert.Single(lines, l => l.StartsWith("Tallowfen: the log file could not be finished: ", StringComparison.Ordinal));
        }
        finally
        {
            Console.SetError(standardError);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void On_a_good_disk_every_line_reaches_the_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "Tallowfen.log");
            // Nothing has created the folder yet, so the sink has to. The inner block closes the
            // sink before the file is read.
            using (var sink = new FileLogSink(path))
            {
                sink.Write(new LogEntry(LogLevel.Warning, "first"));
                sink.Write(new LogEntry(LogLevel.Error, "second"));
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("Warning first", lines[0]);
            // Level names are padded to one width: "Error" takes three spaces where "Warning"
            // takes one.
            Assert.EndsWith("Error   second", lines[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
