using Tallowfen.Platform.UI;

namespace Tallowfen.Platform;

/// <summary>
/// Hands the back key (and the confirm key) of one frame to a single taker, after the pointer and before the
/// components' updates: the topmost by layer (<see cref="BackKeyLayer"/>), then by drawing order. The taker that got
/// a key has it cleared from the frame's input, so nothing under it acts on the same press.
/// </summary>
public sealed class BackKeyClaim
{
    readonly List<IBackKeyTaker> _takers = new();

    /// <summary>Adds a taker to the running engine's claim; adding one twice keeps one entry.</summary>
    public static void Add(IBackKeyTaker taker)
    {
        if (!Engine.IsRunning) return;
        var takers = Engine.Current.BackKeys._takers;
        if (!takers.Contains(taker)) takers.Add(taker);
    }

    public static void Remove(IBackKeyTaker taker)
    {
        if (Engine.IsRunning) Engine.Current.BackKeys._takers.Remove(taker);
    }

    /// <summary>The taker the back key would go to now, or none.</summary>
    public IBackKeyTaker? Topmost()
    {
        IBackKeyTaker? best = null;
        for (int i = _takers.Count - 1; i >= 0; i--)
        {
            var taker = _takers[i];
            if (taker is Component c && (c.IsDestroyed || c.DestroyQueued))
            {
                _takers.RemoveAt(i);
                continue;
            }
            if (taker is Component { IsActiveAndEnabled: false } || !taker.TakesBackKey) continue;
            if (best == null || IsAbove(taker, best)) best = taker;
        }
        return best;
    }

    internal void ClaimFrame(InputState input)
    {
        if (!input.BackPressed && !input.ConfirmPressed) return;
        var top = Topmost();
        if (top == null) return;
        try
        {
            if (input.BackPressed)
            {
                input.BackPressed = false;
                top.OnBackKey();
            }
            else if (top.BackKeyLayer >= BackKeyLayer.Dialog)
            {
                input.ConfirmPressed = false;
                top.OnConfirmKey();
            }
        }
        catch (Exception e)
        {
            Log.Error($"Back key taker {top.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    static bool IsAbove(IBackKeyTaker a, IBackKeyTaker b)
    {
        if (a.BackKeyLayer != b.BackKeyLayer) return a.BackKeyLayer > b.BackKeyLayer;
        return DrawOrder.Compare(a.DrawnAs, b.DrawnAs) > 0;
    }
}
