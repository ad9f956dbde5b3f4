using System.Numerics;

namespace Tallowfen.Platform.Physics;

/// <summary>
/// Where a ray met a collider. <see cref="Transform"/> is the transform of the collider's body when it has
/// one, else the collider's own: a ray that meets any part of a creature names the creature.
/// </summary>
public struct RaycastHit
{
    public Collider Collider;
    public Transform Transform;
    public Vector3 Point;
    /// <summary>The surface's outward direction at the point.</summary>
    public Vector3 Normal;
    public float Distance;
}
