using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// Turns each of the game's events into the analytics service's call, with exactly the event and parameter names
/// that the reports outside the game rely on. While the service is not ready every event is dropped; a failure
/// while sending one is caught and the next is still sent.
/// </summary>
public sealed class FirebaseAnalyticsControl : Component
{
    const string ZoneIndex = "zoneIndex";
    const string GameStartCounter = "gameStartCounter";

    bool _ready => FireBaseInit.Instance.IsLive() && FireBaseInit.Instance.IsReady;

    public void MineExtract(int zoneIndex, int gameStartCounter) => SendZoneAndStarts("MineExtract", zoneIndex, gameStartCounter);
    public void MineCollected(int zoneIndex, int gameStartCounter) => SendZoneAndStarts("MineCollected", zoneIndex, gameStartCounter);
    public void MineSkiped(int zoneIndex, int gameStartCounter) => SendZoneAndStarts("MineSkiped", zoneIndex, gameStartCounter);
    public void CreateRewardOffer(int zoneIndex, int gameStartCounter) => SendZoneAndStarts("CreateRewardOffer", zoneIndex, gameStartCounter);
    public void OpenUpgradePanel(int zoneIndex, int gameStartCounter) => SendZoneAndStarts("OpenUpgradePanel", zoneIndex, gameStartCounter);

    public void RecordInterstitialClozed(int zoneIndex, int gameStartCounter, string adSource, string placementName) =>
        SendAd("interstitialCompleted", zoneIndex, gameStartCounter, adSource, placementName);

    public void RecordRewardedComplete(int zoneIndex, int gameStartCounter, string adSource, string placementName) =>
        SendAd("rewardCompleted", zoneIndex, gameStartCounter, adSource, placementName);

    /// <summary>Two events, each guarded on its own: "zoneOpened", then "OpenZone_" and the zone's index.</summary>
    public void RecordZoneOpened(int zoneIndex, int gameStartCounter)
    {
        if (!_ready) return;
        SendZoneAndStarts("zoneOpened", zoneIndex, gameStartCounter);
        Send("OpenZone_" + zoneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [new AnalyticsParameter(GameStartCounter, gameStartCounter)]);
    }

    public void RecordGotDiamondForReward(int zoneIndex, int gameStartCounter, int step, int round)
    {
        if (!_ready) return;
        Send("diamondForReawrdComplete",
        [
            new AnalyticsParameter(ZoneIndex, zoneIndex),
            new AnalyticsParameter(GameStartCounter, gameStartCounter),
            new AnalyticsParameter("step", step),
            new AnalyticsParameter("round", round),
        ]);
    }

    public void RecordPurchaseIngameCurrency(int zoneIndex, int gameStartCounter, string purchaseType)
    {
        if (!_ready) return;
        Send("purchaseInGameCurrency",
        [
            new AnalyticsParameter(ZoneIndex, zoneIndex),
            new AnalyticsParameter(GameStartCounter, gameStartCounter),
            new AnalyticsParameter("purchaseType", purchaseType),
        ]);
    }

    void SendZoneAndStarts(string eventName, int zoneIndex, int gameStartCounter)
    {
        if (!_ready) return;
        Send(eventName,
        [
            new AnalyticsParameter(ZoneIndex, zoneIndex),
            new AnalyticsParameter(GameStartCounter, gameStartCounter),
        ]);
    }

    void SendAd(string eventName, int zoneIndex, int gameStartCounter, string adSource, string placementName)
    {
        if (!_ready) return;
        Send(eventName,
        [
            new AnalyticsParameter(ZoneIndex, zoneIndex),
            new AnalyticsParameter(GameStartCounter, gameStartCounter),
            new AnalyticsParameter("adSource", adSource),
            new AnalyticsParameter("placementName", placementName),
        ]);
    }

    /// <summary>Sends one event; whatever fails on the way is dropped.</summary>
    static void Send(string name, AnalyticsParameter[] parameters)
    {
        try
        {
            FireBaseInit.Instance.AnalyticsApp?.LogEvent(name, parameters);
        }
        catch (Exception)
        {
            // An event that cannot be sent is lost; play goes on.
        }
    }
}
