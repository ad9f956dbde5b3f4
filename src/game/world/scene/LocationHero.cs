/*
 * Assembles the hero as one object that carries all his components, and returns the HeroMain among
 * them. Build makes the spawn points first, since the hero starts at the zone 0 one and his
 * movement control keeps both. It then adds the physics, the main and combat parts, the movement
 * and finally the skins, linking them through fields as it goes. Missing pieces do not stop it: a
 * bare object or the hero's own transform is used instead.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Game.World;

/// <summary>The hero: his body and its capsule, health, bag, movement, lava trigger, skins and their turning, and his two spawn points.</summary>
public static class LocationHero
{
    public const string HeroTag = "hero";
    public const float Radius = 0.4f;
    public const float Height = 1.8f;

    public static HeroMain Build(LocationLayout layout, Transform parent)
    {
        var spawn0 = SpawnPoint("HeroSpawnPosition_Zone0", layout.HeroSpawnZone0, parent);
        var spawn1 = SpawnPoint("HeroSpawnPosition_Zone1", layout.HeroSpawnZone1, parent);

        var hero = WorldPieces.Instantiate("Hero", parent) ?? new SceneObject("Hero", parent);
        hero.Tag = HeroTag;
        hero.Transform.Position = spawn0.Position;

        var capsule = hero.AddComponent<CapsuleCollider>();
        // The capsule is centred at half its height, 0.9, so it spans 0 to 1.8 and the hero's
        // origin is at his feet.
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        capsule.Radius = Radius;
        capsule.Height = Height;
        var body = hero.AddComponent<Rigidbody>();
        hero.AddComponent<HeroTrigger>();
        hero.AddComponent<HeroCameraZoneTrigger>();

        var main = hero.AddComponent<HeroMain>();
        main.heroTransform = hero.Transform;
        main._heroBugControl = hero.AddComponent<HeroBagControl>();
        HeroCombat.Attach(hero);

        var move = hero.AddComponent<HeroMoveControl>();
        move.heroRigidbody = body;
        move.HeroSpawnPosition_Zone0 = spawn0;
        move.HeroSpawnPosition_Zone1 = spawn1;

        var skins = hero.AddComponent<HeroSkinPers_IO>();
        // Without the named child, skins hang directly on the hero.
        skins._skinParent = hero.Transform.Find(HeroPieces.SkinParentName) ?? hero.Transform;
        var list = new List<Template?>();
        // Levels are probed from 0 and the first missing name ends the list, so the index equals
        // the level. With HeroSkin0, HeroSkin1 and HeroSkin3 registered, only the first two are
        // taken.
        for (int level = 0; WorldPieces.TryGet("HeroSkin" + level, out var skin); level++) list.Add(skin.Template);
        skins._skinPrefabList = [.. list];
        return main;
    }

    static Transform SpawnPoint(string name, PoseLayout pose, Transform parent)
    {
        var point = new SceneObject(name, parent).Transform;
        point.Position = pose.Position;
        point.Rotation = pose.Rotation;
        return point;
    }
}
