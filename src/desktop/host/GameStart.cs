using Tallowfen.Game;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>Which scenes the game has and which one it opens with.</summary>
public static class GameStart
{
    public static void Begin(Engine engine) => GameBoot.Start(engine.Scenes);
}
