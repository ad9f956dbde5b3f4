using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>The game's entry, above its subsystems: it registers their scenes and opens the one that starts everything else.</summary>
public static class GameBoot
{
    /// <summary>Registers the opening scene and the game scene.</summary>
    public static void Register(SceneManager scenes, Func<GameContent>? loadContent = null)
    {
        OpeningSceneBuilder.Register(scenes, loadContent);
        GameSceneBuilder.Register(scenes);
    }

    /// <summary>Registers the scenes and opens the opening scene; its start-up sequence loads "GameScene".</summary>
    public static void Start(SceneManager scenes)
    {
        Register(scenes);
        scenes.LoadScene(OpeningSceneBuilder.SceneName);
    }
}
