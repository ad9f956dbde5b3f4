using Tallowfen.Game;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>Which scenes the game has and which one it opens with.</summary>
public static class GameStart
{
    public static void Begin(Engine engine)
    {
        GameSceneBuilder.Register(engine.Scenes);
        // Until the opening scene exists the game goes straight to play; the opening scene registers here
        // and is loaded instead, and it loads "GameScene" itself when its start-up sequence is done.
        engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }
}
