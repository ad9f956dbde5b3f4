using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// What every modal panel does the same way: opening takes a hold of the hero's control, closing asks the panel's
/// animation whether it may go (not over the open shop, for some) and gives the hold back. A panel fills itself in
/// <see cref="Fill"/> and does its own closing work in <see cref="OnClosed"/>. While open it takes the back key from
/// everything drawn under it, whether or not the key closes it.
/// </summary>
public abstract class ModalPanel : Component, IBackKeyTaker
{
    ControlHold? _hold;

    protected UIPanelAnimControl? _animControl;
    protected bool _isShow;

    public bool isShow => _isShow;

    /// <summary>A second show while open is ignored (otherwise it fills again and takes a second hold).</summary>
    protected virtual bool IgnoresShowWhileShown => false;

    /// <summary>The device's back key (Escape) closes it while it is open.</summary>
    protected virtual bool ClosesOnBackKey => false;

    protected override void Awake()
    {
        _animControl = GetComponent<UIPanelAnimControl>();
        if (_animControl == null) Log.Error(GetType().Name + ": no UIPanelAnimControl on the panel");
        BackKeyClaim.Add(this);
        PanelAwake();
    }

    BackKeyLayer IBackKeyTaker.BackKeyLayer => BackKeyLayer.Panel;
    bool IBackKeyTaker.TakesBackKey => _isShow;

    /// <summary>A panel the back key does not close still spends the press, so nothing under it acts.</summary>
    void IBackKeyTaker.OnBackKey()
    {
        if (ClosesOnBackKey) PressedCloze();
    }

    protected virtual void PanelAwake() { }

    /// <summary>Opens the panel: show animation, fill, hold the hero. False when a second show was ignored.</summary>
    protected bool Open()
    {
        if (_isShow && IgnoresShowWhileShown) return false;
        _isShow = true;
        _animControl?.Show();
        Fill();
        // One hold while shown: a show over a shown panel refills it and keeps the hold it has.
        if (_hold is not { IsHeld: true }) _hold = ControlHold.Take();
        return true;
    }

    /// <summary>Writes the panel's content; called on every show.</summary>
    protected abstract void Fill();

    /// <summary>The close button (and the back key where the panel allows it).</summary>
    public virtual void PressedCloze() => CloseNow();

    /// <summary>Hides the panel as the protocol allows: only while shown and when its animation agrees.</summary>
    protected void CloseNow()
    {
        if (!_isShow) return;
        if (_animControl != null && !_animControl.TryHide()) return;
        _isShow = false;
        OnClosed();
        _hold?.GiveBack();
    }

    /// <summary>The panel's own closing work, done before the hero's control comes back.</summary>
    protected virtual void OnClosed() { }

    protected sealed override void Update() => PanelUpdate();

    protected virtual void PanelUpdate() { }
}
