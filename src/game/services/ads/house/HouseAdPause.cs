using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// Game time stands still while the service covers the screen, as a phone's game does under an advertisement;
/// the speed it had comes back when the last cover goes.
/// </summary>
public static class HouseAdPause
{
    sealed class Covers
    {
        public int Count;
        public float ScaleBefore = 1f;
    }

    static readonly PerEngine<Covers> State = new(static () => new Covers());

    public static bool IsPaused => State.Value.Count > 0;

    public static void Cover()
    {
        var covers = State.Value;
        if (covers.Count++ == 0)
        {
            covers.ScaleBefore = GameTime.Scale;
            GameTime.Scale = 0f;
        }
    }

    public static void Uncover()
    {
        var covers = State.Value;
        if (covers.Count == 0) return;
        if (--covers.Count == 0) GameTime.Scale = covers.ScaleBefore;
    }
}
