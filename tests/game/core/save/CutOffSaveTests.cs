using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Save;

/// <summary>
/// A save cut off by a kill, and two copies of the game saving into one folder: the main file is always a
/// whole record, and a whole record left in a temporary file is never thrown away when it is the newest.
/// </summary>
public sealed class CutOffSaveTests
{
    static HeadlessHost NewHost() => new(new HeadlessHost.Options { ClockFollowsFrames = false });

    static string SavePath(HeadlessHost host) => Path.Combine(host.DataFolder, SaveDataManager.DefaultFileName);

    static byte[] FileWith(int keySkipCount)
    {
        var data = new SavedData();
        data.InitOnDefault(_ => { });
        data.keySkipCount = keySkipCount;
        return SaveFileFixture.Encode(SavedDataJson.Write(data));
    }

    static SaveDataManager LoadNew()
    {
        var manager = new SceneObject("GameData").AddComponent<SaveDataManager>();
        manager.LoadGame(() => { });
        return manager;
    }

    static string[] Files(HeadlessHost host, string pattern) =>
        Directory.GetFiles(host.DataFolder, pattern).Select(f => Path.GetFileName(f)!).Order().ToArray();

    public enum Temp { None, Whole, CutShort }

    // What a kill can leave: the main file there or not, a backup, this or another process's temporary file whole
    // or cut short. Expected: the skip count of the record the game starts from.
    public static TheoryData<string, bool, bool, Temp, Temp, int> Leftovers => new()
    {
        { "temporary file whole, no main file: it is the newest save", false, false, Temp.Whole, Temp.None, 7 },
        { "whole temporary file preferred to the backup", false, true, Temp.Whole, Temp.None, 7 },
        { "cut-short temporary file: the backup", false, true, Temp.CutShort, Temp.None, 3 },
        { "cut-short temporary file and nothing else: a new game", false, false, Temp.CutShort, Temp.None, 0 },
        { "another process's whole temporary file", false, true, Temp.None, Temp.Whole, 7 },
        { "the newest is cut short, an older one is whole", false, true, Temp.Whole, Temp.CutShort, 7 },
        { "the main file is there: it is read, the temporary files go", true, true, Temp.Whole, Temp.Whole, 5 },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void Start_up_reads_the_newest_whole_record_and_leaves_no_temporary_file(
        string why, bool main, bool backup, Temp own, Temp other, int expected)
    {
        using var host = NewHost();
        var path = SavePath(host);
        if (main) File.WriteAllBytes(path, FileWith(5));
        if (backup) File.WriteAllBytes(SaveFile.BackupPathFor(path), FileWith(3));
        // The other process's file is written last, so it is the newer of the two.
        WriteTemp(SaveFile.TempPathFor(path), own, DateTime.UtcNow.AddSeconds(-10));
        WriteTemp(SaveFile.TempPathFor(path, Environment.ProcessId + 1), other, DateTime.UtcNow);

        var manager = LoadNew();

        Assert.True(expected == manager.SavedData!.keySkipCount, why);
        Assert.Empty(Files(host, "SaveGame.data.tmp*"));
        bool recovered = !main && expected == 7;
        Assert.Equal(recovered ? 1 : 0, Files(host, "SaveGame.data.recovered-*").Length);
        if (recovered)
        {
            // The record is in place as the main file, so a kill before the next save loses nothing.
            Assert.Equal(FileWith(7), File.ReadAllBytes(path));
            Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Save recovered from the temporary file "));
        }
    }

    static void WriteTemp(string path, Temp kind, DateTime written)
    {
        if (kind == Temp.None) return;
        var bytes = FileWith(7);
        File.WriteAllBytes(path, kind == Temp.Whole ? bytes : bytes[..(bytes.Length / 2)]);
        File.SetLastWriteTimeUtc(path, written);
    }

    [Fact]
    public void The_old_fixed_temporary_name_is_recovered_as_well()
    {
        using var host = NewHost();
        var path = SavePath(host);
        File.WriteAllBytes(SaveFile.BackupPathFor(path), FileWith(3));
        File.WriteAllBytes(SaveFile.LegacyTempPathFor(path), FileWith(7));

        Assert.Equal(7, LoadNew().SavedData!.keySkipCount);
        Assert.False(File.Exists(SaveFile.LegacyTempPathFor(path)));
    }

    [Fact]
    public void The_temporary_name_is_the_processes_own_and_a_save_keeps_the_backup_as_a_copy()
    {
        using var host = NewHost();
        var path = SavePath(host);
        Assert.EndsWith(".tmp-" + Environment.ProcessId, SaveFile.TempPathFor(path));
        Assert.NotEqual(SaveFile.TempPathFor(path, 100), SaveFile.TempPathFor(path, 101));

        var manager = LoadNew();
        manager.SavedData!.keySkipCount = 1;
        manager.SaveGame();
        manager.SavedData.keySkipCount = 2;
        manager.SaveGame();

        Assert.Equal(FileWith(2), File.ReadAllBytes(path));
        Assert.Equal(FileWith(1), File.ReadAllBytes(SaveFile.BackupPathFor(path)));
        Assert.Equal(["SaveGame.data", "SaveGame.data.bak"], Files(host, "SaveGame.data*"));
    }

    [Fact]
    public void Two_savers_in_one_folder_never_leave_a_main_file_that_is_not_a_whole_record()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-savers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SaveDataManager.DefaultFileName);
        try
        {
            using var stop = new CancellationTokenSource();
            int failures = 0;
            // Each saver stands for one copy of the game: its own temporary name, its own record.
            var savers = Enumerable.Range(0, 2).Select(n => Task.Run(() =>
            {
                var data = new SavedData();
                data.InitOnDefault(_ => { });
                for (int i = 0; i < 300; i++)
                {
                    data.keySkipCount = n * 1000 + i;
                    try { SaveFile.Write(path, data, SaveFileFixture.Key, SaveFile.TempPathFor(path, 1000 + n)); }
                    catch (IOException) { Interlocked.Increment(ref failures); }
                }
            })).ToArray();

            int reads = 0, notWhole = 0;
            while (!savers.All(t => t.IsCompleted))
            {
                var read = SaveFile.TryRead(path, SaveFileFixture.Key);
                if (read.State == SaveFileState.Missing && reads == 0) continue; // before the first save
                reads++;
                if (read.State != SaveFileState.Loaded) notWhole++;
            }
            Task.WaitAll(savers);

            Assert.Equal(0, notWhole);
            Assert.Equal(0, failures);
            Assert.True(reads > 0);
            Assert.Equal(SaveFileState.Loaded, SaveFile.TryRead(SaveFile.BackupPathFor(path), SaveFileFixture.Key).State);
            Assert.Equal(["SaveGame.data", "SaveGame.data.bak"], Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
