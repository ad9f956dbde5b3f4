using Tallowfen.Game.UI;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>Tells the player that a newer version is out; the back key closes it like its close button.</summary>
public sealed class NewGameVersionReadyPaenl : Component, IBackKeyTaker
{
    UIPanelAnimControl? _animControl;
    bool _isShow;
    Action? _onPressedUpdate;
    Action? _onPressedCloze;

    public UiText? _messageText;
    public UiText? _updateText;

    public bool IsShow => _isShow;

    protected override void Awake()
    {
        _animControl = GetComponent<UIPanelAnimControl>();
        BackKeyClaim.Add(this);
    }

    BackKeyLayer IBackKeyTaker.BackKeyLayer => BackKeyLayer.Panel;
    bool IBackKeyTaker.TakesBackKey => _isShow;
    void IBackKeyTaker.OnBackKey() => PressedCloze();

    public void Show(Action? onPressedUpdate, Action? onPressedCloze)
    {
        _onPressedUpdate = onPressedUpdate;
        _onPressedCloze = onPressedCloze;
        _isShow = true;
        _animControl?.Show();
        if (_messageText != null) _messageText.Text = GameData.Instance.GetText(146);
        if (_updateText != null) _updateText.Text = GameData.Instance.GetText(147);
    }

    /// <summary>The panel stays open: the player may come back from the store.</summary>
    public void PressedUpdate() => _onPressedUpdate?.Invoke();

    public void PressedCloze()
    {
        if (!_isShow || _animControl == null || !_animControl.TryHide()) return;
        _isShow = false;
        _onPressedCloze?.Invoke();
    }
}
