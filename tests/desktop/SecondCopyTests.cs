using System.Diagnostics;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// One copy of the game per data folder: a second copy finds the folder taken before it opens the log or reads
/// anything, says so and ends; a lock left by a dead copy is no obstacle; throw-away folders are never shared.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-lock-" + Guid.NewGuid().ToString("N"));

    public SecondCopyTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The desktop's exit codes: the folder is another copy's; no display.
    const int FolderTakenExitCode = 3;
    const int NoDisplayExitCode = 1;

    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void The_folder_is_held_until_its_holder_lets_go_and_a_lock_file_alone_is_no_obstacle()
    {
        // A lock file from a run long gone, naming a process that does not exist.
        File.WriteAllText(Path.Combine(_folder, DataFolderLock.FileName), "999999\n");

        using (var first = DataFolderLock.Take(_folder))
        {
            Assert.Equal(DataFolderLock.State.Held, first.LockState);
            using var second = DataFolderLock.Take(_folder);
            Assert.True(second.TakenByAnother);
        }
        // The holder wrote its process id; the refused one left it alone.
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(Path.Combine(_folder, DataFolderLock.FileName)));

        using var afterwards = DataFolderLock.Take(_folder);
        Assert.Equal(DataFolderLock.State.Held, afterwards.LockState);
    }

    [Fact]
    public void A_holder_that_is_killed_leaves_the_folder_free()
    {
        Assert.SkipUnless(File.Exists("/usr/bin/flock"), "flock(1) is not installed.");
        var lockFile = Path.Combine(_folder, DataFolderLock.FileName);
        // Another process holds the same kind of lock the game takes.
        using var holder = Process.Start(new ProcessStartInfo("/usr/bin/flock") { ArgumentList = { "-o", lockFile, "sleep", "60" } })!;
        try
        {
            Assert.True(Poll.Until(() => { using var l = DataFolderLock.Take(_folder); return l.TakenByAnother; }, 10),
                "The other process's lock was not seen.");
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        using var taken = DataFolderLock.Take(_folder);
        Assert.Equal(DataFolderLock.State.Held, taken.LockState);
    }

    public static TheoryData<string, string> ComputerLanguages => new()
    {
        { "en_GB.UTF-8", "Tallowfen is already running on this computer" },
        { "ru_RU.UTF-8", "Tallowfen уже запущен на этом компьютере" },
        { "tr_TR.UTF-8", "Tallowfen bu bilgisayarda aynı kayıtla zaten açık" },
        { "ja_JP.UTF-8", "Tallowfen is already running on this computer" },
    };

    [Theory]
    [MemberData(nameof(ComputerLanguages))]
    public void A_second_copy_says_so_in_the_computers_language_and_ends_with_every_file_as_it_was(string lang, string expected)
    {
        File.WriteAllText(Path.Combine(_folder, "Tallowfen.log"), "the first copy's log\n");
        File.WriteAllBytes(Path.Combine(_folder, SaveDataManager.DefaultFileName), [1, 2, 3]);
        var before = Snapshot();

        using (DataFolderLock.Take(_folder))
        {
            var environment = new Dictionary<string, string?>(NoDisplay) { ["LANGUAGE"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = lang };
            var (exitCode, output) = GameProcess.Run(["--data-dir", _folder, "--quit-after", "1"], environment);

            Assert.Equal(FolderTakenExitCode, exitCode);
            Assert.Contains("Tallowfen: " + expected, output);
            Assert.Contains("another copy of the game is using the data folder " + _folder, output);
            Assert.Equal(before, Snapshot());
        }
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(Path.Combine(_folder, DataFolderLock.FileName)));
    }

    [Fact]
    public void A_view_with_a_throw_away_folder_is_not_stopped_by_a_copy_on_the_players_folder()
    {
        var players = Path.Combine(_folder, "Tallowfen");
        Directory.CreateDirectory(players);
        using var held = DataFolderLock.Take(players);
        var environment = new Dictionary<string, string?>(NoDisplay) { ["XDG_DATA_HOME"] = _folder };

        // The player's own folder is taken...
        Assert.Equal(FolderTakenExitCode, GameProcess.Run(["--quit-after", "1"], environment).exitCode);
        // ...while a zone view in its own folder goes on as far as it can without a display.
        var (exitCode, output) = GameProcess.Run(["--zone", "2", "--quit-after", "1"], environment);
        Assert.Equal(NoDisplayExitCode, exitCode);
        Assert.DoesNotContain("another copy", output);
    }

    // Every file but the lock file, which this process holds and so cannot read while the second copy runs.
    Dictionary<string, string> Snapshot() => Directory.GetFiles(_folder)
        .Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
        .ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))));
}
