namespace Tallowfen.Game.World;

public sealed partial class PowerSphereControl
{
    /// <summary>What the spheres' animators are told: dark and cold, or lit.</summary>
    public enum SphereAnimType
    {
        notActive = 1,
        active = 2,
    }
}
