/*
 * Places the layout's interactive spots, power spheres and signs, and fits each with the
 * components that make it work. Build handles the spots first and collects their points by kind,
 * the dictionary that LocationGates later needs for hints and doors. Spheres are gathered in a
 * dictionary of their own and wired once all are placed. BuildSigns is a separate entry that
 * shares no state with Build. A missing piece is tolerated throughout, but a spot still gets a
 * bare object while spheres and signs are left out.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The places the hero walks up to (bases, farms, quest stones, gate hints, the doors' points …) with their
/// interactive points and ground rings, the power spheres with their ways, and the two zone signs.
/// </summary>
public static class LocationPlaces
{
    /// <summary>Makes every place; answers them by kind (the last of a kind, as the location's registry does).</summary>
    public static Dictionary<LocationInteractivePointType, InteractivePoint> Build(LocationLayout layout, Transform parent, Transform solids)
    {
        var root = new SceneObject("Places", parent).Transform;
        var byKind = new Dictionary<LocationInteractivePointType, InteractivePoint>();
        foreach (var place in layout.Points)
        {
            // Counted before the piece is placed, because placing may add children to solids.
            // Those from this index on belong to this place, which lets the quest dressing tell
            // them from earlier ones.
            int firstSolid = solids.ChildCount;
            // The fallback object keeps the interactive point working even when the piece has no
            // model.
            var obj = PieceSolids.Place(place.Piece, root, solids, place.Position, place.Rotation, Vector3.One, isStatic: true)
                ?? new SceneObject(place.Type.ToString(), root);
            obj.Name = place.Type.ToString();
            // The fallback object has not been given a position yet, so it is set here for both
            // cases.
            obj.Transform.Position = place.Position;
            if (InteractivePointZones.QuestOfPlace(place.Type) is { } quest) QuestPlaceDressing.Dress(obj, quest, solids, firstSolid);
            var marker = new SceneObject("MarkerTarget", obj.Transform);
            // Set after the place has its final position, because the marker is its child and
            // would be carried along by a later move.
            marker.Transform.Position = place.MarkerTarget;

            var point = obj.AddComponent<InteractivePoint>();
            point._type = place.Type;
            point._selfTargetTransform = obj.Transform;
            point._activateDist = place.ActivateDist;
            point.targetForGizmo = marker;
            point.gizmoUiPrefab = PlaceCardTemplates.For(place.Type);
            // Only pieces that contain a ring get the light component, and a ring that starts
            // inactive counts too. A bare fallback object has none and is skipped.
            var ring = obj.GetComponentInChildren<PlaceRing>(includeInactive: true);
            if (ring != null)
            {
                var light = obj.AddComponent<InteractivePointRingLight>();
                light.point = point;
                light.ring = ring;
            }
            byKind[place.Type] = point;
        }

        PorterBeams.Build(layout, root);

        var spheres = new Dictionary<PowerSphere, SceneObject>();
        foreach (var sphere in layout.PowerSpheres)
        {
            var obj = PieceSolids.Place(sphere.Piece, root, solids, sphere.Position, Quaternion.Identity, Vector3.One, isStatic: true);
            if (obj != null) obj.Name = "PowerSphere " + sphere.Sphere;
            // A sphere whose piece is missing gets no entry, so the wiring below must look spheres
            // up rather than expect each one.
            if (obj != null) spheres[sphere.Sphere] = obj;
        }
        // Runs after the loop because it takes the complete set of spheres.
        PowerSphereWiring.Build(layout, root, spheres);
        return byKind;
    }

    public static void BuildSigns(LocationLayout layout, Transform parent, Transform solids)
    {
        foreach (var sign in layout.Signs)
        {
            var obj = PieceSolids.Place(sign.Piece, parent, solids, sign.Position, sign.Rotation, Vector3.One, isStatic: true);
            if (obj == null) continue;
            obj.Name = "Sign" + (int)sign.Zone;
            // Text hangs on the piece's named anchor, or on the sign's origin when there is none.
            var anchor = obj.Transform.Find(SignPieces.TextAnchorName) ?? obj.Transform;
            if (sign.Zone == GameZones.Zone0)
            {
                var control = obj.AddComponent<Zone0TextControl>();
                control.text = Line(anchor, "Text", 0.55f, 0.42f);
                control.text1 = Line(anchor, "Text1", 0f, 0.34f);
                control.text2 = Line(anchor, "Text2", -0.5f, 0.3f);
            }
            else
            {
                // Any sign that is not for zone 0 ends up here, with two lines in place of three.
                var control = obj.AddComponent<Zone1TextControl>();
                control.text = Line(anchor, "Text", 0.3f, 0.42f);
                control.text1 = Line(anchor, "Text1", -0.3f, 0.34f);
            }
        }
    }

    /// <summary>
    /// The height is local to the anchor, so a negative value puts the line below it: zone 0 uses
    /// 0.55, 0 and -0.5. The words are not set here; the text is handed back for the sign's control
    /// to hold.
    /// </summary>
    static WorldText Line(Transform anchor, string name, float height, float lineHeight)
    {
        var obj = new SceneObject(name, anchor);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = obj.AddComponent<WorldText>();
        text.LineHeight = lineHeight;
        text.Color = Color.FromBytes(255, 236, 196);
        return text;
    }
}
