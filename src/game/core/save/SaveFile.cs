using System.Globalization;
using System.Text;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The save file on disk: the record's JSON, scrambled with the key, as UTF-8 without a byte-order mark.
/// Next to it live the previous save (".bak") and the files kept aside for the player (".unreadable-…",
/// ".repaired-…").
/// </summary>
public static class SaveFile
{
    /// <summary>
    /// No save comes near this (a full one is about 6 KB); a larger file is damage, and is not parsed,
    /// so it cannot cost the game its memory.
    /// </summary>
    public const int LargestReadableBytes = 1 << 20;

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static string TempPathFor(string path) => path + ".tmp";

    public static string BackupPathFor(string path) => path + ".bak";

    /// <summary>
    /// Writes next to the old file first and then moves over it, so a crash or a full disk in the middle of
    /// a save leaves the previous file as it was; the previous file becomes the backup.
    /// </summary>
    public static void Write(string path, SavedData data, string key)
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

        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // Should the second move fail, the backup holds the previous save and the next start reads it.
            if (File.Exists(path)) KeepAsBackup(path);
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

    /// <summary>A temporary file left by a save that was cut off: it is no save, so it goes.</summary>
    public static void RemoveLeftoverTemp(string path)
    {
        var temp = TempPathFor(path);
        if (!File.Exists(temp)) return;
        if (TryDelete(temp)) Log.Info("Left-over temporary save removed: " + temp);
    }

    static string FreeName(string prefix, DateTime utcNow)
    {
        var stem = prefix + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stem;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    // The backup is a second chance, not a condition: a save that cannot keep one still saves.
    static void KeepAsBackup(string path)
    {
        try
        {
            File.Move(path, BackupPathFor(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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
