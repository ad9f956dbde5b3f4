using System.Globalization;
using System.Text;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Autoplay;

/// <summary>What the run looked like: one row every game minute, and when each level came and each zone opened.</summary>
public sealed class RunRecord
{
    public const double RowSeconds = 60;

    static readonly Resources[] AllResources = Enum.GetValues<Resources>();
    static readonly UpgradeDataType[] AllKinds = Enum.GetValues<UpgradeDataType>();

    readonly StringBuilder _csv = new();
    double _nextRowAt;

    public RunRecord()
    {
        _csv.Append("seconds,time,level,xp,zone");
        foreach (var r in AllResources) _csv.Append(',').Append(r);
        foreach (var k in AllKinds) _csv.Append(',').Append(k);
        _csv.Append(",hunters,deaths,purchases,trades,restarts,hunting_in\n");
    }

    public List<double> Times { get; } = new();
    public List<double> Levels { get; } = new();
    public Dictionary<Resources, List<double>> Stock { get; } = AllResources.ToDictionary(r => r, _ => new List<double>());

    /// <summary>Game seconds at which each level (index) was reached; level 0 at the start.</summary>
    public SortedDictionary<int, double> LevelReached { get; } = new() { [0] = 0 };
    public SortedDictionary<int, double> ZoneOpened { get; } = new() { [0] = 0 };

    public int Level { get; private set; }
    public int Zone { get; private set; }

    public string Csv => _csv.ToString();

    /// <summary>Notes new levels and zones every frame, and writes a row every game minute.</summary>
    public void AfterFrame(double now, AutoPlayer player, int restarts)
    {
        if (!GameData.Instance.IsLive() || GameLocationControl.Instance == null) return;
        var gameData = GameData.Instance;
        int level = gameData.HeroData.XpLevel;
        for (int l = Level + 1; l <= level; l++) LevelReached.TryAdd(l, now);
        Level = Math.Max(Level, level);
        int zone = (int)gameData.MaxOpenedZone;
        for (int z = Zone + 1; z <= zone; z++) ZoneOpened.TryAdd(z, now);
        Zone = Math.Max(Zone, zone);
        if (now < _nextRowAt) return;
        _nextRowAt += RowSeconds;
        Row(now, gameData, player, restarts);
    }

    void Row(double now, GameData gameData, AutoPlayer player, int restarts)
    {
        var inv = CultureInfo.InvariantCulture;
        var hero = gameData.HeroData;
        _csv.Append(((long)Math.Round(now)).ToString(inv)).Append(',').Append(Clock(now)).Append(',')
            .Append(hero.XpLevel.ToString(inv)).Append(',').Append(hero.Xp.ToString("0.##", inv)).Append(',').Append(Zone.ToString(inv));
        foreach (var r in AllResources)
        {
            double count = hero.GetResCount(r);
            _csv.Append(',').Append(count.ToString("0.##", inv));
            Stock[r].Add(count);
        }
        foreach (var k in AllKinds) _csv.Append(',').Append(gameData.PropertyLevel(k).ToString(inv));
        _csv.Append(',').Append(gameData.assistantHunterData.assistantHunterCount.ToString(inv))
            .Append(',').Append(player.Deaths.ToString(inv)).Append(',').Append(player.Purchases.ToString(inv))
            .Append(',').Append(player.Trades.ToString(inv))
            .Append(',').Append(restarts.ToString(inv)).Append(',').Append(player.HuntingIn?.NavArea.ToString() ?? "").Append('\n');
        Times.Add(now);
        Levels.Add(hero.XpLevel + (hero.IsMaxXpLevel() ? 0 : Math.Clamp(hero.Xp / Math.Max(1f, hero.XPForNextLevel), 0, 1)));
    }

    /// <summary>Game time as h:mm:ss.</summary>
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}";
    }
}
