using Tallowfen.Game.Audio;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.UI;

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

    readonly ShopOpenState _shop;

    public UIPanelAnimControl() => _shop = new ShopOpenState(this);

    internal bool IsOpenShop => _shop.IsOpen;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable() => _shop.StartListening();

    protected override void OnDisable() => _shop.StopListening();

    public void Show()
    {
        _animator?.SetInteger(animaParName, ShowValue);
        SoundManager.PlaySound(ShowSound);
    }

    /// <summary>True when the hide animation was started; false (and silent) while the open shop forbids it.</summary>
    public bool TryHide()
    {
        if (!_clozeOnOpenedShop && _shop.IsOpen) return false;
        _animator?.SetInteger(animaParName, HideValue);
        SoundManager.PlaySound(HideSound);
        return true;
    }
}
