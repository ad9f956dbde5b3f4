using System.Globalization;
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// One resource counter of the heads-up display. A gain that comes from a place in the world or on the screen
/// flies in as a stream of at most ten icons, and the count climbs as they land; anything else is shown at once.
/// </summary>
public sealed class GuiResourceItem : Component
{
    readonly BusListeners _bus = new();

    public enum AnimEffectType
    {
        none = 0,
        fromTrans = 1,
        fromRectTrans = 2,
    }

    const int MaxIcons = 10;
    const float BurstSeconds = 0.5f;
    const float FirstLandingSeconds = 1.0f;
    const float LandingStepSeconds = 0.15f;
    const float SpreadPerIcon = 20f;
    const int LandingSound = 24;

    Transform? _startTransform;
    RectTransform? _startRectTransform;
    Resources _resource;
    public UiText? _resCoountText;
    public UiImage? _resourceImage;
    bool _inAnim;
    double _count;
    // The count shown when the running stream began: its landings climb from here.
    double _streamBase;
    public RectTransform? _targetForFlyEffect;
    public Transform? _targetForFlyEffectParent;

    readonly Action<Resources, Transform?, RectTransform?> _onResourceCount;

    public GuiResourceItem() => _onResourceCount = OnResourceCount;

    public Resources Resource => _resource;
    public bool InAnim => _inAnim;

    /// <summary>The count on the counter now (behind the true count while icons fly).</summary>
    public double ShownCount => _count;

    protected override void OnEnable() => _bus.OnResourceCount(_onResourceCount);
    protected override void OnDisable() => _bus.ReleaseAll();

    /// <summary>Binds the counter to its resource and shows the true count.</summary>
    public void Init(Resources resource)
    {
        _resource = resource;
        if (_resourceImage != null) _resourceImage.Sprite = ResourceIcon.Of(resource);
        SetCountAtOnce();
    }

    /// <summary>The counter's "+": the shop at this resource.</summary>
    public void PressedAddResource() => UIControl.Instance?.ShowShopOnResources(_resource);

    static double TrueCount(Resources resource) => GameData.Instance.IsLive() ? GameData.Instance.HeroData.GetResCount(resource) : 0d;

    void OnResourceCount(Resources resource, Transform? transform, RectTransform? rectTransform)
    {
        if (resource != _resource) return;
        _startTransform = transform;
        _startRectTransform = rectTransform;
        var effect = transform != null ? AnimEffectType.fromTrans : rectTransform != null ? AnimEffectType.fromRectTrans : AnimEffectType.none;
        if (effect == AnimEffectType.none)
        {
            SetCountAtOnce();
            return;
        }

        double trueCount = TrueCount(_resource);
        Log.Info("_resource - " + _resource);
        Log.Info("_count - " + _count.ToString(CultureInfo.InvariantCulture));
        Log.Info("GameData.Instance.HeroData.GetResCount(_resource) - " + trueCount.ToString(CultureInfo.InvariantCulture));
        double d = trueCount - _count;
        if (d <= 0d)
        {
            // A gain that left the count as it was (lost in the precision of a count at the top of the number
            // range) has nothing to show; only a count shown above the true one is a fault.
            if (d < 0d)
                Log.Error(d.ToString(CultureInfo.InvariantCulture) + " Так не должно быть. Сюда должны попадать только если увеличиваем количество ресурсов");
            SetCountAtOnce();
            return;
        }
        if (d < 1d || _inAnim)
        {
            SetCountAtOnce();
            return;
        }
        StartStream(effect, d);
    }

    void SetCountAtOnce()
    {
        _count = TrueCount(_resource);
        ShowCount(_count);
    }

    void ShowCount(double count)
    {
        _resCoountText?.SetNumber(count);
    }

    void StartStream(AnimEffectType effect, double d)
    {
        var effects = UiEffectControl.Instance;
        var location = GameLocationControl.Instance;
        var parent = _targetForFlyEffectParent?.SceneObject.GetComponent<RectTransform>();
        if (!effects.IsLive() || !location.IsLive() || parent == null || _targetForFlyEffect == null)
        {
            SetCountAtOnce();
            return;
        }

        _inAnim = true;
        _streamBase = _count;
        int n = d <= MaxIcons ? (int)d : MaxIcons;
        double step = d / n;
        var start = effect == AnimEffectType.fromRectTrans
            ? location!.RectTransformToScreenPoint(_startRectTransform!)
            : Flat(location!.WorldToScreenPointHeroCamera(_startTransform!));
        var end = location.RectTransformToScreenPoint(_targetForFlyEffect);
        var sprite = ResourceIcon.Of(_resource);
        float spread = SpreadPerIcon * n;
        for (int k = 1; k <= n; k++)
        {
            var middle = start + new Vector2(GameRandom.Range(-spread, spread), GameRandom.Range(-spread, spread));
            int landing = k;
            var fly = effects!.GetFlyEffect(_targetForFlyEffectParent!);
            if (fly == null)
            {
                // No icon to fly: it lands at once, so the stream still ends.
                OnIconLanded(landing, n, step);
                continue;
            }
            float s = GameRandom.Range(0.8f, 1.2f);
            fly.Transform.LocalScale = new Vector3(s, s, s);
            fly.Init2Steps(sprite,
                UiFlyItemEffect.ScreenToFlightPoint(parent, start),
                UiFlyItemEffect.ScreenToFlightPoint(parent, middle),
                UiFlyItemEffect.ScreenToFlightPoint(parent, end),
                BurstSeconds, FirstLandingSeconds + LandingStepSeconds * k,
                () => OnIconLanded(landing, n, step));
        }
    }

    void OnIconLanded(int k, int n, double step)
    {
        SoundManager.PlaySound(LandingSound);
        if (k == n)
        {
            _inAnim = false;
            SetCountAtOnce();
            return;
        }
        // A gain shown at once during the stream has moved the count past these landings; never show more than is owned.
        double shown = Math.Max(_count, _streamBase + step * k);
        ShowCount(Math.Min(shown, TrueCount(_resource)));
    }

    static Vector2 Flat(Vector3 screenPoint) => new(screenPoint.X, screenPoint.Y);
}
