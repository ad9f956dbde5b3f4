/*
 * Performs game actions in a play scene and compares the events they write to the local sink file
 * with expected text. The nested Game prepares the save, builds the analytics object and waits for
 * the service's check, so a test starts with the service either ready or switched off. Act turns
 * an action's name into calls on the game, and Events turns each JSON line back into
 * name(parameter=value,...). Expected values such as zone 2 and start count 5 come from the save
 * that Game prepares.
 */
using System.Text.Json;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.Core.Remote;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.Services.Analytics;

/// <summary>
/// Each event of the catalogue read back from the sink after the action in the game that raises it, in a game
/// scene started with the analytics objects the opening scene keeps.
/// </summary>
public sealed class AnalyticsCatalogueTests
{
    /// <summary>
    /// Reappears in the expected strings as gameStartCounter=5, so changing it means changing them
    /// as well.
    /// </summary>
    const int Starts = 5;

    sealed class Game : IDisposable
    {
        public Game(bool analyticsOff = false)
        {
            Scene = new PlayScene(saved =>
            {
                saved.gameStartCounter = Starts;
                // Zones 0 to 2 are open, which is why most events carry zoneIndex=2 and Zone3 is
                // the next to open.
                for (int z = 0; z <= 2; z++) saved.zoneStateList[z] = true;
                // Fifty diamonds are enough for Manna1 but not for BottleYellow1, which gives one
                // purchase that succeeds and one that is refused.
                saved.resCount[(int)Resources.Diamond] = 50;
                // Four ads are already counted in round index 1, so the next one is the fifth and
                // completes the round.
                saved.diamondForReawardCount = 4;
                saved.diamondForRewardRound = 1;
            });
            // Set before Init runs its check, and set on every construction, so a value left by an
            // earlier game does not carry over.
            App.AnalyticsDisabled = analyticsOff;
            // Created inactive so that all four components are in place before any of them wakes;
            // FireBaseInit looks for its neighbours on the same object.
            var obj = new SceneObject("FireBaseInit", active: false);
            Init = obj.AddComponent<FireBaseInit>();
            obj.AddComponent<FirebaseAnalyticsControl>();
            obj.AddComponent<FireBaseRemoteConfigControl>();
            obj.AddComponent<AnalyticManager>();
            obj.SetActive(true);
            bool done = false;
            Init.Init(() => done = true);
            // Waited for between frames, so the scene's game time does not run on while the check is on a worker.
            FrameRuns.RunWhenWorkArrives(Scene.Host, () => done);
        }

        public PlayScene Scene { get; }
        public FireBaseInit Init { get; }
        string SinkPath => Path.Combine(Scene.Host.DataFolder, LocalAnalyticsSink.FileName);

        /// <summary>Every event in the sink as name(parameter=value,...), in order.</summary>
        public string[] Events() => File.Exists(SinkPath)
            ? File.ReadAllLines(SinkPath).Select(Describe).ToArray()
            : [];

