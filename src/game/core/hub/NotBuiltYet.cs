using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// A call whose piece of the game is not in yet: it says so as a warning, so nothing staged passes unnoticed in a
/// log; the stubs still standing are listed by a test.
/// </summary>
public static class NotBuiltYet
{
    public static void Call(string call, string missing) => Log.Warning(call + ": " + missing + " not built yet");
}
