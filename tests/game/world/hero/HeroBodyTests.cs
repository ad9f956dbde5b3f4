/*
 * Drives the hero's physical body through simulated input and frames: walking, respawning, burning
 * in lava and being the viewpoint for line-of-sight checks. Each test builds a location whose hero
 * has been given a body, then places colliders or changes the save and lets the host run.
 * Positions are compared with small tolerances where the body has moved by physics.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Physics;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Hero;

public sealed class HeroBodyTests
{
    /// <summary>
    /// Makes a trigger box centred on the given point. With isLava false it has the same collider
    /// but no HeroTriggerItem, so it shows that a trigger alone does not burn.
    /// </summary>
    static BoxCollider Lava(string name, Vector3 centre, Vector3 size, bool isLava = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        if (isLava) obj.AddComponent<HeroTriggerItem>()._heroTriggerType = HeroTriggerType.lava0;
        return box;
    }

    [Fact]
    public void The_keys_walk_the_hero_at_his_speed_and_he_stops_at_once()
    {
        using var scene = new LocationScene(build: LocationScene.GiveHeroABody);
        var start = scene.Hero.Transform.Position;
        scene.Host.Input.Horizontal = 1f;
        scene.Host.RunSeconds(1.0);
        scene.Host.Input.Horizontal = 0f;
        // One frame without input is allowed for stopping; the ten frames after it must add no
        // drift.
        scene.Host.Frame();
        var stopped = scene.Hero.Transform.Position;
        scene.Host.RunFrames(10);

        Assert.Equal(start.X + LocationScene.Speeds[0], stopped.X, 0.15f);
        Assert.Equal(start.Z, stopped.Z, 0.01f);
        Assert.Equal(start.Y, stopped.Y, 0.05f); // standing on the floor
        Assert.True(Vector3.Distance(stopped, scene.Hero.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_respawn_puts_the_hero_on_the_spawn_point_of_the_open_zones(bool zone1Open)
    {
        using var scene = new LocationScene(build: LocationScene.GiveHeroABody);
        Assert.True(Vector3.Distance(LocationScene.SpawnZone0, scene.Hero.Transform.Position) < 1e-4f); // the location's start respawns him
        scene.Hero.Transform.Position = new Vector3(-20f, 0f, 10f);
        // The flag changes after the scene is built, so the respawn has to read the save when it
        // is called.
        scene.Saved.zoneStateList[(int)GameZones.Zone1] = zone1Open;

        scene.Hero.RespawnHero();

        Assert.Equal(zone1Open ? LocationScene.SpawnZone1 : LocationScene.SpawnZone0, scene.Hero.Transform.Position); // before the body moves again
    }

    [Fact]
    public void Walking_into_lava_burns_and_leaving_one_of_two_overlapping_fields_stops_it()
    {
        using var scene = new LocationScene(build: LocationScene.GiveHeroABody);
        // A covers x 6 to 10 and B covers x 9 to 13, and the hero walks through them along the x
        // axis.
        Lava("Lava A", new Vector3(8f, 0.5f, 2f), new Vector3(4f, 1f, 4f));
        Lava("Lava B", new Vector3(11f, 0.5f, 2f), new Vector3(4f, 1f, 4f)); // overlaps A between x 9 and 10
        Lava("Warm mist", new Vector3(3f, 0.5f, 2f), new Vector3(1f, 1f, 4f), isLava: false);

        scene.Host.Input.Horizontal = 1f;
        scene.Host.RunUntil(() => scene.Hero.InLava, maxSeconds: 3);
        Assert.InRange(scene.Hero.Transform.Position.X, 5.5f, 6.5f); // the mist on the way did nothing
        // Leaving A at about x 10 clears InLava although B reaches on to 13.
        scene.Host.RunUntil(() => !scene.Hero.InLava, maxSeconds: 3);
        float left = scene.Hero.Transform.Position.X;
        Assert.InRange(left, 10f, 10.8f); // out of A, still inside B
        scene.Host.Input.Horizontal = 0f;
        float health = scene.Hero.CurrHeroHealth;
        Assert.True(health < LocationScene.MaxHealth);

        // He stands still inside B for a second, and his health must not fall any further.
        scene.Host.RunSeconds(1.0);
        Assert.Equal(health, scene.Hero.CurrHeroHealth);
    }

    [Fact]
    public void The_hero_camera_sees_a_target_only_past_every_collider_of_the_mask_and_only_while_it_is_on()
    {
        using var scene = new LocationScene(build: LocationScene.GiveHeroABody);
        int mask = PhysicsLayers.GetMask("Enemy", "Wall");
        var target = new SceneObject("Target");
        target.Layer = PhysicsLayers.NameToLayer("Enemy");
        target.Transform.Position = new Vector3(0f, 1f, 0f);
        target.AddComponent<SphereCollider>().Radius = 0.5f;
        // This point has no collider for the ray to meet, so it never counts as seen.
        var bare = LocationScene.Point("No collider", new Vector3(0f, 1f, 3f));
        scene.Host.Frame();
        Assert.True(scene.Location.CompleteRayFromObjectToHeroCamera(target.Transform, mask));
        Assert.False(scene.Location.CompleteRayFromObjectToHeroCamera(bare, mask));

        var wall = new SceneObject("Wall");
        wall.Layer = PhysicsLayers.NameToLayer("Wall");
        // The box spans y 2 to 8 at z -5, which puts it across the line between the camera and the
        // target.
        wall.Transform.Position = new Vector3(0f, 5f, -5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.5f);
        scene.Host.Frame();
        Assert.False(scene.Location.CompleteRayFromObjectToHeroCamera(target.Transform, mask));
        // The wall is still there, but without its layer in the mask the ray passes through it.
        Assert.True(scene.Location.CompleteRayFromObjectToHeroCamera(target.Transform, PhysicsLayers.GetMask("Enemy")));

        // Switches to the gate camera, so the same query that has just succeeded now fails.
        scene.Location.cameraControl.ToGateEffectCamera();
        Assert.False(scene.Location.CompleteRayFromObjectToHeroCamera(target.Transform, PhysicsLayers.GetMask("Enemy")));
    }
}
