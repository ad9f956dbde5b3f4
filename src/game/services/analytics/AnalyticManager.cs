using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The front the game reports its events to: adds the highest open zone and the number of game starts to every
/// event and hands it to the analytics service.
/// </summary>
public sealed class AnalyticManager : Component
{
    static readonly SingleInstance<AnalyticManager> Single = new("AnalyticManager duplicate");

    public static AnalyticManager? Instance => Single.Current;

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
    }

    readonly BusListeners _bus = new();
    readonly Action _onGameZoneOpened;

    public AnalyticManager() => _onGameZoneOpened = RecordGameZoneOpened;

    protected override void OnEnable() => _bus.On(MyEventsNames.GAME_ZONE_OPENED, _onGameZoneOpened);

    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void OnDestroy()
    {
        Single.Release(this);
    }

    static FirebaseAnalyticsControl? _firebaseAnalyticsControl =>
        FireBaseInit.Instance.IsLive() ? FireBaseInit.Instance.FirebaseAnalyticsControlComp : null;

    static int _zoneIndex => GameData.Instance.IsLive() ? (int)GameData.Instance.MaxOpenedZone : 0;

    static int _gameStartCounter => GameData.Instance.IsLive() ? GameData.Instance.SavedData.gameStartCounter : 0;

    /// <summary>The hero-upgrade panel opened.</summary>
    public void OpenUpgradePanel()
    {
        Log.Info("OpenUpgradePanel");
        _firebaseAnalyticsControl?.OpenUpgradePanel(_zoneIndex, _gameStartCounter);
    }

    /// <summary>The crystal mine started extracting.</summary>
    public void MineExtract() => _firebaseAnalyticsControl?.MineExtract(_zoneIndex, _gameStartCounter);

    /// <summary>The mine's diamonds were collected.</summary>
    public void MineCollected() => _firebaseAnalyticsControl?.MineCollected(_zoneIndex, _gameStartCounter);

    /// <summary>The mine's wait was skipped by an advertisement.</summary>
    public void MineSkiped() => _firebaseAnalyticsControl?.MineSkiped(_zoneIndex, _gameStartCounter);

    /// <summary>A shop pack was bought with diamonds.</summary>
    public void RecordPurchaseIngameCurrency(InGameCurrencyPurchaseType inGameCurrencyPurchaseType) =>
        _firebaseAnalyticsControl?.RecordPurchaseIngameCurrency(_zoneIndex, _gameStartCounter, inGameCurrencyPurchaseType.ToString());

    // The zone's index is the highest open zone after the opening.
    void RecordGameZoneOpened() => _firebaseAnalyticsControl?.RecordZoneOpened(_zoneIndex, _gameStartCounter);
    /// <summary>The reward-offer check asked for an offer (recorded whether or not one was found).</summary>
    public void CreateRewardOffer() => _firebaseAnalyticsControl?.CreateRewardOffer(_zoneIndex, _gameStartCounter);

    /// <summary>An interstitial was closed by the player.</summary>
    public void RecordInterstitialClozed(AdsManager.AdsTypeEnum adsType, AdsManager.InterstitialPlace place) =>
        _firebaseAnalyticsControl?.RecordInterstitialClozed(_zoneIndex, _gameStartCounter, adsType.ToString(), place.ToString());

    /// <summary>A rewarded advertisement played to its end.</summary>
    public void RecordRewardedComplete(AdsManager.AdsTypeEnum adsType, AdsManager.RewardPlace place) =>
        _firebaseAnalyticsControl?.RecordRewardedComplete(_zoneIndex, _gameStartCounter, adsType.ToString(), place.ToString());

    /// <summary>A step of the diamonds-for-advertisements ladder paid out; <paramref name="round"/> is the round it belongs to.</summary>
    public void RecordGotDiamondForReward(int step, int round) =>
        _firebaseAnalyticsControl?.RecordGotDiamondForReward(_zoneIndex, _gameStartCounter, step, round);
}
