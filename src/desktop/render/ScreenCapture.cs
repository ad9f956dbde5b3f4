using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Render;

/// <summary>Writes what the window shows to a PNG file. Called after the frame is drawn, before it is shown.</summary>
public static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive(); // text and shapes still waiting in the batch belong to the picture
            var image = Raylib.LoadImageFromScreen();
            bool written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (written) Log.Info("Screenshot saved: " + full);
            else Log.Warning("Screenshot could not be written: " + full);
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh name in the screenshots folder, by local time.</summary>
    public static string NextPath(string folder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"Tallowfen-{stamp}.png");
    }
}
