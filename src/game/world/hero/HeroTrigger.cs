using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// On the hero's collider: tells the hero when he steps into or out of lava. The flag is plain, so leaving one of
/// two overlapping lava fields ends the burning although he still stands in the other.
/// </summary>
public sealed class HeroTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (IsLava(other)) GameLocationControl.Instance?.heroMain?.OnEnterLava();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsLava(other)) GameLocationControl.Instance?.heroMain?.OnExitLava();
    }

    static bool IsLava(Collider other) => other.GetComponent<HeroTriggerItem>() is { heroTriggerType: HeroTriggerType.lava0 };
}
