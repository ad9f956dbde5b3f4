using System.Globalization;
using System.Text;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The save file on disk: the record's JSON, scrambled with the key, as UTF-8 without a byte-order mark.
/// Next to it live the previous save (".bak") and the files kept aside for the player (".unreadable-…",
/// ".repaired-…", ".recovered-…").
/// </summary>
public static class SaveFile
{
    /// <summary>
    /// No save comes near this (a full one is about 6 KB); a larger file is damage, and is not parsed,
    /// so it cannot cost the game its memory.
    /// </summary>
    public const int LargestReadableBytes = 1 << 20;

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>
    /// The temporary file a save is written to before it replaces the main file. The name holds the process id,
    /// so two copies of the game saving into one folder never write into each other's half-written file.
    /// </summary>
    public static string TempPathFor(string path) => TempPathFor(path, Environment.ProcessId);

    public static string TempPathFor(string path, int processId) =>
        path + TempInfix + processId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name a save's temporary file had before it carried the process id.</summary>
    public static string LegacyTempPathFor(string path) => path + ".tmp";

    const string TempInfix = ".tmp-";
    const string BackupInfix = ".bak";

    public static string BackupPathFor(string path) => path + BackupInfix;

    // The backup's copy is made under the save's own temporary suffix, so it is as much this process's own.
    static string BackupTempPathFor(string path, string temp) =>
        temp.StartsWith(path + TempInfix, StringComparison.Ordinal) ? BackupPathFor(path) + temp[path.Length..] : temp + BackupInfix;

    /// <summary>
    /// Keeps the current file as the backup (a copy, so the main file never goes away), writes the record to
    /// this process's temporary file and puts it in place with one rename. A kill or a full disk at any moment
    /// leaves a main file that is either the previous save or this one, whole.
    /// </summary>
    public static void Write(string path, SavedData data, string key) => Write(path, data, key, TempPathFor(path));

    /// <summary>As the other overload, with the temporary file named by the caller.</summary>
    public static void Write(string path, SavedData data, string key, string temp)
    {
        var bytes = Encode(data, key);
        if (bytes.Length > LargestReadableBytes)
        {
            // Only lists grown far past their enumerations get here; what lies past them is nobody's,
            // and a save that the next start could not read would lose everything else.
            int dropped = data.TrimListsToTargets();
            Log.Warning("Save too large to be read back: " + dropped + " list entries past the game's sizes dropped");
            bytes = Encode(data, key);
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            Directory.CreateDirectory(folder);

        if (File.Exists(path)) KeepAsBackup(path, BackupTempPathFor(path, temp));
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Reads the record in the file, noting in <paramref name="repairs"/> what in it is out of place.
    /// Never throws: a file that cannot be opened is told apart from one that was read and is no save.
    /// </summary>
    public static SaveFileRead TryRead(string path, string key, SaveRepairLog? repairs = null)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return SaveFileRead.Of(SaveFileState.Missing);

        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > LargestReadableBytes)
                return SaveFileRead.Of(SaveFileState.Unreadable, string.Create(CultureInfo.InvariantCulture,
                    $"the file holds {length} bytes, more than any save ({LargestReadableBytes}); it was not parsed"));
            bytes = new byte[length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e)
        {
            return SaveFileRead.Of(SaveFileState.CannotRead, e.ToString());
        }

        try
        {
            var data = SavedDataJson.Read(SaveFileScrambler.Scramble(Utf8NoBom.GetString(bytes), key), repairs);
            return data == null ? SaveFileRead.Of(SaveFileState.NoRecord) : new SaveFileRead(SaveFileState.Loaded, data, "");
        }
        catch (Exception e)
        {
            return SaveFileRead.Of(SaveFileState.Unreadable, e.ToString());
        }
    }

    /// <summary>The record in the file, or none when the file holds no record. Throws when it cannot be read.</summary>
    public static SavedData? Read(string path, string key)
    {
        var read = TryRead(path, key);
        return read.State switch
        {
            SaveFileState.Loaded => read.Data,
            SaveFileState.NoRecord => null,
            _ => throw new IOException(read.State + ": " + path + "\n" + read.Reason),
        };
    }

