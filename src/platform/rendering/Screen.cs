namespace Tallowfen.Platform.Rendering;

/// <summary>
/// The size of the drawing surface in pixels. The window host sets it whenever the window changes;
/// without a window it stays 1280x720. Pixel positions everywhere grow rightwards and downwards from the top-left.
/// </summary>
public static class Screen
{
    sealed class State
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
        public int SizeVersion;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width

    {

        get => S.Width;

        private set => S.Width = value;

    }
    public static int Height
    {
        get => S.Height;
        private set => S.Height = value;
    }

    /// <summary>Width over height.</summary>
    public static float Aspect => (float)Width / Height;

    /// <summary>Changes whenever the size changes, so cached layouts can tell they are out of date.</summary>
    public static int SizeVersion
    {
        get => S.SizeVersion;
        private set => S.SizeVersion = value;
    }

    /// <summary>A minimised window can report 0; the size never drops below one pixel.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SizeVersion++;
    }
}
