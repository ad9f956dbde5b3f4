using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>Makes an ember's glow breathe: its material's emission wavers around its resting colour.</summary>
public sealed class EmberFlicker : Component
{
    /// <summary>The glowing material (set in the scene); every renderer sharing it flickers together.</summary>
    public Material? material;

    /// <summary>The glow it wavers around (set in the scene): never read back from the material it keeps changing.</summary>
    public Color restEmission;

    /// <summary>Fraction of the glow that comes and goes.</summary>
    public float depth = 0.3f;

    protected override void Update()
    {
        if (material == null) return;
        float t = GameTime.Now;
        // Two slow waves out of step read as a living flame rather than a blinking light.
        float wave = 0.6f * MathF.Sin(t * 2.3f) + 0.4f * MathF.Sin(t * 5.9f + 1.3f);
        float k = 1f + depth * wave;
        material.Emission = new Color(restEmission.R * k, restEmission.G * k, restEmission.B * k);
    }
}
