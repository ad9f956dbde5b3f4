using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>
/// Game time stands still while the service covers the screen, as a phone's game does under an advertisement;
/// the speed it had comes back when the last cover goes.
/// </summary>
public static class HouseAdPause
{
    static int _covers;
    static float _scaleBefore = 1f;

    static HouseAdPause() => ClassState.OnReset(static () => { _covers = 0; _scaleBefore = 1f; });

    public static bool IsPaused => _covers > 0;

    public static void Cover()
    {
        if (_covers++ == 0)
        {
            _scaleBefore = GameTime.Scale;
            GameTime.Scale = 0f;
        }
    }

    public static void Uncover()
    {
        if (_covers == 0) return;
        if (--_covers == 0) GameTime.Scale = _scaleBefore;
    }
}
