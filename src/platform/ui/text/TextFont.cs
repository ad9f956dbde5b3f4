namespace Tallowfen.Platform.UI.Text;

/// <summary>
/// The game's one typeface as layout sees it: read from the shipped font file the first time a text is laid out
/// (or from the file the window names), so headless layout and the window measure the same letters.
/// A missing or broken file is logged once and texts lay out with fixed advances.
/// </summary>
public static class TextFont
{
    public const string FileName = "DejaVuSans.ttf";

    static FontMetrics? _metrics;
    static readonly object Gate = new();

    /// <summary>Where the shipped font lies next to the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", FileName);

    public static FontMetrics Metrics
    {
        get
        {
            if (_metrics != null) return _metrics;
            lock (Gate) return _metrics ??= Read(DefaultPath);
        }
    }

    /// <summary>Uses the font at <paramref name="path"/> from now on (the window names the one it rasterises).</summary>
    public static FontMetrics Load(string path)
    {
        var metrics = Read(path);
        lock (Gate) _metrics = metrics;
        return metrics;
    }

    /// <summary>Never throws: a file that cannot be read gives the fixed-advance stand-in.</summary>
    public static FontMetrics Read(string path)
    {
        try
        {
            return TrueTypeReader.Read(File.ReadAllBytes(path));
        }
        catch (Exception e)
        {
            // Whatever is wrong with the file, the interface still lays out its texts.
            Log.Error("The interface font could not be read (" + path + "): " + e.Message + "; texts are laid out with fixed letter widths.");
            return FontMetrics.Fixed();
        }
    }
}
