using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Reads the game's tables and texts from the content folder once at start. A missing or broken table is
/// logged and left empty (its values read as 0); a missing language file borrows the English texts.
/// The game goes on either way.
/// </summary>
public static class ContentLoader
{
    public const string UpgradeTablesFolder = "upgrades";
    public const string EnemyTableFile = "EnemyDataList.csv";
    public const string RewardTableFile = "RewardCountData.csv";
    public const string TextFileExtension = ".txt";

    public static GameContent Load() => Load(ContentPaths.Tables, ContentPaths.Texts);

    public static GameContent Load(string tablesFolder, string textsFolder) => new()
    {
        UpgradeDataList = LoadUpgradeTables(Path.Combine(tablesFolder, UpgradeTablesFolder)),
        EnemyDataList = new EnemyDataList(LoadTable<EnemyData>(Path.Combine(tablesFolder, EnemyTableFile))),
        RewardCountData = new RewardCountData(LoadTable<RewardCountDataItem>(Path.Combine(tablesFolder, RewardTableFile))),
        TextData = LoadTexts(textsFolder),
    };

    /// <summary>One table per upgrade kind, in kind order, from "&lt;kind name&gt;.csv".</summary>
    public static UpgradeData[] LoadUpgradeTables(string folder)
    {
        var kinds = Enum.GetValues<UpgradeDataType>();
        var tables = new UpgradeData[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
            tables[i] = new UpgradeData(kinds[i], LoadTable<UpgradeDataItem>(Path.Combine(folder, kinds[i] + ".csv")));
        return tables;
    }

    /// <summary>The rows of one table file; none when the file is missing or does not parse.</summary>
    public static List<T> LoadTable<T>(string path) where T : new()
    {
        string csv;
        try
        {
            if (!File.Exists(path))
            {
                Log.Error("Table not found: " + path);
                return new List<T>();
            }
            csv = File.ReadAllText(path);
        }
        catch (Exception e)
        {
            Log.Error("Table unreadable: " + path + "\n" + e.Message);
            return new List<T>();
        }

        if (ReadGoogleSheets.TryFillData<T>(csv, out var rows, out var error)) return rows;
        Log.Error("Table broken: " + path + "\n" + error);
        return new List<T>();
    }

    /// <summary>The text table from "RU.txt" … "TR.txt", in language order.</summary>
    public static TextDataSO LoadTexts(string folder)
    {
        var languages = Enum.GetValues<Languages>();
        var texts = new string?[languages.Length];
        for (int j = 0; j < languages.Length; j++)
            texts[j] = ReadTextFile(Path.Combine(folder, languages[j] + TextFileExtension));

        var english = texts[(int)Languages.EN];
        var table = new TextDataSO();
        table.initTextAssets();
        for (int j = 0; j < languages.Length; j++)
        {
            if (texts[j] == null && j != (int)Languages.EN)
                Log.Error("Texts of " + languages[j] + " are shown in " + Languages.EN);
            table.textAssets[j] = texts[j] ?? english ?? string.Empty;
        }
        table.initTextItems();
        return table;
    }

    static string? ReadTextFile(string path)
    {
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path);
            Log.Error("Text file not found: " + path);
        }
        catch (Exception e)
        {
            Log.Error("Text file unreadable: " + path + "\n" + e.Message);
        }
        return null;
    }
}
