/*
 * Turns the layout's area records into scene objects that the spawning code can run on. Build sets
 * up the spawner and the shared parents first, then calls BuildArea once per record. BuildArea
 * makes one root object with its trigger box, walk box, spawn points and sign point below it, and
 * ends by putting an AreaItem on the root that holds references to those children and the record's
 * settings. Nothing is kept between calls: the results live in the scene, in the returned spawner
 * and in the two fields set on the location control.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Game.World;

/// <summary>
/// The spawn areas of the location: each with its waking trigger, its walk area (which keeps its enemies at home),
/// its spawn points, where its countdown sign stands and every setting; and the spawner beside the location's
/// control, with the two enemy templates and the parent of all enemies.
/// </summary>
public static class LocationAreas
{
    /// <summary>
    /// Besides returning the spawner, this writes the sign parent and the sign template into the
    /// location control passed in, so that object must exist before the areas are built.
    /// </summary>
    public static EnemySpawner Build(LocationLayout layout, Transform parent, SceneObject control, GameLocationControl location)
    {
        var spawner = control.AddComponent<EnemySpawner>();
        spawner.EnemyCont = new SceneObject("Enemies", parent).Transform;
        spawner._enemyBasicPrefab = EnemyTemplates.Walking;
        spawner._enemyFlyPrefab = EnemyTemplates.Flying;
        location._indicator3DCont = new SceneObject("AreaSigns", parent).Transform;
        location._inAreaIndicator3DPrefab = InAreaIndicator3DTemplate.Sign;

        // The layer is looked up by name once and handed to each area, so all walk boxes share one
        // layer number.
        int walkLayer = PhysicsLayers.NameToLayer(EnemyNav.WalkAreaLayer);
        var root = new SceneObject("Areas", parent).Transform;
        foreach (var area in layout.Areas) BuildArea(area, root, walkLayer);
        return spawner;
    }

    /// <summary>
    /// The root object is never moved; only its children take positions from the layout. Children
    /// are made first because the AreaItem at the end needs references to them.
    /// </summary>
    static void BuildArea(AreaLayout area, Transform parent, int walkLayer)
    {
        var obj = new SceneObject(area.NavArea.ToString(), parent);
        var trigger = Box("Trigger", obj.Transform, area.Trigger);
        var walk = Box("WalkArea", obj.Transform, area.WalkArea);
        // Both boxes come from Box as triggers. Only the walk box changes layer, which is what
        // sets it apart from the waking trigger.
        walk.SceneObject.Layer = walkLayer;

        // Points keep the order of the layout, so index 2 here is SpawnPoints[2] there. An area
        // with no spawn points gets an empty array, not null.
        var points = new Transform[area.SpawnPoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject("SpawnPoint" + i, obj.Transform).Transform;
            points[i].Position = area.SpawnPoints[i];
        }
        var sign = new SceneObject("SignPoint", obj.Transform).Transform;
        sign.Position = area.SignPosition;

        var item = obj.AddComponent<AreaItem>();
        item._navArea = area.NavArea;
        item._zone = area.Zone;
        item.spawnPoint = points;
        item._walkArea = walk.Transform;
        item._indicatorIn3DTransform = sign;
        // The activating component sits on the trigger box's own object, beside its collider,
        // while the item on the root only keeps the reference.
        item._activateTrigger = trigger.SceneObject.AddComponent<AreaActivateTrigger>();
        item._questType = area.QuestType;
        // Only areas tied to a quest get a marker template; for NoQuest the field is null, so code
        // that reads it must allow for that.
        item._questIndicatorPrefab = area.QuestType != QuestType.NoQuest ? EnemyQuestMarker.Marker : null;
        item._activeAreaOnActiveQuestOnly = area.ActiveAreaOnActiveQuestOnly;
        item._skinPrefab = area.SkinPrefab;
        item._enemyCountInArea = area.EnemyCountInArea;
        item._respawnType = area.RespawnType;
        item._needCountDownIndicator = area.NeedCountDownIndicator;
        item._countDownHeader = area.CountDownHeader;
        item._respawnTime = area.RespawnTime;
        item._navAreaType = area.NavAreaType;
        item._minFindWalkPointDist = area.MinFindWalkPointDist;
        item._maxFindWalkPointDist = area.MaxFindWalkPointDist;
        item._enemyType = area.EnemyType;
        item._collectSoulSoundList = area.CollectSoulSoundList;
        item._collectDemonSoundList = area.CollectDemonSoundList;
        item._isChertKilledSmallSound = area.IsChertKilledSmallSound;
        item._chertKilledSmallSoundList = area.ChertKilledSmallSoundList;
        item._isChertKilledBigSound = area.IsChertKilledBigSound;
        item._chertKilledBigSoundList = area.ChertKilledBigSoundList;
        item._attackDistance = area.AttackDistance;
    }

    /// <summary>A trigger box placed as the layout says; triggers block nothing, so the hero walks through both kinds.</summary>
    static BoxCollider Box(string name, Transform parent, BoxLayout box)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = box.Center;
        // Yaw is in degrees, as the wall code in LocationGround also passes it, and it is the only
        // turn a box can have, so boxes always stand upright.
        obj.Transform.Rotation = Transform.FromYaw(box.Yaw);
        var collider = obj.AddComponent<BoxCollider>();
        // Size is the full width, height and depth, not half of it: LocationNavigation halves it
        // to find the corners.
        collider.Size = box.Size;
        collider.IsTrigger = true;
        return collider;
    }
}
