/*
 * Fronts the opening scene's interface: OpeningSceneBuilder fills the fields while building, Start
 * picks the background, and InitGameControl calls for the loading line during start-up.
 */
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>The opening scene's pictures, version line and its three panels.</summary>
public sealed class OpeningSceneControl : Component
{
    public UiText? _versionText;
    public TermsOfServiceDialogPanel? _termsOfServiceDialogPanel;
    public NewGameVersionReadyPaenl? _newGameVersionReadyPaenl;
    public LoadingGamePanel? _loadingGamePanel;
    public SceneObject? _fonImage1;
    public SceneObject? _fonImage2;

    protected override void Start()
    {
        // One draw sets both pictures, so they never show together: 0.7 gives the first, exactly
        // 0.5 the second.
        bool first = GameRandom.Value > 0.5f;
        _fonImage1?.SetActive(first);
        _fonImage2?.SetActive(!first);
        if (_versionText != null) _versionText.Text = "Version " + App.Version;
    }

    /// <summary>
    /// InitGameControl calls this twice; the panel ignores a call while shown, so the dots don't
    /// restart.
    /// </summary>
    public void ShowLoadingPanel() => _loadingGamePanel?.Show();

    public void HideLoadingPanel() => _loadingGamePanel?.Hide();

    public void ShowTermOfServPanel(Action? OnCloze)
    {
        _termsOfServiceDialogPanel?.Show(() =>
        {
            _termsOfServiceDialogPanel.Hide();
            OnCloze?.Invoke();
        }, GameData.privacyPolitikUR, GameData.termOfUseURL);
    }

    public void ShowNewGameVersionPanel(Action? onPressedUpdate, Action? onCloze)
    {
        // Nothing is hidden here, unlike the terms dialog: this panel closes itself before onCloze
        // and stays open after onPressedUpdate.
        _newGameVersionReadyPaenl?.Show(() => onPressedUpdate?.Invoke(), () => onCloze?.Invoke());
    }
}
