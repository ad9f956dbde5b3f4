using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>
/// The sky, mist and ambient light of a location, applied when the location wakes rather than when it is built,
/// so a scene built in the background does not change the look of the one still on screen.
/// </summary>
public sealed class LocationAtmosphere : Component
{
    public Color skyColor = RenderSettings.SkyColor;
    public Color ambientColor = RenderSettings.AmbientColor;

    /// <summary>Exponential mist; the mist takes the sky's colour so far ground melts into it.</summary>
    public float fogDensity;

    protected override void OnEnable()
    {
        RenderSettings.SkyColor = skyColor;
        RenderSettings.FogColor = skyColor;
        RenderSettings.AmbientColor = ambientColor;
        RenderSettings.FogDensity = fogDensity;
    }
}
