using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// One zone: its walkable ground (an x/z outline, flat at y 0), its look (ground colours, sky and fog, ambient and
/// sun) and its landmarks. Zones 10 and 11 lie under a cave ceiling.
/// </summary>
public sealed record ZoneLayout
{
    public GameZones Zone { get; init; }
    public string Name { get; init; } = "";
    public Vector2[] Ground { get; init; } = [];
    public Color GroundColor { get; init; }

    /// <summary>The second ground colour the soft variation mixes in.</summary>
    public Color GroundColorB { get; init; }

    /// <summary>Sky and fog are one colour, so the far ground melts into it.</summary>
    public Color SkyColor { get; init; }
    public float FogDensity { get; init; }
    public Color AmbientColor { get; init; }
    public Color SunColor { get; init; }
    public float SunIntensity { get; init; }
    public float SunYaw { get; init; }

    /// <summary>Degrees below the horizon the sun shines down at.</summary>
    public float SunPitch { get; init; }

    /// <summary>Height of the cave ceiling over the zone, or none under open sky.</summary>
    public float? CeilingHeight { get; init; }

    /// <summary>Landmarks and scenery of the zone, the border rocks along its edge among them.</summary>
    public PropLayout[] Props { get; init; } = [];

    /// <summary>The way the sun's light travels: turned by yaw, tipped down by pitch.</summary>
    public Quaternion SunRotation => LayoutAngles.Rotation(SunYaw, SunPitch);
}
