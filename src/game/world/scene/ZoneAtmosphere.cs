using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The sky, mist, ambient and sunlight of one zone.</summary>
public sealed record ZoneLook(Vector2[] Outline, Color Sky, float FogDensity, Color Ambient, Color SunColor, float SunIntensity, Quaternion SunRotation);

/// <summary>
/// Follows the hero from zone to zone and eases the world's sky, mist and light over to the zone he stands in,
/// so walking down through a gate feels like sinking into the next, warmer and darker place. In passages
/// between zones the last zone's look stays. Nothing is recomputed once the look has settled.
/// </summary>
public sealed class ZoneAtmosphere : Component
{
    /// <summary>Seconds for a full change of look.</summary>
    public float blendSeconds = 2.5f;

    public ZoneLook[] zones = [];
    public Transform? hero;
    public Light? sun;

    int _zone = -1;
    float _blend = 1f;
    ZoneLook? _from;

    protected override void OnEnable()
    {
        // Waking in the zone the hero stands in shows its look at once, not a blend from the last scene.
        _zone = FindZone();
        if (_zone >= 0) Apply(zones[_zone], zones[_zone], 1f);
        _blend = 1f;
    }

    protected override void LateUpdate()
    {
        int zone = FindZone();
        if (zone >= 0 && zone != _zone)
        {
            _from = Snapshot();
            _zone = zone;
            _blend = 0f;
        }
        if (_blend >= 1f || _zone < 0 || _from == null) return;
        _blend = blendSeconds > 0f ? MathF.Min(1f, _blend + GameTime.Delta / blendSeconds) : 1f;
        float t = _blend * _blend * (3f - 2f * _blend);
        Apply(_from, zones[_zone], t);
    }

    int FindZone()
    {
        if (hero == null || zones.Length == 0) return _zone;
        var p = new Vector2(hero.Position.X, hero.Position.Z);
        if (_zone >= 0 && _zone < zones.Length && Polygon2D.Contains(zones[_zone].Outline, p)) return _zone;
        for (int i = 0; i < zones.Length; i++)
            if (Polygon2D.Contains(zones[i].Outline, p)) return i;
        return _zone;
    }

    ZoneLook Snapshot() => new([], RenderSettings.SkyColor, RenderSettings.FogDensity, RenderSettings.AmbientColor,
        sun?.Color ?? Color.White, sun?.Intensity ?? 1f, sun?.Transform.Rotation ?? Quaternion.Identity);

    void Apply(ZoneLook from, ZoneLook to, float t)
    {
        var sky = Color.Lerp(from.Sky, to.Sky, t);
        RenderSettings.SkyColor = sky;
        RenderSettings.FogColor = sky;
        RenderSettings.FogDensity = from.FogDensity + (to.FogDensity - from.FogDensity) * t;
        RenderSettings.AmbientColor = Color.Lerp(from.Ambient, to.Ambient, t);
        if (sun == null) return;
        sun.Color = Color.Lerp(from.SunColor, to.SunColor, t);
        sun.Intensity = from.SunIntensity + (to.SunIntensity - from.SunIntensity) * t;
        sun.Transform.Rotation = Quaternion.Slerp(from.SunRotation, to.SunRotation, t);
    }

}
