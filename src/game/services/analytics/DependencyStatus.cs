namespace Tallowfen.Game.Services;

/// <summary>What the analytics service's start-up check found on the device.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>The sink's file cannot be written.</summary>
    UnavailablePermission,

    UnavailableOther,
}
