/*
 * Tests how LocationLayoutLoader reads, writes and reports location files. Most tests write JSON
 * to a temporary file, load it, and compare the typed values or the error lines recorded by the
 * host. In the missing and broken cases Load logs an error and returns the shared
 * LocationLayout.Empty instead of throwing, while LoadChecked also logs what the layout check
 * finds. The last test needs no file of its own and goes from layout to text and back.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World.Layout;

public sealed class LocationLayoutLoaderTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit makes an instance for each case, so the Guid gives every case its own file and none
    /// sees what another wrote.
    /// </summary>
    readonly string _file = Path.Combine(Path.GetTempPath(), "tallowfen-location-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        _host.Dispose();
        // Delete does not throw when the file is absent, which the tests that never write one rely
        // on.
        File.Delete(_file);
    }

    IEnumerable<string> Errors => _host.LogRecorder.Lines(LogLevel.Error);

    /// <summary>
    /// Several details here are under test and must survive tidying: the comment, the comma after
    /// the last prop, scale as one number and as three, and colours with six and eight digits. The
    /// settings left out matter too, both for the default values and for the problems LoadChecked
    /// has to log.
    /// </summary>
    const string OneZone = """
        {
          // a designer's note
          "zones": [{
            "zone": "Zone10", "name": "The Furnace",
            "ground": [[0, 0], [40.5, 0], [40.5, -12.25]],
            "groundColor": "#2B1B1F", "groundColorB": "#6C1C1A80", "skyColor": "#1C0B08", "fogDensity": 0.03,
            "ambientColor": "#A44C22", "sunColor": "#FFB446", "sunIntensity": 0.35, "sunYaw": 90, "sunPitch": 30,
            "ceilingHeight": 26,
            "props": [
              { "piece": "Furnace", "position": [1, 2, 3], "yaw": 45, "scale": 1.5 },
              { "piece": "MoltenPool", "position": [4, 0.02, 6], "yaw": 0, "scale": [3, 1, 5], "tint": "#FF8000" },
            ]
          }],
          "areas": [{ "navArea": "Area63", "zone": "Zone10", "navAreaType": "fly", "respawnType": "AllTogether",
                      "spawnPoints": [[1, 20, 2]], "questType": "PowerSphere3_14" }],
          "heroSpawnZone1": { "position": [7, 0, -8], "yaw": 180 }
        }
        """;

    [Fact]
    public void Values_read_by_name_in_their_units()
    {
        File.WriteAllText(_file, OneZone);

        var layout = LocationLayoutLoader.Load(_file);

        Assert.Empty(Errors);
        var zone = Assert.Single(layout.Zones);
        Assert.Equal(GameZones.Zone10, zone.Zone);
        // A ground pair is x and z, so the second number becomes Y of the Vector2.
        Assert.Equal([new Vector2(0f, 0f), new Vector2(40.5f, 0f), new Vector2(40.5f, -12.25f)], zone.Ground);
        // The last two of eight digits, 80, are the alpha.
        Assert.Equal(Color.FromBytes(0x6C, 0x1C, 0x1A, 0x80), zone.GroundColorB);
        Assert.Equal(26f, zone.CeilingHeight);
        // A single number scales all three axes alike.
        Assert.Equal(new Vector3(1.5f), zone.Props[0].Scale);
        Assert.Null(zone.Props[0].Tint);
        Assert.Equal(new Vector3(3f, 1f, 5f), zone.Props[1].Scale);
        Assert.Equal(Color.FromBytes(255, 128, 0), zone.Props[1].Tint);
        var area = Assert.Single(layout.Areas);
        Assert.Equal((NavArea.Area63, NavAreaType.fly, AreaItem.RespawnType.AllTogether, QuestType.PowerSphere3_14),
            (area.NavArea, area.NavAreaType, area.RespawnType, area.QuestType));
        // Settings the file leaves out keep the area's usual values.
        Assert.Equal((5f, 15f, 2f), (area.MinFindWalkPointDist, area.MaxFindWalkPointDist, area.AttackDistance));
        Assert.Equal([1, 2, 4, 5, 6, 7], area.CollectSoulSoundList);
        // The spawn point hangs at height 20; the ground below keeps x and z and gets height 0.
        Assert.Equal(new Vector3(1f, 0f, 2f), area.GroundBelow(area.SpawnPoints[0]));
        Assert.Equal(new Vector3(7f, 0f, -8f), layout.HeroSpawnZone1.Position);
        // A list the file leaves out is empty, not null.
        Assert.Empty(layout.Gates);
    }

    [Fact]
    public void Angles_turn_as_the_engine_turns()
    {
        // Yaw 90 faces +x; a pitch of 30 looks down.
        var forward = LayoutAngles.Forward(90f, 30f);
        // Pitch shortens the horizontal part to cos 30 = 0.866, all of it along x at yaw 90, and
        // gives y = -sin 30 = -0.5.
        Assert.Equal(MathF.Cos(MathF.PI / 6f), forward.X, 4);
        Assert.Equal(-0.5f, forward.Y, 4);
        Assert.Equal(0f, forward.Z, 4);
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, Transform.FromYaw(90f)), Vector3.Transform(Vector3.UnitZ, new PoseLayout { Yaw = 90f }.Rotation));
    }

    [Theory]
    [InlineData("{ \"zones\": [ { \"zone\": \"Zone1\", ")]                  // cut short
    [InlineData("{ \"zonez\": [] }")]                                        // a member it does not know
    [InlineData("{ \"zones\": [ { \"zone\": 3 } ] }")]                       // an enumeration by number
    [InlineData("{ \"zones\": [ { \"zone\": \"Zone12\" } ] }")]              // no such zone
    [InlineData("{ \"zones\": [ { \"ground\": [[1, 2, 3]] } ] }")]           // a ground point in space
    [InlineData("{ \"zones\": [ { \"groundColor\": \"moss\" } ] }")]         // not a colour
    [InlineData("{ \"areas\": null }")]                                      // null where a list belongs
    public void A_broken_file_logs_an_error_and_gives_the_empty_location(string json)
    {
        File.WriteAllText(_file, json);

        var layout = LocationLayoutLoader.Load(_file);

        // Checks for the same instance, because callers recognise a failed load by reference, as
        // LoadShipped does.
        Assert.Same(LocationLayout.Empty, layout);
        Assert.Contains(Errors, line => line.StartsWith("Location layout broken: " + _file, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_logs_an_error_and_gives_the_empty_location()
    {
        var layout = LocationLayoutLoader.Load(_file);

        Assert.Same(LocationLayout.Empty, layout);
        Assert.Equal(["Location layout not found: " + _file], Errors);
    }

    [Fact]
    public void A_loaded_location_logs_every_problem_the_check_finds()
    {
        File.WriteAllText(_file, OneZone);

        LocationLayoutLoader.LoadChecked(enemies: null, path: _file);

        // The sample holds only Zone10, so Zone0 is missing. Its Area63 gives neither trigger nor
        // walk area, so both stay without size and its spawn point has no walk area to stand over.
        Assert.Contains("Location layout: Zone0: 0 zones of that name, one wanted", Errors);
        Assert.Contains("Location layout: Area63: trigger or walk area has no size", Errors);
        Assert.Contains("Location layout: Area63: spawn point (1, 20, 2) is not on the ground of its walk area", Errors);
    }

    [Fact]
    public void The_shipped_location_writes_back_as_it_reads()
    {
        // Texts are compared and not layouts, because record equality compares arrays by reference
        // and would fail even for equal contents.
        var text = LocationLayoutLoader.Write(ShippedLocationTests.LoadShipped());

        Assert.True(LocationLayoutLoader.TryParse(text, out var again, out var error), error);
        Assert.Equal(text, LocationLayoutLoader.Write(again));
    }
}
