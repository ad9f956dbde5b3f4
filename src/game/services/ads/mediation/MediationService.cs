using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>The mediation service the adapter builds on: the house-advertisement service unless another is installed.</summary>
public static class MediationService
{
    static readonly PerEngine<IMediationService?> CurrentValue = new();

    public static IMediationService Current
    {
        get => CurrentValue.Value ??= new HouseAdService();
        set => CurrentValue.Value = value;
    }
}
