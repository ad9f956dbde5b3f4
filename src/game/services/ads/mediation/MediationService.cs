using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>The mediation service the adapter builds on: the house-advertisement service unless another is installed.</summary>
public static class MediationService
{
    static IMediationService? _current;

    static MediationService() => ClassState.OnReset(static () => _current = null);

    public static IMediationService Current
    {
        get => _current ??= new HouseAdService();
        set => _current = value;
    }
}
