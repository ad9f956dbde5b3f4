using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Layout;

namespace Tallowfen.Tests.Game.World.Quests;

/// <summary>
/// The quest places of the sanctum share their ground with the power spheres: a place's ring must not take in a
/// sphere or its glowing way, or the stone stands in the sphere and the quest card hides the light it is about.
/// </summary>
public sealed class QuestPlaceClearanceTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void No_quest_place_ring_takes_in_a_power_sphere_or_its_way()
    {
        var layout = ShippedLocationTests.LoadShipped();
        var places = Enum.GetValues<QuestType>().Where(q => q != QuestType.NoQuest)
            .Select(q => layout.Point(InteractivePointZones.QuestPlace(q))!).ToArray();
        Assert.Equal(14, places.Length);
        Assert.Equal(5, layout.PowerSpheres.Length);

        var crowded = new List<string>();
        foreach (var place in places)
            foreach (var sphere in layout.PowerSpheres)
                foreach (var spot in sphere.Way.Prepend(sphere.Position))
                {
                    float apart = Vector2.Distance(new(place.Position.X, place.Position.Z), new(spot.X, spot.Z));
                    if (apart < place.ActivateDist)
                        crowded.Add($"{place.Type} is {apart:0.0} from the {sphere.Sphere} sphere's {(spot == sphere.Position ? "stand" : "way")}");
                }

        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }
}
