using System.Collections;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game;

/// <summary>
/// Plays a modal panel's show and hide animation and decides whether the panel may close now: a panel that must
/// not close over the open shop waits until the shop has gone.
/// </summary>
public sealed class UIPanelAnimControl : Component
{
    const int ShowValue = 1;
    const int HideValue = 2;
    const int ShowSound = 16;
    const int HideSound = 17;

    Animator? _animator;
    public string animaParName = "intPar";

    /// <summary>Set per panel in the scene: the panel may close while the shop is open.</summary>
    public bool _clozeOnOpenedShop = true;

    bool _isOpenShop;

    readonly Action _onShopOpened;
    readonly Action _onShopClozed;

    public UIPanelAnimControl()
    {
        _onShopOpened = OnShopOpened;
        _onShopClozed = OnShopClozed;
    }

    internal bool IsOpenShop => _isOpenShop;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        EventManager.StartListening(MyEventsNames.SHOP_OPENED, _onShopOpened);
        EventManager.StartListening(MyEventsNames.SHOP_CLOZED, _onShopClozed);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(MyEventsNames.SHOP_OPENED, _onShopOpened);
        EventManager.StopListening(MyEventsNames.SHOP_CLOZED, _onShopClozed);
    }

    public void Show()
    {
        _animator?.SetInteger(animaParName, ShowValue);
        SoundManager.PlaySound(ShowSound);
    }

    /// <summary>True when the hide animation was started; false (and silent) while the open shop forbids it.</summary>
    public bool TryHide()
    {
        if (!_clozeOnOpenedShop && _isOpenShop) return false;
        _animator?.SetInteger(animaParName, HideValue);
        SoundManager.PlaySound(HideSound);
        return true;
    }

    void OnShopOpened() => _isOpenShop = true;

    // The tap that closes the shop must not also close the panel beneath it in the same frame.
    void OnShopClozed() => StartCoroutine(ShopClozedNumerator());

    IEnumerator ShopClozedNumerator()
    {
        yield return null;
        _isOpenShop = false;
    }
}
