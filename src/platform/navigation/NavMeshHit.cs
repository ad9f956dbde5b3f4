using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>A point found on the navigation surface: where it is and how far it lies from the point asked about.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}
