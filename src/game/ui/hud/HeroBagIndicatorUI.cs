using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>The bag indicator of the heads-up display.</summary>
public sealed class HeroBagIndicatorUI : Component
{
    public void SetIndicatorState(float capacity, float weight, IReadOnlyDictionary<Resources, float> resDict) { }

    public void PlayAnimNotEnough() { }
}