        /// <summary>
        /// Keeps the parameters in the order they were written, so the comparison checks order too.
        /// Numbers are read as whole numbers and a fractional one would throw. For example, event
        /// MineExtract with zoneIndex 2 and gameStartCounter 5 becomes
        /// MineExtract(zoneIndex=2,gameStartCounter=5).
        /// </summary>
        static string Describe(string line)
        {
            var root = JsonDocument.Parse(line).RootElement;
            var parameters = root.GetProperty("parameters").EnumerateObject()
                .Select(p => p.Name + "=" + (p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetInt64().ToString() : p.Value.GetString()));
            return root.GetProperty("event").GetString() + "(" + string.Join(",", parameters) + ")";
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// The names must match those in the theory's data and in the switched-off test; an unknown
    /// name throws, so a misspelt one cannot pass as an action without events.
    /// </summary>
    static void Act(PlayScene scene, string action)
    {
        var data = scene.GameData;
        switch (action)
        {
            case "mine starts": data.StartExtractDiamondMine(); break;
            case "mine skipped": data.OnCompleteSkipExtractDiamond(); break;
            case "mine collected": data.OnCollectExctractDiamondMine(); break;
            case "hero upgrade panel opens": UIControl.Instance!.ShowHeroUgrade(); break;
            case "Manna1 bought": UIControl.Instance!._shopPanel!.OnPressedPurchInGameCurr(InGameCurrencyPurchaseType.Manna1); break;
            case "BottleYellow1 too dear": UIControl.Instance!._shopPanel!.OnPressedPurchInGameCurr(InGameCurrencyPurchaseType.BottleYellow1); break;
            case "Zone3 opens": data.OpenZone(GameZones.Zone3); break;
            case "fifth ad of the second round": data.DiamondForRewardControl.IncDimondForReward(null); break;
            case "sixth ad of the second round":
                data.DiamondForRewardControl.IncDimondForReward(null);
                data.DiamondForRewardControl.IncDimondForReward(null);
                break;
            default: throw new ArgumentException(action);
        }
    }

    /// <summary>
    /// Several events from one action are joined with a semicolon, and an empty string means none.
    /// Opening Zone3 writes two events, the first already carrying the new zone index 3. The sixth
    /// ad gives the same text as the fifth, because only the ad that completes the round writes an
    /// event.
    /// </summary>
    [Theory]
    [InlineData("mine starts", "MineExtract(zoneIndex=2,gameStartCounter=5)")]
    [InlineData("mine skipped", "MineSkiped(zoneIndex=2,gameStartCounter=5)")]
    [InlineData("mine collected", "MineCollected(zoneIndex=2,gameStartCounter=5)")]
    [InlineData("hero upgrade panel opens", "OpenUpgradePanel(zoneIndex=2,gameStartCounter=5)")]
    [InlineData("Manna1 bought", "purchaseInGameCurrency(zoneIndex=2,gameStartCounter=5,purchaseType=Manna1)")]
    [InlineData("BottleYellow1 too dear", "")]
    [InlineData("Zone3 opens", "zoneOpened(zoneIndex=3,gameStartCounter=5);OpenZone_3(gameStartCounter=5)")]
    [InlineData("fifth ad of the second round", "diamondForReawrdComplete(zoneIndex=2,gameStartCounter=5,step=0,round=1)")]
    [InlineData("sixth ad of the second round", "diamondForReawrdComplete(zoneIndex=2,gameStartCounter=5,step=0,round=1)")]
    public void An_action_in_the_game_writes_its_events_with_their_parameters_in_order(string action, string expected)
    {
        using var game = new Game();
        Assert.True(game.Init.IsReady);
        // Starting up writes nothing itself, so whatever is read below comes from the action.
        Assert.Empty(game.Events());

        Act(game.Scene, action);
        game.Scene.Host.Frame();

        Assert.Equal(expected, string.Join(";", game.Events()));
    }

    [Fact]
    public void With_analytics_switched_off_every_event_is_dropped_and_the_game_goes_on()
    {
        using var game = new Game(analyticsOff: true);
        Assert.False(game.Init.IsReady);
        Assert.True(game.Scene.Log.ContainsStart(LogLevel.Error, "Could not resolve all analytics dependencies: UnavailableDisabled"));

        foreach (var action in new[] { "mine starts", "hero upgrade panel opens", "Manna1 bought", "Zone3 opens", "fifth ad of the second round" })
            Act(game.Scene, action);
        game.Scene.Host.Frame();

        Assert.Empty(game.Events());
        // The actions still took effect although nothing was recorded: Zone3 is open and the
        // purchase has used up the 50 diamonds.
        Assert.True(game.Scene.GameData.GetGameZoneState(GameZones.Zone3));
        Assert.Equal(0, game.Scene.GameData.HeroData.GetResCount(Resources.Diamond));
    }
}
