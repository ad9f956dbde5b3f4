using System.Globalization;
using System.Text.Json;

namespace Tallowfen.Platform;

/// <summary>
/// Stored preferences (floats and integers by key), kept in a small file in the data folder.
/// Changes are written once at the end of the frame they were made in (a dragged slider writes once
/// per frame, not once per key), and when the application ends.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";

    sealed class Store
    {
        public readonly Dictionary<string, double> Floats = new();
        public readonly Dictionary<string, int> Ints = new();
        public string? Path;
        public bool Dirty;
    }

    static readonly PerEngine<Store> Current = new(static () => new Store());
    static Dictionary<string, double> Floats => Current.Value.Floats;
    static Dictionary<string, int> Ints => Current.Value.Ints;

    static string? StorePath
    {
        get => Current.Value.Path;
        set => Current.Value.Path = value;
    }

    static bool Dirty
    {
        get => Current.Value.Dirty;
        set => Current.Value.Dirty = value;
    }

    /// <summary>Binds the store to a data folder and reads what was stored there.</summary>
    public static void Open(string dataFolder)
    {
        Dirty = false;
        Floats.Clear();
        Ints.Clear();
        StorePath = Path.Combine(dataFolder, FileName);
        if (RemoveTemp()) Log.Info("Left-over temporary preferences removed: " + TempPath);
        if (!File.Exists(StorePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(StorePath));
            if (doc.RootElement.TryGetProperty("floats", out var floats))
                foreach (var p in floats.EnumerateObject())
                    if (ReadFloat(p.Value, out var d)) Floats[p.Name] = d;
            if (doc.RootElement.TryGetProperty("ints", out var ints))
                foreach (var p in ints.EnumerateObject())
                    if (p.Value.TryGetInt32(out var i)) Ints[p.Name] = i;
        }
        catch (Exception e)
        {
            Log.Warning("Preferences unreadable, using defaults: " + e.Message);
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f) => Floats.TryGetValue(key, out var v) ? (float)v : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool HasKey(string key) => Floats.ContainsKey(key) || Ints.ContainsKey(key);

    /// <summary>A key holds one value: setting it as a float forgets an integer under the same key.</summary>
    public static void SetFloat(string key, float value)
    {
        Floats[key] = value;
        Ints.Remove(key);
        Dirty = true;
    }

    /// <summary>A key holds one value: setting it as an integer forgets a float under the same key.</summary>
    public static void SetInt(string key, int value)
    {
        Ints[key] = value;
        Floats.Remove(key);
        Dirty = true;
    }

    // JSON has no NaN or infinity; those are written as their invariant names, so one odd value never stops the rest being stored.
    static void WriteFloat(Utf8JsonWriter w, string key, double value)
    {
        if (double.IsFinite(value)) w.WriteNumber(key, value);
        else w.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    static bool ReadFloat(JsonElement value, out double d)
    {
        if (value.ValueKind == JsonValueKind.Number) return value.TryGetDouble(out d);
        d = 0;
        return value.ValueKind == JsonValueKind.String
            && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)
            && !double.IsFinite(d);
    }

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public static void Flush()
    {
        if (!Dirty || StorePath == null) return;
        Dirty = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteStartObject("floats");
                foreach (var (k, v) in Floats) WriteFloat(w, k, v);
                w.WriteEndObject();
                w.WriteStartObject("ints");
                foreach (var (k, v) in Ints) w.WriteNumber(k, v);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            File.WriteAllBytes(TempPath, stream.ToArray());
            File.Move(TempPath, StorePath, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Warning("Preferences not stored: " + e.Message);
            RemoveTemp();
        }
    }

    static string TempPath => StorePath + ".tmp";

    // A half-written temporary file is no preferences; it goes when a write fails and at the next start.
    static bool RemoveTemp()
    {
        try
        {
            if (!File.Exists(TempPath)) return false;
            File.Delete(TempPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Temporary preferences not removed: " + e.Message);
            return false;
        }
    }
}
