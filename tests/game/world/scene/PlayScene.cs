using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Scene;

/// <summary>
/// The real game scene built from the shipped location in a headless host, as the opening scene leaves it: the
/// bus and the game-data hub with the shipped tables, a save prepared by the test, then "GameScene" loaded and
/// its first frame run.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    /// <param name="dataFolder">Where the save file lives; a run on the folder of an earlier run continues its game.</param>
    /// <param name="content">The tables and texts, when not the shipped ones.</param>
    public PlayScene(Action<SavedData>? prepare = null, string? dataFolder = null, GameContent? content = null)
    {
        Host = new HeadlessHost(new HeadlessHost.Options { DataFolder = dataFolder });
        var bus = new SceneObject("Bus");
        bus.AddComponent<EventManager>();
        bus.KeepAcrossSceneLoads();
        GameData = GameDataObject.Create(content);
        GameData.LoadSavedData(null);
        prepare?.Invoke(GameData.SavedData);
        GameSceneBuilder.Register(Host.Engine.Scenes);
        Host.Engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public GameData GameData { get; }
    public SavedData Saved => GameData.SavedData;
    public LocationLayout Layout => GameSceneBuilder.Layout;
    public GameLocationControl Location => GameLocationControl.Instance!;
    public HeroMain Hero => Location.heroMain!;
    public Vector3 HeroPosition => Hero.HeroTransform!.Position;
    public LogRecorder Log => Host.LogRecorder;

    public IEnumerable<string> Problems => Log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).Select(e => e.Text);

    /// <summary>Puts the hero somewhere at once, as a respawn does.</summary>
    public void Teleport(Vector3 position)
    {
        Hero.HeroTransform!.Position = position;
        Host.Frame();
    }

    /// <summary>Holds the keys towards a direction on the ground for a while.</summary>
    public void Walk(Vector2 direction, double seconds)
    {
        var d = Vector2.Normalize(direction);
        Host.Input.Horizontal = d.X;
        Host.Input.Vertical = d.Y;
        Host.RunSeconds(seconds);
        Host.Input.Horizontal = 0f;
        Host.Input.Vertical = 0f;
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
