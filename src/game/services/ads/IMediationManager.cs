namespace Tallowfen.Game.Services;

/// <summary>What the adapter asks of the mediation service's manager once the service has handed it over.</summary>
public interface IMediationManager
{
    bool IsReadyAd(MediationAdType type);

    void ShowAd(MediationAdType type);
}
