namespace Tallowfen.Platform.Rendering;

/// <summary>The look of the whole world: ambient light, sky and fog. The zones change these as the hero walks.</summary>
public static class RenderSettings
{
    sealed class State
    {
        public Color AmbientColor = DefaultAmbient;
        public Color SkyColor = DefaultSky;
        public Color FogColor = DefaultSky;
        public float FogDensity;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    static readonly Color DefaultAmbient = new(0.35f, 0.35f, 0.4f);
    static readonly Color DefaultSky = new(0.45f, 0.6f, 0.8f);

    public static Color AmbientColor

    {

        get => S.AmbientColor;

        set => S.AmbientColor = value;

    }
    public static Color SkyColor
    {
        get => S.SkyColor;
        set => S.SkyColor = value;
    }
    public static Color FogColor
    {
        get => S.FogColor;
        set => S.FogColor = value;
    }

    /// <summary>Exponential fog: visibility falls as e^(−density·distance); 0 means no fog.</summary>
    public static float FogDensity
    {
        get => S.FogDensity;
        set => S.FogDensity = value;
    }

    public static bool FogEnabled => FogDensity > 0f;
}
