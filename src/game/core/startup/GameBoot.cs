using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>The game's entry: its scenes, and the opening scene that starts everything else.</summary>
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
