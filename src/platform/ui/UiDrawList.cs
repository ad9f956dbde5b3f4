using System.Runtime.InteropServices;

namespace Tallowfen.Platform.UI;

/// <summary>
/// What the window draws of the interface this frame: call <see cref="Collect"/> once while drawing, then draw the
/// items in order (later ones on top). The list is reused from frame to frame.
/// </summary>
public static class UiDrawList
{
    static readonly List<UiDrawItem> Items = new();

    static UiDrawList() => ClassState.OnReset(Items.Clear);

    /// <summary>Valid until the next call.</summary>
    public static ReadOnlySpan<UiDrawItem> Collect()
    {
        Items.Clear();
        UiTree.CollectDrawn(Items);
        return CollectionsMarshal.AsSpan(Items);
    }
}
