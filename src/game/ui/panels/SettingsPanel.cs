/*
 * Shows the player's settings and passes each change straight to its owner: volumes and mutes to
 * SoundManager, vibration and language to GameData. Fill reads the current values into the
 * controls, and the handlers send the player's changes back. The panel keeps no copy of a setting,
 * so ShowMuteStates and ShowVibrate ask the owner again after a press. SettingsPanelTemplate
 * assigns the widgets and handlers; a widget field left null is skipped.
 */
using System.Collections;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Sound and music volumes and mutes (kept by the sound manager), vibration (saved with the game), the language,
/// the maker's privacy policy and terms, the advertising service's privacy options where it asks for them, and
/// the credits. The back key closes it.
/// </summary>
public sealed class SettingsPanel : ModalPanel
{
    const int HeaderTextInd = 102;
    const int SoundTextInd = 103;
    const int MusicTextInd = 104;
    const int AdPrivacyTextInd = 135;
    const int PrivacyTextInd = 93;
    const int TermsTextInd = 92;
    const int VibrationTextInd = 155;
    const int CreditsTextInd = 148;

    public UiText? _headerText;
    public SceneObject? _admobOptions;
    public UiText? _admonPrivacyText;
    public UiText? _privacyText, _termsText, _creatorsText;
    public SceneObject? sOnGO, sOffGO;
    public SceneObject? mOnGO, mOffGO;
    public UiSlider? soundSlider, musicSlider;
    public UiText? _soundText, _musicText;
    public SceneObject? _vibrateOn, _vibrateOff;
    public UiText? _vibraeteText;
    public UiDropdown? _languadeDropDownn;

    /// <summary>Each language by its own name, in the order of <see cref="Languages"/>; never translated.</summary>
    public static readonly IReadOnlyList<string> LanguageNames =
        ["Русский", "English", "Deutsch", "Español", "Italiano", "Français", "Português", "Türkçe"];

    protected override bool ClosesOnBackKey => true;

    public void Show() => Open();

    /// <summary>
    /// Sets the controls from the stored state. The sliders and the drop-down are set without
    /// notifying, because a notification would run the panel's own handlers and send back the
    /// values just read as if the player had changed them.
    /// </summary>
    protected override void Fill()
    {
        WriteTexts();
        soundSlider?.SetValueWithoutNotify(SoundManager.GetSoundVolume());
        musicSlider?.SetValueWithoutNotify(SoundManager.GetMusicVolume());
        ShowMuteStates();
        ShowVibrate();
        // The option index is the numeric value of CurrLang, so the options must stand in enum
        // order.
        if (_languadeDropDownn != null && GameData.Instance.IsLive())
            _languadeDropDownn.SetValueWithoutNotify((int)GameData.Instance.CurrLang);
    }

    /// <summary>Every text the panel writes itself, again on a language change.</summary>
    public void WriteTexts()
    {
        if (!GameData.Instance.IsLive()) return;
        var data = GameData.Instance;
        _headerText?.Text = data.GetText(HeaderTextInd);
        _soundText?.Text = data.GetText(SoundTextInd);
        _musicText?.Text = data.GetText(MusicTextInd);
        // Renewed here so that a language change updates the button too, not only Fill. Without a
        // live AdsManager the second test is not run and the button is hidden.
        _admobOptions?.SetActive(AdsManager.Instance.IsLive() && AdsManager.Instance.NeedShowPrivacyButton());
        _admonPrivacyText?.Text = data.GetText(AdPrivacyTextInd);
        _privacyText?.Text = data.GetText(PrivacyTextInd);
        _termsText?.Text = data.GetText(TermsTextInd);
        _vibraeteText?.Text = data.GetText(VibrationTextInd);
        _creatorsText?.Text = data.GetText(CreditsTextInd);
    }


    /// <summary>
    /// Opposite flags keep one picture of each pair active: muted sound turns sOnGO off and sOffGO
    /// on.
    /// </summary>
    void ShowMuteStates()
    {
        bool soundMuted = SoundManager.isSoundMuted();
        sOnGO?.SetActive(!soundMuted);
        sOffGO?.SetActive(soundMuted);
        bool musicMuted = SoundManager.GetMusicMuted();
        mOnGO?.SetActive(!musicMuted);
        mOffGO?.SetActive(musicMuted);
    }

    void ShowVibrate()
    {
        // Without live game data vibration counts as off, so the off badge is shown.
        bool on = GameData.Instance.IsLive() && GameData.Instance.SavedData.useVibrate;
        _vibrateOn?.SetActive(on);
        _vibrateOff?.SetActive(!on);
    }

    public void PressedSoundVolume(float volume) => SoundManager.SetSoundVolume(volume);

    public void PressedMusicVolume(float volume) => SoundManager.SetMusicVolume(volume);

    public void PressedMuteSound()
    {
        SoundManager.SetSoundMuted(!SoundManager.isSoundMuted());
        ChangeMuted();
    }

    public void PressedMuteMusic()
    {
        SoundManager.SetMusicMuted(!SoundManager.GetMusicMuted());
        ChangeMuted();
    }

    /// <summary>Shows the mute states once the frame's changes have all been applied.</summary>
    public void ChangeMuted() => StartCoroutine(ChangeMutedNumerator());

    IEnumerator ChangeMutedNumerator()
    {
        yield return WaitForEndOfFrame.Instance;
        ShowMuteStates();
    }

    public void PressedChangeVibrate()
    {
        if (!GameData.Instance.IsLive()) return;
        var saved = GameData.Instance.SavedData;
        // The flip comes first because ShowVibrate reads the flag again from SavedData.
        saved.useVibrate = !saved.useVibrate;
        ShowVibrate();
        // Tests the new value, so the player feels a sample on turning vibration on and nothing on
        // turning it off.
        if (saved.useVibrate) App.Vibrate();
    }

    /// <summary>
    /// Takes an option index: 2, "Deutsch" in LanguageNames, is cast to (Languages)2.
    /// LanguageChoice also calls this when the current language is picked again, so the value may
    /// be unchanged.
    /// </summary>
    public void OnLangDropDownChanged(int value)
    {
        Log.Info("OnLangDropDownChanged " + value);
        if (GameData.Instance.IsLive()) GameData.Instance.SetLanguage((Languages)value);
    }

    public void PressedPrivacyPolicy() => App.OpenUrl(GameData.privacyPolitikUR);

    public void PressedTermOfUse() => App.OpenUrl(GameData.termOfUseURL);

    public void PressedPrivacyOptions()
    {
        if (AdsManager.Instance.IsLive()) AdsManager.Instance.ShowPrivacyOptionsForm();
    }
}
