/*
 * Runs the full layout check, with enemy table and piece catalogue, over the content folder beside
 * the test binaries, and lends its loaders to the other layout tests.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Layout;

/// <summary>The location the game ships with: it loads, and every check of the layout passes.</summary>
public sealed class ShippedLocationTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    internal static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", LocationLayoutLoader.Folder, LocationLayoutLoader.FileName);

    internal static LocationLayout LoadShipped()
    {
        var layout = LocationLayoutLoader.Load(ShippedPath);
        // Load does not throw on a broken file, so without this a caller would go on with the
        // empty location.
        Assert.NotSame(LocationLayout.Empty, layout);
        return layout;
    }

    internal static EnemyDataList LoadEnemies() => new(ContentLoader.LoadTable<EnemyData>(
        Path.Combine(AppContext.BaseDirectory, "content", "tables", ContentLoader.EnemyTableFile)));

    [Fact]
    public void The_shipped_location_passes_every_check()
    {
        var layout = LoadShipped();
        var enemies = LoadEnemies();
        // The expected number of rows; it has to change together with the enemy table.
        Assert.Equal(71, enemies.dataList.Count);

        var problems = LocationLayoutCheck.Problems(layout, enemies, WorldPieces.Names.ToHashSet());

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(_host.LogRecorder.Lines(LogLevel.Error));
    }
}