    /// <summary>
    /// Moves an unreadable file out of the way under a name of its own, never over an earlier one,
    /// so the new game's first save cannot destroy what the player had. Returns the new path.
    /// </summary>
    public static string KeepAside(string path, DateTime utcNow)
    {
        var kept = FreeName(path + ".unreadable-", utcNow);
        File.Move(path, kept, overwrite: false);
        return kept;
    }

    /// <summary>Copies a file that loaded only after repairs, as it was, before a save replaces it. Returns the copy's path.</summary>
    public static string KeepRepairedOriginal(string path, DateTime utcNow)
    {
        var kept = FreeName(path + ".repaired-", utcNow);
        File.Copy(path, kept, overwrite: false);
        return kept;
    }

    /// <summary>
    /// The temporary files that saves cut off by a kill may have left: the old fixed name and this and other
    /// processes' names. Newest first.
    /// </summary>
    public static List<string> LeftoverTemps(string path)
    {
        var found = new List<string>();
        var legacy = LegacyTempPathFor(path);
        if (File.Exists(legacy)) found.Add(legacy);
        foreach (var file in FilesStartingWith(path + TempInfix))
            if (IsProcessSuffix(file, path + TempInfix)) found.Add(file);
        return found.OrderByDescending(LastWriteUtc).ToList();
    }

    /// <summary>
    /// With no main file, the newest temporary file that holds a whole record is the newest save there is:
    /// its save was cut off between writing it and putting it in place. It is copied aside and becomes the
    /// main file. Returns the temporary file used, or null.
    /// </summary>
    public static string? RecoverFromTemp(string path, string key, DateTime utcNow)
    {
        if (File.Exists(path) || Directory.Exists(path)) return null;
        foreach (var temp in LeftoverTemps(path))
        {
            if (TryRead(temp, key).State != SaveFileState.Loaded) continue;
            var kept = FreeName(path + ".recovered-", utcNow);
            File.Copy(temp, kept, overwrite: false);
            File.Move(temp, path, overwrite: false);
            Log.Warning("Save recovered from the temporary file " + temp + " of a save that was cut off; a copy is kept as " + kept);
            return temp;
        }
        return null;
    }

    /// <summary>Temporary files left by cut-off saves and backups: none is a save any more, so they go.</summary>
    public static void RemoveLeftoverTemps(string path)
    {
        var leftovers = LeftoverTemps(path);
        foreach (var file in FilesStartingWith(BackupPathFor(path) + TempInfix))
            if (IsProcessSuffix(file, BackupPathFor(path) + TempInfix)) leftovers.Add(file);
        foreach (var temp in leftovers)
            if (TryDelete(temp)) Log.Info("Left-over temporary save removed: " + temp);
    }

    static IEnumerable<string> FilesStartingWith(string prefix)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(prefix));
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
        try
        {
            return Directory.GetFiles(folder, Path.GetFileName(prefix) + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // Only names this game makes: the prefix followed by a process id.
    static bool IsProcessSuffix(string file, string prefix)
    {
        var full = Path.GetFullPath(file);
        var start = Path.GetFullPath(prefix);
        if (!full.StartsWith(start, StringComparison.Ordinal) || full.Length == start.Length) return false;
        for (int i = start.Length; i < full.Length; i++)
            if (!char.IsAsciiDigit(full[i])) return false;
        return true;
    }

    static DateTime LastWriteUtc(string file)
    {
        try { return File.GetLastWriteTimeUtc(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return DateTime.MinValue; }
    }

    static string FreeName(string prefix, DateTime utcNow)
    {
        var stem = prefix + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stem;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    // The backup is a second chance, not a condition: a save that cannot keep one still saves. It is a copy put
    // in place by a rename, so neither the main file nor the backup is ever missing or half-written.
    static void KeepAsBackup(string path, string temp)
    {
        try
        {
            File.Copy(path, temp, overwrite: true);
            File.Move(temp, BackupPathFor(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            Log.Warning("Previous save not kept as " + BackupPathFor(path) + ": " + e.Message);
        }
    }

    static byte[] Encode(SavedData data, string key) =>
        Utf8NoBom.GetBytes(SaveFileScrambler.Scramble(SavedDataJson.Write(data), key));

    static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // the next save truncates it anyway
        }
    }
}
