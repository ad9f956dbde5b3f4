namespace Tallowfen.Platform.Navigation;

/// <summary>Whether a path reaches its end, stops at the nearest reachable point short of it, or was not found.</summary>
public enum NavMeshPathStatus
{
    PathComplete = 0,
    PathPartial = 1,
    PathInvalid = 2,
}
