using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Navigation;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Game.World;

/// <summary>
/// The navigation surface of the location: all its walkable ground (zones, passages, the necks and chambers
/// behind the zone-2 doors) less the footprints of the solid scenery, kept an enemy's width from every edge.
/// Gates and doors cut it with their own obstacles while they stand closed. Flying enemies walk it too: their
/// skins are raised above it.
/// </summary>
public static class LocationNavigation
{
    /// <summary>How wide an enemy is, centre to edge; the surface keeps this far from walls and solids.</summary>
    public const float AgentRadius = 0.5f;

    /// <summary>Solids lower than this are stepped over; ones wholly above it are walked under.</summary>
    const float StepHeight = 0.3f;
    const float AgentHeight = 2f;

    /// <summary>Makes the surface from the layout's ground and the solids already made under <paramref name="solids"/>.</summary>
    public static NavMeshData? Build(LocationLayout layout, Transform solids)
    {
        try { return MakeSurface(layout, solids); }
        catch (Exception e)
        {
            // Without a surface enemies stand still; the location still plays.
            Log.Error($"Navigation surface could not be made: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    static NavMeshData MakeSurface(LocationLayout layout, Transform solids)
    {
        var walkable = new WalkableGround(layout).Outlines.ToList();
        var colliders = new List<Collider>();
        solids.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        var holes = new List<Vector2[]>(colliders.Count);
        foreach (var collider in colliders)
        {
            var footprint = Footprint(collider);
            if (footprint != null) holes.Add(footprint);
        }
        return NavMeshBuilder.Build(walkable, holes, AgentRadius);
    }

    /// <summary>A gate's or door's obstacle cuts the surface while it stands, and lets it through once it is put away.</summary>
    public static NavMeshObstacle Carve(SceneObject obstacle, Vector3 size)
    {
        var carving = obstacle.AddComponent<NavMeshObstacle>();
        carving.Size = size;
        return carving;
    }

    /// <summary>What a solid covers of the ground seen from above, or none when an enemy passes over or under it.</summary>
    static Vector2[]? Footprint(Collider collider)
    {
        if (collider.IsTrigger) return null;
        var bounds = collider.WorldBounds;
        if (bounds.Max.Y < StepHeight || bounds.Min.Y > AgentHeight) return null;
        var m = collider.Transform.LocalToWorld;
        switch (collider)
        {
            case BoxCollider box:
            {
                // All eight corners seen from above: the surface takes the hull round them, so a tipped box is covered too.
                var corners = new Vector2[8];
                var half = box.Size * 0.5f;
                for (int i = 0; i < 8; i++)
                {
                    var local = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                    var p = Vector3.Transform(local, m);
                    corners[i] = new Vector2(p.X, p.Z);
                }
                return corners;
            }
            case RoundCollider round:
            {
                // An octagon round the circle, so no part of the round solid is left outside.
                var centre = Vector3.Transform(round.Center, m);
                float r = round.Radius * LargestScale(collider.Transform) / MathF.Cos(MathF.PI / 8f);
                var ring = new Vector2[8];
                for (int i = 0; i < 8; i++)
                {
                    float a = MathF.PI * (i + 0.5f) / 4f;
                    ring[i] = new Vector2(centre.X + MathF.Cos(a) * r, centre.Z + MathF.Sin(a) * r);
                }
                return ring;
            }
            default:
                return null;
        }
    }

    static float LargestScale(Transform t)
    {
        var s = t.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }
}
