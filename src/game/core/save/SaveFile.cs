using System.Globalization;
using System.Text;

namespace Tallowfen.Game;

/// <summary>
/// The save file on disk: the record's JSON, scrambled with the key, as UTF-8 without a byte-order mark.
/// </summary>
public static class SaveFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes next to the old file first and then moves over it, so a crash or a full disk
    /// in the middle of a save leaves the previous file as it was.
    /// </summary>
    public static void Write(string path, SavedData data, string key)
    {
        var text = SaveFileScrambler.Scramble(SavedDataJson.Write(data), key);
        var bytes = Utf8NoBom.GetBytes(text);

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
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The record in the file, or none when the file holds no record. Throws when it cannot be read.</summary>
    public static SavedData? Read(string path, string key)
    {
        var text = File.ReadAllText(path, Utf8NoBom);
        return SavedDataJson.Read(SaveFileScrambler.Scramble(text, key));
    }

    /// <summary>
    /// Moves an unreadable file out of the way under a name of its own, never over an earlier one,
    /// so the new game's first save cannot destroy what the player had. Returns the new path.
    /// </summary>
    public static string KeepAside(string path, DateTime utcNow)
    {
        var stem = path + ".unreadable-" + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var kept = stem;
        for (int n = 1; File.Exists(kept) || Directory.Exists(kept); n++)
            kept = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, kept, overwrite: false);
        return kept;
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch
        {
            // The next save truncates it anyway.
        }
    }
}
