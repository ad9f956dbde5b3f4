using System.Runtime.InteropServices;
using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// Hands what is drawn so far to the graphics driver now rather than at the end of the frame, so a driver that fills
/// on threads of its own (Mesa's software renderer) fills the world while the interface is still being sent.
/// </summary>
internal static partial class GraphicsFlush
{
    static bool _unavailable;

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (_unavailable) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the system's GL library the frame is still whole: only the overlap is lost.
            _unavailable = true;
            Log.Info("No glFlush here (" + e.GetType().Name + "): the world and the interface are filled together");
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
