using System.Text.Json;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// Reads the location file. A missing or broken file is logged as an error and gives the empty layout: the game
/// goes on without a world rather than stopping.
/// </summary>
public static class LocationLayoutLoader
{
    public const string Folder = "location";
    public const string FileName = "location.json";

    public static string DefaultPath => ContentPaths.Combine(Folder, FileName);

    public static LocationLayout Load() => Load(DefaultPath);

    public static LocationLayout Load(string path)
    {
        string json;
        try
        {
            if (!File.Exists(path))
            {
                Log.Error("Location layout not found: " + path);
                return LocationLayout.Empty;
            }
            json = File.ReadAllText(path);
        }
        catch (Exception e)
        {
            Log.Error("Location layout unreadable: " + path + "\n" + e.Message);
            return LocationLayout.Empty;
        }

        if (TryParse(json, out var layout, out var error)) return layout;
        Log.Error("Location layout broken: " + path + "\n" + error);
        return LocationLayout.Empty;
    }

    /// <summary>
    /// Loads the file and logs every problem the check finds as an error; the layout is used either way.
    /// Give the enemy table and the piece names to check the areas' zones and the pieces too.
    /// </summary>
    public static LocationLayout LoadChecked(EnemyDataList? enemies, IReadOnlySet<string>? knownPieces = null, string? path = null)
    {
        var layout = Load(path ?? DefaultPath);
        if (ReferenceEquals(layout, LocationLayout.Empty)) return layout;
        foreach (var problem in LocationLayoutCheck.Problems(layout, enemies, knownPieces))
            Log.Error("Location layout: " + problem);
        return layout;
    }

    public static bool TryParse(string json, out LocationLayout layout, out string error)
    {
        try
        {
            layout = JsonSerializer.Deserialize<LocationLayout>(json, LayoutJson.Options) ?? LocationLayout.Empty;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            layout = LocationLayout.Empty;
            error = e.Message;
            return false;
        }
    }

    public static string Write(LocationLayout layout) => JsonSerializer.Serialize(layout, LayoutJson.Options);
}
