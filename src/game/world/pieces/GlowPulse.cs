using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// Makes a shared glowing surface breathe: lava swells slowly, embers and flames flicker. Every piece that shows the
/// surface carries one, but the surface changes once a frame however many there are.
/// </summary>
public sealed class GlowPulse : Component
{
    sealed class State
    {
        public readonly Dictionary<Material, int> PulsedOnFrame = new Dictionary<Material, int>();
        public readonly Dictionary<Material, Color> RestOf = new Dictionary<Material, Color>();
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>The surface that glows (set on the template); shared, so all its pieces pulse together.</summary>
    public Material? material;

    /// <summary>
    /// The glow it swells around: the surface's own, as it was when the first of its pulses woke, before any pulse
    /// changed it (a piece made later would otherwise rest at whatever the swell had reached).
    /// </summary>
    public Color RestEmission => material != null && S.RestOf.TryGetValue(material, out var rest) ? rest : default;

    /// <summary>Fraction of the glow that comes and goes.</summary>
    public float depth = 0.3f;

    /// <summary>Seconds of one slow swell.</summary>
    public float period = 3f;

    /// <summary>Share of a quick, uneven flicker on top of the swell (0 for lava's calm breathing).</summary>
    public float flicker;

    protected override void OnEnable()
    {
        if (material != null) S.RestOf.TryAdd(material, material.Emission);
    }

    protected override void Update()
    {
        var surface = material;
        if (surface == null) return;
        int frame = GameTime.FrameCount;
        if (S.PulsedOnFrame.TryGetValue(surface, out var done) && done == frame) return;
        S.PulsedOnFrame[surface] = frame;

        float t = GameTime.Now;
        float swell = MathF.Sin(t * MathF.Tau / MathF.Max(period, 0.05f));
        float quick = 0.6f * MathF.Sin(t * 11.3f) + 0.4f * MathF.Sin(t * 17.9f + 1.7f);
        float k = 1f + depth * ((1f - flicker) * swell + flicker * quick);
        var rest = S.RestOf[surface];
        surface.Emission = new Color(rest.R * k, rest.G * k, rest.B * k);
    }
}
