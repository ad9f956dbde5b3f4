using Tallowfen.Game;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>Which scenes the game has and which one it opens with.</summary>
public static class GameStart
{
    public static void Begin(Engine engine)
    {
        GameSceneBuilder.Register(engine.Scenes);

        // Until the opening scene exists the game goes straight to play, with the one thing the opening scene
        // would have left behind for it: the event bus, kept across scene loads. The opening scene registers
        // here instead, is loaded in place of "GameScene", and loads "GameScene" itself when its start-up is done.
        var bus = new SceneObject("EventManager");
        bus.AddComponent<EventManager>();
        bus.KeepAcrossSceneLoads();
        engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }
}
