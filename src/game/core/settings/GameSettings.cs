using System.Text.Json;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Values that are settings rather than code: the maker's web site, the spreadsheet and its tabs,
/// the save-file key. Read once from content/settings.json; a missing or broken file keeps the built-in values.
/// </summary>
public sealed class GameSettings
{
    static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };
    static readonly PerEngine<GameSettings?> CurrentValue = new();

    public string MakerSiteHost { get; init; } = "https://www.quillmarsh.com";
    public string PackageId { get; init; } = "com.quillmarsh.tallowfen";
    public string SaveFileKey { get; init; } = "quillfen";
    public string SpreadsheetHost { get; init; } = "https://docs.google.com";
    public string SpreadsheetId { get; init; } = "1qTfW7rLbG0xZcY3nVhK8sPdE2mA5uJ9oRiN4tBwQeXf";
    public Dictionary<string, string> UpgradeTabIds { get; init; } = new();
    public string EnemyDataListGridId { get; init; } = "200000";
    public string RewardCountDataGridId { get; init; } = "200001";
    public string PurchaseDataGridId { get; init; } = "200002";

    public static GameSettings Current
    {
        get => CurrentValue.Value ?? Loaded();
        set => CurrentValue.Value = value;
    }

    // Read once per run; without an engine (a tool reading the settings) every read goes to the file.
    static GameSettings Loaded()
    {
        var loaded = Load(ContentPaths.Settings);
        if (Engine.IsRunning) CurrentValue.Value = loaded;
        return loaded;
    }

    public static GameSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Warning("Settings not found, using built-in values: " + path);
                return new GameSettings();
            }
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), JsonOptions) ?? new GameSettings();
        }
        catch (Exception e)
        {
            Log.Warning("Settings unreadable, using built-in values: " + e.Message);
            return new GameSettings();
        }
    }
}
