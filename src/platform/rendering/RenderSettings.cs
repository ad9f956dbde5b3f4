namespace Tallowfen.Platform.Rendering;

/// <summary>The look of the whole world: ambient light, sky and fog. The zones change these as the hero walks.</summary>
public static class RenderSettings
{
    static readonly Color DefaultAmbient = new(0.35f, 0.35f, 0.4f);
    static readonly Color DefaultSky = new(0.45f, 0.6f, 0.8f);

    static RenderSettings() => ClassState.OnReset(Reset);

    public static Color AmbientColor { get; set; } = DefaultAmbient;
    public static Color SkyColor { get; set; } = DefaultSky;
    public static Color FogColor { get; set; } = DefaultSky;

    /// <summary>Exponential fog: visibility falls as e^(−density·distance); 0 means no fog.</summary>
    public static float FogDensity { get; set; }

    public static bool FogEnabled => FogDensity > 0f;

    static void Reset()
    {
        AmbientColor = DefaultAmbient;
        SkyColor = DefaultSky;
        FogColor = DefaultSky;
        FogDensity = 0f;
    }
}
