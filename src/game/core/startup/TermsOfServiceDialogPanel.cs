/*
 * Shows the consent dialog and passes its button presses on. Show must come first, since it stores
 * the start callback and both addresses that the Pressed methods use later. Hide ends the shown
 * state only with the animation control's agreement.
 */
using Tallowfen.Game.UI;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// Asks the player to accept the terms of use and the privacy policy, with links to both pages.
/// Acceptance is not stored.
/// </summary>
public sealed class TermsOfServiceDialogPanel : Component
{
    UIPanelAnimControl? _animControl;
    bool _isShow;
    Action? _onPressedStartGame;
    string _privacyUrl = string.Empty;
    string _thermsOfUseUrl = string.Empty;

    public UiText? welcomeText;
    public UiText? descriptionText;
    public UiText? privactText;
    public UiText? thermsText;
    public UiText? startGameText;

    public bool IsShow => _isShow;

    protected override void Awake() => _animControl = GetComponent<UIPanelAnimControl>();

    public void Show(Action? onPressedStartGame, string privacyUrl, string thermsOfUseUrl)
    {
        _onPressedStartGame = onPressedStartGame;
        _privacyUrl = privacyUrl ?? string.Empty;
        _thermsOfUseUrl = thermsOfUseUrl ?? string.Empty;
        _isShow = true;
        _animControl?.Show();
        // Ids index the loaded text table, so the labels are looked up again on each Show. The ids
        // do not follow field order: privacy is 93, terms 92.
        SetText(welcomeText, 90);
        SetText(descriptionText, 91);
        SetText(privactText, 93);
        SetText(thermsText, 92);
        SetText(startGameText, 94);
    }

    public void Hide()
    {
        // A refused TryHide leaves _isShow true, so IsShow keeps reporting the dialog as open and
        // Hide can be called again.
        if (!_isShow || _animControl == null || !_animControl.TryHide()) return;
        _isShow = false;
    }

    public void PressedStartGame() => _onPressedStartGame?.Invoke();

    public void PressedPrivacyPolicy() => App.OpenUrl(_privacyUrl);

    public void PressedTermOfUse() => App.OpenUrl(_thermsOfUseUrl);

    static void SetText(UiText? element, int textId)
    {
        if (element != null) element.Text = GameData.Instance.GetText(textId);
    }
}
