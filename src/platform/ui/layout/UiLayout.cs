namespace Tallowfen.Platform.UI;

/// <summary>
/// The interface's layout step of the frame, after the late updates and before drawing: every enabled layout group
/// that saw a change lays out. A group that resizes a child group is followed by that child within the same frame.
/// </summary>
public static class UiLayout
{
    // Nested groups settle outer to inner; more rounds than this means groups that keep resizing each other.
    const int MaxRounds = 4;

    /// <summary>Lays out every group that needs it now (code that reads the places before the frame ends).</summary>
    public static void Apply()
    {
        for (int round = 0; round < MaxRounds; round++)
        {
            bool any = false;
            foreach (var group in UiLayoutGroup.AllEnabled)
            {
                try { any |= group.LayoutIfChanged(); }
                catch (Exception e) { Log.Error($"Layout of '{group.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            }
            if (!any) return;
        }
    }
}
