using Tallowfen.Game;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>The start actions a window can open with: the game itself, or the game with an authoring tool riding along.</summary>
public static class GameStart
{
    public static void Play(Engine engine) => GameBoot.Start(engine.Scenes);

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
