using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Navigation;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Tests.Game.World.Navigation;

/// <summary>Which solids of the scenery cut the surface, and how much of it.</summary>
public sealed class LocationNavigationFootprintTests
{
    static LocationLayout Square() => new()
    {
        Zones = [new ZoneLayout { Zone = GameZones.Zone0, Ground = [new(-20f, -20f), new(20f, -20f), new(20f, 20f), new(-20f, 20f)] }],
    };

    public static TheoryData<string, float, float, bool> Solids => new()
    {
        // kind, bottom, top, cuts the surface
        { "box", 0f, 3f, true },
        { "box", -1f, 0.2f, false },
        { "box", 2.5f, 4f, false },
        { "capsule", -1f, 3f, true },
    };

    [Theory, MemberData(nameof(Solids))]
    public void A_solid_standing_in_an_enemys_way_cuts_the_surface_grown_by_its_width(string kind, float bottom, float top, bool cuts)
    {
        using var host = new HeadlessHost();
        var solids = new SceneObject("Solids").Transform;
        var solid = new SceneObject("rock", solids);
        solid.Transform.Position = new Vector3(5f, (bottom + top) / 2f, 0f);
        solid.Transform.Rotation = Tallowfen.Platform.Transform.FromYaw(45f);
        if (kind == "box") solid.AddComponent<BoxCollider>().Size = new Vector3(2f, top - bottom, 2f);
        else
        {
            var capsule = solid.AddComponent<CapsuleCollider>();
            capsule.Radius = 1f;
            capsule.Height = top - bottom;
        }
        LocationNavigation.Build(Square(), solids);

        Assert.Equal(!cuts, NavMesh.SamplePosition(new Vector3(5f, 0f, 0f), out _, 0f, NavMesh.AllAreas));
        if (!cuts) return;
        // Grown by the enemy's width on every side with its corners kept square, the box turned by 45 degrees
        // reaches along x to its grown corner; the round solid to the middle of a side of its octagon.
        float reach = kind == "box" ? MathF.Sqrt(2f) * (1f + LocationNavigation.AgentRadius) : 1f + LocationNavigation.AgentRadius;
        Assert.False(NavMesh.SamplePosition(new Vector3(5f + reach - 0.05f, 0f, 0f), out _, 0f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new Vector3(5f + reach + 0.1f, 0f, 0f), out _, 0f, NavMesh.AllAreas));
    }
}
