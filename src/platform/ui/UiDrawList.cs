using System.Runtime.InteropServices;

namespace Tallowfen.Platform.UI;

/// <summary>
/// What the window draws of the interface this frame: call <see cref="Collect"/> once while drawing, then draw the
/// items in order (later ones on top). The list is reused from frame to frame.
/// </summary>
public static class UiDrawList
{
    sealed class State
    {
        public readonly List<UiDrawItem> Items = new List<UiDrawItem>();
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>Valid until the next call.</summary>
    public static ReadOnlySpan<UiDrawItem> Collect()
    {
        S.Items.Clear();
        UiTree.CollectDrawn(S.Items);
        return CollectionsMarshal.AsSpan(S.Items);
    }
}
