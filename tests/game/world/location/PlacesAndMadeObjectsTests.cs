/*
 * Checks two services of the location: finding where a kind of place stands, and making objects
 * from templates. Places register themselves with the location, which the tests allow for by
 * running a frame before asking. Made objects are checked by their parent, position and lifetime,
 * with the templates and parents assigned to the location's fields by hand, as none are set in
 * LocationScene.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Location;

public sealed class PlacesAndMadeObjectsTests : IDisposable
{
    readonly LocationScene _scene = new();
    GameLocationControl Location => _scene.Location;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The type is set after the component is added, so run a frame before asking the location
    /// about the place.
    /// </summary>
    InteractivePoint Place(LocationInteractivePointType type, Vector3 at)
    {
        var obj = new SceneObject("Place " + type);
        obj.Transform.Position = at;
        var point = obj.AddComponent<InteractivePoint>();
        point._type = type;
        return point;
    }

    [Fact]
    public void A_kind_without_a_place_stands_at_zero_and_of_two_places_of_one_kind_the_last_registered_answers()
    {
        Place(LocationInteractivePointType.Farm0, new Vector3(5f, 0f, 5f));
        Place(LocationInteractivePointType.Farm0, new Vector3(-7f, 0f, 3f));
        _scene.Host.Frame();

        Assert.Equal(Vector3.Zero, Location.InteractivePointPosition(LocationInteractivePointType.CrystalMine));
        Assert.Equal(new Vector3(-7f, 0f, 3f), Location.InteractivePointPosition(LocationInteractivePointType.Farm0));
        // The earlier place is only outranked in the lookup by kind and still remains in the list.
        Assert.Equal(2, Location.InteractivePoints.Count);
    }

    [Fact]
    public void A_switched_off_place_stays_registered_and_keeps_reporting_where_it_stands()
    {
        var mine = Place(LocationInteractivePointType.CrystalMine, new Vector3(1f, 0f, 9f));
        _scene.Host.Frame();
        // The place is switched off after it has registered, and the further frame gives the
        // location a chance to drop it, which it must not do.
        mine.SceneObject.SetActive(false);
        _scene.Host.Frame();

        Assert.Equal(new Vector3(1f, 0f, 9f), Location.InteractivePointPosition(LocationInteractivePointType.CrystalMine));
    }

    [Theory]
    [InlineData(3, 7f)]
    [InlineData(4, 9f)]
    [InlineData(5, 7f)]
    [InlineData(6, 9f)]
    public void A_quest_cut_scene_object_lives_its_seconds_and_two_calls_make_two_on_their_own_timers(int quest, float seconds)
    {
        // The made objects go under this otherwise empty parent, so its child count tells how many
        // are alive.
        var parent = new SceneObject("Cut-scene parent").Transform;
        var template = new Template("Quest" + quest + "CutScene", _ => { });
        Action show;
        // Each quest has its own parent, template and method, so the case wires one set and keeps
        // its method for the shared steps below. Quest 6 takes the default branch.
        switch (quest)
        {
            case 3: Location._quest3CutsceneCont = parent; Location._quest3CutscenePrefab = template; show = Location.ShowCutSceneObjQuest3; break;
            case 4: Location._quest4CutsceneCont = parent; Location._quest4CutscenePrefab = template; show = Location.ShowCutSceneObjQuest4; break;
            case 5: Location._quest5CutsceneCont = parent; Location._quest5CutscenePrefab = template; show = Location.ShowCutSceneObjQuest5; break;
            default: Location._quest6CutsceneCont = parent; Location._quest6CutscenePrefab = template; show = Location.ShowCutSceneObjQuest6; break;
        }

        show();
        _scene.Host.RunSeconds(1.0);
        show();
        Assert.Equal(2, parent.ChildCount);
        // For 7 seconds the checks fall at 6.9, 7.1 and 8.1. The first object, made at 0, is gone
        // by 7.1, and the second, made at 1, by 8.1. A single shared timer would remove both at
        // once or keep the first too long.
        _scene.Host.RunSeconds(seconds - 1.1);
        Assert.Equal(2, parent.ChildCount);
        _scene.Host.RunSeconds(0.2);
        Assert.Equal(1, parent.ChildCount);
        _scene.Host.RunSeconds(1.0);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void The_made_objects_go_under_their_parents_at_their_spots_and_a_missing_template_is_reported()
    {
        var spot = LocationScene.Point("Sign spot", new Vector3(4f, 2f, -3f));
        // No template has been assigned yet, so these three calls must return null and not throw.
        Assert.Null(Location.GetInArea3DIndicator(spot));
        Assert.Null(Location.GetArrowToInteractivePointBase(LocationInteractivePointType.HeroBase));
        Assert.Null(Location.ShowAddedXPEffect(spot, 12f));
        Assert.True(_scene.Log.Contains(LogLevel.Error, "GameLocationControl: no template for the in-area indicator"));

        var indicators = new SceneObject("Indicators").Transform;
        var arrows = new SceneObject("Arrows").Transform;
        Location._indicator3DCont = indicators;
        Location._inAreaIndicator3DPrefab = new Template("Indicator", _ => { });
        Location._heroArrowIndicatorCont = arrows;
        Location._heroArrowToInteractivePointPrefab = new Template("Arrow", o => o.AddComponent<HeroArrowToInteractivePoint>());
        Location._addedXPEffectPrefab = new Template("XP", o => o.AddComponent<AddedXPEffect>());
        // The yaw of 40 degrees is there to show that the effect takes over only the position of
        // this point: its rotation is expected to stay the identity.
        var tilted = LocationScene.Point("Tilted kill", new Vector3(1f, 0f, 1f));
        tilted.Rotation = Transform.FromYaw(40f);

        var indicator = Location.GetInArea3DIndicator(spot)!;
        var arrow = Location.GetArrowToInteractivePointQuest(LocationInteractivePointType.Quest1)!;
        var xp = Location.ShowAddedXPEffect(tilted, 12f)!;

        Assert.Same(indicators, indicator.Transform.Parent);
        Assert.Equal(spot.Position, indicator.Transform.Position);
        Assert.Same(arrows, arrow.Transform.Parent);
        // Unlike the indicator and the arrow, the effect is left without a parent, so it does not
        // move with or depend on the point it was made at.
        Assert.Null(xp.Transform.Parent);
        Assert.Equal(tilted.Position, xp.Transform.Position);
        Assert.Equal(Quaternion.Identity, xp.Transform.Rotation);
    }
}
