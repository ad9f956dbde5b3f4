using Tallowfen.Game;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>Which scenes the window has and which one it opens with: the game, or an authoring view such as the gallery.</summary>
public static class GameStart
{
    public static Action<Engine> Begin { get; set; } = engine => GameBoot.Start(engine.Scenes);

    /// <summary>The game's own start, with an authoring tool's step run after every drawn frame (it sees what was drawn).</summary>
    public static void PlayWithAfterDraw(Engine engine, Action afterDraw)
    {
        GameBoot.Start(engine.Scenes);
        var draw = engine.Render;
        engine.Render = () =>
        {
            draw?.Invoke();
            afterDraw();
        };
    }
}
