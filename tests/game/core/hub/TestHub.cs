using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Hub;

/// <summary>
/// A headless run with the event bus and the game-data hub, built from small tables made in the test,
/// with the saved record loaded (a new game unless the test prepared a file).
/// </summary>
internal sealed class TestHub : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    public TestHub(GameContent? content = null, SystemLanguage language = SystemLanguage.English, bool load = true, string? dataFolder = null)
        : this(() => content ?? TestTables.Content(), language, load, dataFolder)
    {
    }

    /// <summary>Makes the content once the host runs, so what loading it logs is recorded.</summary>
    public TestHub(Func<GameContent> makeContent, SystemLanguage language = SystemLanguage.English, bool load = true, string? dataFolder = null)
    {
        Host = new HeadlessHost(new HeadlessHost.Options { StartUtc = Start, Language = language, ClockFollowsFrames = false, DataFolder = dataFolder });
        new SceneObject("EventManager").AddComponent<EventManager>();
        GameData = GameDataObject.Create(makeContent());
        if (load) GameData.LoadSavedData(null);
    }

    public HeadlessHost Host { get; }
    public GameData GameData { get; }
    public HeroData Hero => GameData.HeroData;
    public SavedData Saved => GameData.SavedData;
    public LogRecorder Log => Host.LogRecorder;

    public void Advance(TimeSpan by) => Host.Clock.Advance(by);

    /// <summary>Counts the raises of a named event from now on.</summary>
    public Func<int> Count(string eventName)
    {
        int count = 0;
        EventManager.StartListening(eventName, () => count++);
        return () => count;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Upgrade tables and content built by tests.</summary>
internal static class TestTables
{
    public static UpgradeDataItem Row(float value, Resources r0 = Resources.Star, float c0 = 0,
        Resources r1 = Resources.Star, float c1 = 0, Resources r2 = Resources.Star, float c2 = 0) =>
        new() { Value = value, Resource0 = r0, ResoueceCount0 = c0, Resource1 = r1, ResoueceCount1 = c1, Resource2 = r2, ResoueceCount2 = c2 };

    public static UpgradeData Table(UpgradeDataType kind, params UpgradeDataItem[] rows)
    {
        for (int i = 0; i < rows.Length; i++) rows[i].index = i;
        return new UpgradeData(kind, rows.ToList());
    }

    /// <summary>A table whose level L has the given value and costs nothing.</summary>
    public static UpgradeData Values(UpgradeDataType kind, params float[] values) =>
        Table(kind, values.Select(v => Row(v)).ToArray());

    /// <summary>
    /// Every kind has five free levels: the diamond bonuses are multipliers of 1, everything else is worth 10 per level
    /// (10, 20, … 50). The given tables replace those of their kind.
    /// </summary>
    public static GameContent Content(params UpgradeData[] replace)
    {
        var tables = new List<UpgradeData>();
        foreach (var kind in Enum.GetValues<UpgradeDataType>())
        {
            var own = replace.FirstOrDefault(t => t.Type == kind);
            if (own != null) tables.Add(own);
            else if (kind >= UpgradeDataType.ByDiamond_Bonus_XP) tables.Add(Values(kind, 1, 1, 1, 1, 1));
            else tables.Add(Values(kind, 10, 20, 30, 40, 50));
        }
        return new GameContent { UpgradeDataList = tables.ToArray() };
    }
}
