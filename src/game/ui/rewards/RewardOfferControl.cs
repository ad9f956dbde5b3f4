/*
 * Runs the life of a reward offer as a small state machine around _isActiveRewardItem and
 * _timeNextRewardOffer. A coroutine calls Check once a second; when the wait is over it asks
 * GameData for an offer, which comes back through CreateOffer. From there the offer either runs
 * out in CountDown or is tapped and passes to RewardOfferPanel, whose callbacks lead to the
 * advertisement, the key skip or the close. Whichever way an offer ends, the flag must be cleared
 * and the next time set, or no further offer can appear. The resource and count stay in fields
 * throughout, since the later callbacks carry neither.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Collections;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Now and then, while the hero roams beyond the first zone, floats an offer of resources for a rewarded
/// advertisement: ten seconds to tap it, then the offer panel, the advertisement (or a key skip) and the collect
/// panel. One offer at a time; a refused, failed or dismissed one waits the shorter time, a collected one the longer.
/// </summary>
public sealed class RewardOfferControl : Component
{
    static readonly PerEngine<RewardOfferControl?> InstanceValue = new();

    public static RewardOfferControl? Instance
    {
        get => InstanceValue.Value;
        private set => InstanceValue.Value = value;
    }

    public const float StartDelay = 7f;
    public const float ZoneOpenedDelay = 20f;

    bool _isCheking;
    float _timeNextRewardOffer;
    public float _offerLifeTime = 10f;
    public Template? RewardOfferItemPrefab;
    public Transform? _rewardOfferUITarget;
    RewardOfferItem? _rewardOfferItem;
    bool _isActiveRewardItem;
    float _currOfferLifeTime;
    Resources _currOfferResource;
    float _currOfferCount;
    Coroutine? CountDownCoroutine;
    public int _keySkipCountToUse = 1;
    public RewardOfferPanel? _rewardOfferPanel;

    /// <summary>Draws the random numbers of the waits; a test may set its own.</summary>
    public Func<float> Random = static () => GameRandom.Value;

    /// <summary>
    /// The delegates are built once in the constructor and kept, so StopListening receives the very
    /// instance that StartListening was given; a lambda written afresh at each call would not
    /// match.
    /// </summary>
    readonly Action _onZoneOpened;
    readonly Action<Resources, float> _createOffer;
    readonly Action _onPressedOffer, _onViewRewardAd, _onUseKeySkip, _onCloze;
    readonly Action _onRewardComplete, _onFailToShowRewardAd, _onDismissedRewardAd;
    readonly Action<RectTransform?> _onCollect;

    public RewardOfferControl()
    {
        _onZoneOpened = () => StartChecking(ZoneOpenedDelay);
        _createOffer = CreateOffer;
        _onPressedOffer = OnPressedOffer;
        _onViewRewardAd = OnViewRewardAd;
        _onUseKeySkip = OnUseKeySkip;
        _onCloze = OnClozeOfferPanel;
        _onRewardComplete = OnRewardComplete;
        _onFailToShowRewardAd = OnFailToShowRewardAd;
        _onDismissedRewardAd = OnDismissedRewardAd;
        _onCollect = OnCollect;
    }

    public bool IsCheking => _isCheking;
    public bool IsActiveRewardItem => _isActiveRewardItem;
    public float TimeNextRewardOffer => _timeNextRewardOffer;
    /// <summary>
    /// A destroyed item reads as null here, even while the field still refers to it.
    /// </summary>
    public RewardOfferItem? OfferItem => _rewardOfferItem.IsLive() ? _rewardOfferItem : null;
    public Resources CurrOfferResource => _currOfferResource;
    public float CurrOfferCount => _currOfferCount;
    public float CurrOfferLifeTime => _currOfferLifeTime;

    static GameZones MaxOpenedZone => GameData.Instance.IsLive() ? GameData.Instance.MaxOpenedZone : GameZones.Zone0;

    /// <summary>
    /// The four waits fall back to fixed seconds when GameData is not live, so an offer that ends
    /// without it still gets a next time.
    /// </summary>
    float RewardOfferWaitTimeOnRejectMin => GameData.Instance.IsLive() ? GameData.Instance.RewardOfferWaitTimeOnRejectMin : 15f;
    float RewardOfferWaitTimeOnRejectRand => GameData.Instance.IsLive() ? GameData.Instance.RewardOfferWaitTimeOnRejectRand : 30f;
    float RewardOfferWaitTimeOnCompleteMin => GameData.Instance.IsLive() ? GameData.Instance.RewardOfferWaitTimeOnCompleteMin : 30f;
    float RewardOfferWaitTimeOnCompleteRand => GameData.Instance.IsLive() ? GameData.Instance.RewardOfferWaitTimeOnCompleteRand : 15f;

    /// <summary>
    /// Share of the life left, as a fraction and not out of a hundred: 7 of 10 seconds gives 0.7. A
    /// life of zero or less would divide badly, so it is logged and shown as a full bar.
    /// </summary>
    public float offerTimeLeftPesrcent
    {
        get
        {
            if (_offerLifeTime <= 0f)
            {
                Log.Error("_offerLifeTime <= 0.0f");
                return 1f;
            }
            return _currOfferLifeTime / _offerLifeTime;
        }
    }

    protected override void Awake()
    {
        if (Instance.IsLive() && Instance != this)
        {
            Log.Error("RewardOfferControl duplicate");
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate also comes through here; the test keeps it from clearing the
        // instance that stays.
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable() => EventManager.StartListening(MyEventsNames.GAME_ZONE_OPENED, _onZoneOpened);

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.GAME_ZONE_OPENED, _onZoneOpened);

    protected override void Start()
    {
        // A game with a later zone already open starts checking at once; otherwise
        // GAME_ZONE_OPENED starts it, with the longer delay.
        if (MaxOpenedZone > GameZones.Zone0) StartChecking(StartDelay);
    }

    void StartChecking(float delay)
    {
        // The flag is set here and nowhere reset, so the loop is started a single time and the
        // first caller's delay counts. Without the guard each newly opened zone would add another
        // loop and push the next offer back.
        if (_isCheking) return;
        _isCheking = true;
        _timeNextRewardOffer = GameTime.Now + delay;
        StartCoroutine(Checking());
    }

    static readonly WaitForSeconds OneSecond = new(1f);

    IEnumerator Checking()
    {
        while (true)
        {
            yield return OneSecond;
            Check();
        }
    }

    /// <summary>
    /// Tests run from the standing conditions to the timed ones. Nothing is postponed when a test
    /// fails: _timeNextRewardOffer stays as it is, so an offer that is due appears at the first
    /// check after the obstacle is gone. A missing location does not block, but a live one where
    /// the hero is not under control does.
    /// </summary>
    void Check()
    {
        if (MaxOpenedZone == GameZones.Zone0) return;
        var location = GameLocationControl.Instance;
        if (location.IsLive() && !location!.IsControlHero)
        {
            Log.Info(" GameLocationControl.Instance.IsControlHero == false");
            return;
        }
        if (_isActiveRewardItem) return;
        if (GameTime.Now < _timeNextRewardOffer || !AdsManager.Instance.IsLive() || !AdsManager.Instance.IsReadyReward()) return;
        if (GameData.Instance.IsLive()) GameData.Instance.FindOfferForRewardAd(_createOffer);
        AnalyticManager.Instance?.CreateRewardOffer();
    }

    void CreateOffer(Resources resource, float count)
    {
        // Halves go to the even number: 0.5 becomes 0 and is dropped below, 1.5 and 2.5 both
        // become 2. Returning before the flag is set leaves the control free to try again at the
        // next check.
        float rounded = MathF.Round(count, MidpointRounding.ToEven);
        // An offer of nothing asks the player to watch for nothing: it counts as none found.
        if (rounded < 1f)
        {
            Log.Info("Reward offer of " + resource + " rounds to nothing: none made");
            return;
        }
        _currOfferResource = resource;
        _isActiveRewardItem = true;
        _currOfferCount = rounded;
        DestroyOfferItem();
        // Must be set before the item is filled, because both the countdown text and the bar's
        // fraction are read from it.
        _currOfferLifeTime = _offerLifeTime;
        // Without a prefab or a target the offer has no card, yet the countdown below still runs
        // and ends it.
        if (RewardOfferItemPrefab != null && _rewardOfferUITarget != null)
        {
            _rewardOfferItem = RewardOfferItemPrefab.Instantiate<RewardOfferItem>(_rewardOfferUITarget);
            _rewardOfferItem?.Init(resource, _currOfferCount, _onPressedOffer);
            _rewardOfferItem?.SetCouuntAmount(CountDownText(), offerTimeLeftPesrcent);
        }
        // Two countdowns would both take seconds from _currOfferLifeTime and the offer would end
        // in half its time.
        if (CountDownCoroutine != null) StopCoroutine(CountDownCoroutine);
        CountDownCoroutine = StartCoroutine(CountDown());
        SoundManager.PlaySound(3);
        UiEffectControl.Instance?.ShowRewardOfferExplosion();
    }

    string CountDownText() => ValueConvertor.DigitToString(_currOfferLifeTime) + " s";

    IEnumerator CountDown()
    {
        // CreateOffer has already shown the full time, so the first second passes before anything
        // is taken off. With a life of 10 the card goes from 10 to 1, and the tenth step reaches 0
        // and ends the offer.
        yield return OneSecond;
        while (true)
        {
            _currOfferLifeTime -= 1f;
            if (_currOfferLifeTime <= 0f)
            {
                DestroyOfferItem();
                // Cleared because this coroutine is ending by itself; a later StopCountDown or
                // CreateOffer then finds nothing to stop.
                CountDownCoroutine = null;
                _isActiveRewardItem = false;
                SetNextTimeOnReject();
                yield break;
            }
            _rewardOfferItem?.SetCouuntAmount(CountDownText(), offerTimeLeftPesrcent);
            yield return OneSecond;
        }
    }

    void DestroyOfferItem()
    {
        if (_rewardOfferItem.IsLive()) _rewardOfferItem!.DestroyYourself();
        _rewardOfferItem = null;
    }

    void StopCountDown()
    {
        if (CountDownCoroutine != null) StopCoroutine(CountDownCoroutine);
        CountDownCoroutine = null;
    }

    /// <summary>
    /// With the fallback values and a draw of 0.5 the wait is 15 + 0.5 * 30 = 30 seconds.
    /// </summary>
    void SetNextTimeOnReject() =>
        _timeNextRewardOffer = GameTime.Now + RewardOfferWaitTimeOnRejectMin + Random() * RewardOfferWaitTimeOnRejectRand;

    /// <summary>
    /// With the fallback values and a draw of 0.5 the wait is 30 + 0.5 * 15 = 37.5 seconds.
    /// </summary>
    void SetNextTimeOnComplete() =>
        _timeNextRewardOffer = GameTime.Now + RewardOfferWaitTimeOnCompleteMin + Random() * RewardOfferWaitTimeOnCompleteRand;

    /// <summary>The player tapped the floating offer.</summary>
    void OnPressedOffer()
    {
        // The countdown has to stop here, or the offer would expire while the player is still
        // choosing. _isActiveRewardItem stays true, which keeps Check from making a second offer
        // and overwriting the resource and count behind the open panel.
        DestroyOfferItem();
        StopCountDown();
        _rewardOfferPanel?.Show(_currOfferResource, _currOfferCount, _keySkipCountToUse, _onViewRewardAd, _onUseKeySkip, _onCloze);
    }

    void OnViewRewardAd()
    {
        // The panel is hidden whatever happens; the offer itself ends in one of the three
        // callbacks. With no live ads manager it is treated as an advertisement that failed to
        // show.
        if (AdsManager.Instance.IsLive())
            AdsManager.Instance.ShowRewardAd(_onRewardComplete, _onFailToShowRewardAd, AdsManager.RewardPlace.RewardResourceOffer, _onDismissedRewardAd);
        else OnFailToShowRewardAd();
        _rewardOfferPanel?.Hide();
    }

    void OnUseKeySkip()
    {
        if (!GameData.Instance.IsLive()) return;
        // The balance is not tested here: RewardOfferPanel.PressedUseKeySkip does that before it
        // calls, against the same count that was handed to Show.
        GameData.Instance.HeroData.DecKeySkip(_keySkipCountToUse);
        _rewardOfferPanel?.Hide();
        ShowCollect();
    }

    void OnRewardComplete() => ShowCollect();

    /// <summary>The reward is the hero's from now; the collect panel lets it fly in.</summary>
    void ShowCollect()
    {
        // Added before the panel opens, so the reward does not depend on the player pressing
        // collect. With no collect panel the offer is finished directly, since OnCollect would not
        // be called to do it.
        if (GameData.Instance.IsLive()) GameData.Instance.HeroData.AddResourceShownLater(_currOfferResource, _currOfferCount);
        var collect = UIControl.Instance?.RewardCollectPanel;
        if (collect != null) collect.Show(_currOfferResource, _currOfferCount, _onCollect);
        else FinishCollected();
    }

    void OnCollect(RectTransform? point)
    {
        UIControl.Instance?.RewardCollectPanel?.Hide();
        // The amount was already added in ShowCollect; this announces the change, with the point
        // the collect panel passed on.
        if (GameData.Instance.IsLive()) GameData.Instance.HeroData.ResourceCountChanged(_currOfferResource, null, point);
        FinishCollected();
    }

    void FinishCollected()
    {
        _isActiveRewardItem = false;
        SetNextTimeOnComplete();
    }

    void OnFailToShowRewardAd()
    {
        _isActiveRewardItem = false;
        SetNextTimeOnReject();
    }

    /// <summary>The advertisement was closed before its end: the offer is over, as if refused.</summary>
    void OnDismissedRewardAd()
    {
        _isActiveRewardItem = false;
        SetNextTimeOnReject();
    }

    void OnClozeOfferPanel()
    {
        _rewardOfferPanel?.Hide();
        _isActiveRewardItem = false;
        SetNextTimeOnReject();
    }
}
