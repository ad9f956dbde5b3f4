/*
 * Checks how an interactive point notices the hero and tells the rest of the game. The constructor
 * subscribes to the enter and leave events before any point exists, so _heard records them in the
 * order they are raised. A test then puts points down with Place, moves the hero with HeroAt,
 * which also runs one frame, and compares _heard with the expected list. The last test follows the
 * same state through to the lit or dim ground ring.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Points;

public sealed class InteractivePointTests : IDisposable
{
    readonly LocationScene _scene = new();
    readonly List<string> _heard = new();

    public InteractivePointTests()
    {
        EventManager.StartListeningHeroEnterInteractivePoint((type, _, _) => _heard.Add("enter " + type));
        EventManager.StartListeningHeroExitInteractivePoint(type => _heard.Add("leave " + type));
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// No frame runs in here, so position and type are both set before the first frame the point
    /// takes part in.
    /// </summary>
    InteractivePoint Place(LocationInteractivePointType type, Vector3 at)
    {
        var obj = new SceneObject("Place " + type);
        obj.Transform.Position = at;
        var point = obj.AddComponent<InteractivePoint>();
        point._type = type;
        return point;
    }

    /// <summary>
    /// The move is only noticed when a frame runs, so each call is exactly one step of the points'
    /// checks.
    /// </summary>
    void HeroAt(Vector3 position)
    {
        _scene.Hero.Transform.Position = position;
        _scene.Host.Frame();
    }

    /// <summary>
    /// In the last row 7 and 7.2 give the root of 49 + 51.84, about 10.04, just past the radius of
    /// 10. A check made axis by axis would let it through.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f, true)]
    [InlineData(10f, 0f, false)]   // strictly closer than the radius
    [InlineData(0f, 9.9f, true)]
    [InlineData(0f, 10f, false)]
    [InlineData(7f, 7.2f, false)]  // each axis inside, the distance outside
    public void The_hero_is_at_the_place_only_closer_than_its_radius(float dx, float dz, bool at)
    {
        var mine = Place(LocationInteractivePointType.CrystalMine, new Vector3(50f, 0f, 50f));
        HeroAt(new Vector3(50f + dx, 0f, 50f + dz));

        Assert.Equal(at, mine.IsActive);
        // A hero who starts outside and stays there must cause no event at all, not even a leave.
        Assert.Equal(at ? ["enter CrystalMine"] : [], _heard);
    }

    [Fact]
    public void Walking_in_and_out_announces_each_once_with_the_marker_and_its_target()
    {
        var mine = Place(LocationInteractivePointType.CrystalMine, new Vector3(30f, 0f, 0f));
        mine.gizmoUiPrefab = new Template("MineMarker", _ => { });
        mine.targetForGizmo = new SceneObject("MarkerTarget");
        (Template?, SceneObject?) marker = default;
        EventManager.StartListeningHeroEnterInteractivePoint((_, t, o) => marker = (t, o));

        // The distances from the place are 5, 4, 30 and 31, two frames inside and two outside, so
        // an event raised on each frame instead of on each change would show up twice.
        HeroAt(new Vector3(25f, 0f, 0f));
        HeroAt(new Vector3(26f, 0f, 0f));
        HeroAt(new Vector3(0f, 0f, 0f));
        HeroAt(new Vector3(-1f, 0f, 0f));

        Assert.Equal(["enter CrystalMine", "leave CrystalMine"], _heard);
        Assert.Same(mine.gizmoUiPrefab, marker.Item1);
        Assert.Same(mine.targetForGizmo, marker.Item2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_a_place_off_announces_the_leaving_once_whether_the_hero_was_there_or_not(bool heroThere)
    {
        var door = Place(LocationInteractivePointType.TalkToPelagio, new Vector3(0f, 0f, 60f));
        // The hero stands 2 away or 60 away. Clearing the list afterwards drops the enter of the
        // first case, so both cases expect the same single entry.
        HeroAt(heroThere ? new Vector3(0f, 0f, 58f) : Vector3.Zero);
        _heard.Clear();

        door.SceneObject.SetActive(false);
        // Several frames are run to show that the leave is not repeated while the place stays off.
        _scene.Host.RunFrames(3);

        Assert.Equal(["leave TalkToPelagio"], _heard);
        Assert.False(door.IsActive);
    }

    [Fact]
    public void Two_places_of_one_kind_each_announce_their_own_coming_and_going()
    {
        Place(LocationInteractivePointType.Farm0, new Vector3(20f, 0f, 0f));
        Place(LocationInteractivePointType.Farm0, new Vector3(-20f, 0f, 0f));
        // The hero goes from 5 and 35 away to 35 and 5 away in one frame, so the leave and the
        // second enter fall in the same frame, and the expected list fixes their order.
        HeroAt(new Vector3(15f, 0f, 0f));
        HeroAt(new Vector3(-15f, 0f, 0f));

        Assert.Equal(["enter Farm0", "leave Farm0", "enter Farm0"], _heard);
    }

    [Fact]
    public void The_ground_ring_of_a_place_is_lit_while_the_hero_is_there()
    {
        var base0 = Place(LocationInteractivePointType.HeroBase, new Vector3(40f, 0f, 0f));
        var ringObject = new SceneObject("Ring", base0.Transform);
        var ring = ringObject.AddComponent<PlaceRing>();
        ring.ring = ringObject.AddComponent<MeshRenderer>();
        // Both materials are white, so the checks below compare the objects themselves and not
        // their colour.
        ring.dim = new Material("Dim", Color.White);
        ring.lit = new Material("Lit", Color.White);
        var light = base0.SceneObject.AddComponent<InteractivePointRingLight>();
        light.point = base0;
        light.ring = ring;

        // The hero is 40, then 5, then 40 away. The first check also proves that the ring gets its
        // dim material without anyone having entered.
        HeroAt(Vector3.Zero);
        Assert.Same(ring.dim, ring.Material);
        HeroAt(new Vector3(35f, 0f, 0f));
        Assert.Same(ring.lit, ring.Material);
        HeroAt(Vector3.Zero);
        Assert.Same(ring.dim, ring.Material);
    }
}
