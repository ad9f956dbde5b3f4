/*
 * Builds the fixed scenery of a location from its LocationLayout. BuildProps walks the zones and
 * then the doors, and sends each prop through Place, which leaves the piece and its colliders to
 * PieceSolids and recolours the result through TintedMaterials. BuildLava is independent of it and
 * makes up to three sibling objects per lava field: the visible surface, the trigger that marks
 * the hero as in lava, and a wider sound zone. Nothing is kept here between calls, so calling
 * either method again builds a second set.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The landmarks and scenery of every zone and chamber, and the lava fields with their burning triggers and their hiss.</summary>
public static class LocationScenery
{
    public static void BuildProps(LocationLayout layout, Transform parent, Transform solids)
    {
        var root = new SceneObject("Props", parent).Transform;
        foreach (var zone in layout.Zones)
        {
            var group = new SceneObject("Zone" + (int)zone.Zone, root).Transform;
            foreach (var prop in zone.Props) Place(prop, group, solids);
        }
        foreach (var door in layout.Doors)
        {
            var group = new SceneObject("Chamber" + door.Door, root).Transform;
            foreach (var prop in door.Props) Place(prop, group, solids);
        }
    }

    static void Place(PropLayout prop, Transform parent, Transform solids)
    {
        // The visible piece goes under its zone or chamber group, while its colliders go under the
        // shared solids parent. An unknown piece name returns null, and that prop is skipped.
        var obj = PieceSolids.Place(prop.Piece, parent, solids, prop.Position, prop.Rotation, prop.Scale, isStatic: true);
        if (obj != null && prop.Tint is { } tint) Tint(obj, tint);
    }

    /// <summary>A tinted piece shares one tinted copy of each of its materials with every piece of that tint.</summary>
    static void Tint(SceneObject obj, Color tint)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive parts are included, so one switched on later already shows the tint.
        obj.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (r.Material is { } m) r.Material = TintedMaterials.Get(m, tint);
    }

    public static void BuildLava(LocationLayout layout, Transform parent)
    {
        var root = new SceneObject("Lava", parent).Transform;
        var hiss = SoundResources.Load("Loops/Lava");
        foreach (var field in layout.LavaFields)
        {
            // A disc is measured by its diameter: radius 3 gives a size of 6 by 6.
            var size = field.Shape == LavaShape.disc ? new Vector2(field.Radius * 2f) : field.Size;
            var rotation = Transform.FromYaw(field.Yaw);
            // Without a template an empty object stands in, so the trigger and sound are still
            // built.
            var obj = WorldPieces.Instantiate("LavaField", root) ?? new SceneObject("LavaField", root);
            obj.Transform.Position = field.Center with { Y = 0f };
            obj.Transform.Rotation = rotation;
            obj.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);

            // The burning trigger keeps to the field's own shape, at unit scale.
            var trigger = new SceneObject("LavaTrigger", root);
            trigger.Transform.Position = field.Center with { Y = 0f };
            trigger.Transform.Rotation = rotation;
            if (field.Shape == LavaShape.disc)
            {
                var ball = trigger.AddComponent<CapsuleCollider>();
                ball.Radius = field.Radius;
                // A height of twice the radius leaves the capsule no straight middle, so it is a
                // ball centred at ground level.
                ball.Height = field.Radius * 2f;
                ball.IsTrigger = true;
            }
            else
            {
                var box = trigger.AddComponent<BoxCollider>();
                // Raised by half its height of 1, the box reaches from the ground up to 1.
                box.Center = new Vector3(0f, 0.5f, 0f);
                box.Size = new Vector3(field.Size.X, 1f, field.Size.Y);
                box.IsTrigger = true;
            }
            trigger.AddComponent<HeroTriggerItem>()._heroTriggerType = HeroTriggerType.lava0;

            // The hiss of the field sounds while the hero is near it.
            var near = new SceneObject("LavaSound", root);
            near.Transform.Position = field.Center with { Y = 0f };
            var zoneCollider = near.AddComponent<SphereCollider>();
            // Half the longer side plus a margin of 10: a 6 by 4 field is heard within 13 of its
            // centre.
            zoneCollider.Radius = MathF.Max(size.X, size.Y) / 2f + 10f;
            zoneCollider.IsTrigger = true;
            var source = near.AddComponent<AudioSource>();
            source.Clip = hiss;
            source.Loop = true;
            var loop = near.AddComponent<LoopSoundScrript>();
            near.AddComponent<LoopSoundScrriptTrigger>().loopSoundScrript = loop;
        }
    }
}
