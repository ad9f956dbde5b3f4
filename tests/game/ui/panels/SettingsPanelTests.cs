/*
 * Uses the settings panel's controls in the game scene and checks that they reach `SoundManager`,
 * the saved data and the host's services. The constructor first puts the sound manager into a
 * known state, since its values are static and outlive a scene; `Open` then shows the panel, which
 * takes its sliders and pictures from there. Volumes and the vibration setting change at once,
 * while the mute pictures follow a frame later. `At` turns a place on a control into a screen
 * point for the pointer test.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;
using Tallowfen.Tests.Platform.UI;

namespace Tallowfen.Tests.Game.UI.Panels;

/// <summary>The settings opened from their button in the real game scene, every control used, closed with the back key.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    readonly PlayScene _scene = new();

    /// <summary>
    /// Runs after the scene field is built and again for each test case, as xUnit makes a new
    /// instance every time. Sound and music get different volumes and opposite mutes, so crossed
    /// wiring between the two would be noticed.
    /// </summary>
    public SettingsPanelTests()
    {
        SoundManager.SetSoundVolume(0.4f);
        SoundManager.SetMusicVolume(0.7f);
        SoundManager.SetSoundMuted(false);
        SoundManager.SetMusicMuted(true);
    }

    public void Dispose() => _scene.Dispose();

    static SettingsPanel Panel => UIControl.Instance!._settingsPanel!;
    static SceneObject Root => Panel.SceneObject;

    void Open()
    {
        UIControl.Instance!.ShowSettingsPanel();
        _scene.Host.RunSeconds(0.5);
    }

    [Fact]
    public void The_volumes_and_mutes_are_the_sound_managers_and_a_mute_shows_once_the_frame_is_done()
    {
        Open();
        Assert.Equal(0.4f, Panel.soundSlider!.Value);
        Assert.Equal(0.7f, Panel.musicSlider!.Value);
        // In order: sound on, sound off, music on, music off. Just one picture of each pair may be
        // active.
        Assert.Equal((true, false, false, true), (Panel.sOnGO!.ActiveSelf, Panel.sOffGO!.ActiveSelf, Panel.mOnGO!.ActiveSelf, Panel.mOffGO!.ActiveSelf));
        Assert.Equal(0.4f, SoundManager.GetSoundVolume()); // opening writes nothing

        Panel.soundSlider.Value = 0.25f; // as the player's drag sets it
        Panel.musicSlider.Value = 0.9f;
        Assert.Equal(0.25f, SoundManager.GetSoundVolume());
        Assert.Equal(0.9f, SoundManager.GetMusicVolume());

        // Both sections have a button called `Mute`, so the section is found first; searching from
        // the root would reach only the first of them.
        PanelProbe.Press(PanelProbe.Named(Root, "Sound"), "Mute");
        PanelProbe.Press(PanelProbe.Named(Root, "Music"), "Mute");
        Assert.True(SoundManager.isSoundMuted());
        Assert.False(SoundManager.GetMusicMuted());
        Assert.True(Panel.sOnGO.ActiveSelf); // the pictures follow at the end of the frame
        // This frame is needed: the manager has already switched, but the pictures still show the
        // old state until it has run.
        _scene.Host.Frame();
        Assert.Equal((false, true, true, false), (Panel.sOnGO.ActiveSelf, Panel.sOffGO.ActiveSelf, Panel.mOnGO.ActiveSelf, Panel.mOffGO.ActiveSelf));

        _scene.Host.Input.BackPressed = true;
        _scene.Host.Frame();
        _scene.Host.RunSeconds(0.5);
        Assert.False(Panel.isShow);
        Assert.Equal(0, _scene.Location.ControlTypeCounter);
    }

    /// <summary>
    /// `x` is a share of the control's width from its left edge, at half its height. On a bar
    /// starting at 100 and 200 wide, 0.25 gives 150.
    /// </summary>
    static Vector2 At(SceneObject element, float x)
    {
        var r = RectTransform.Of(element).ScreenRect;
        return new Vector2(r.X + x * r.Width, r.Y + 0.5f * r.Height);
    }

    [Fact]
    public void The_player_drags_a_volume_bar_and_taps_a_mute_knob_with_the_pointer()
    {
        Open();
        var pointer = new PointerScript(_scene.Host);
        var bar = Panel.musicSlider!.SceneObject;

        // Starts at 0.8, near the current 0.7, and ends a quarter of the way along, which should
        // set the volume to 0.25.
        pointer.Drag(At(bar, 0.8f), At(bar, 0.25f), steps: 6);
        // The tolerance of 0.02 allows for the bar's geometry, as the pointer is placed by the
        // control's outline.
        Assert.Equal(0.25f, SoundManager.GetMusicVolume(), 0.02f);
        Assert.Equal(0.4f, SoundManager.GetSoundVolume()); // the other bar is untouched

        pointer.Tap(At(PanelProbe.Named(PanelProbe.Named(Root, "Sound"), "Mute"), 0.5f));
        // The mute picture changes only with the frame, so it has to run before the picture is
        // read.
        _scene.Host.Frame();
        Assert.True(SoundManager.isSoundMuted());
        Assert.True(Panel.sOffGO!.ActiveSelf);
        Assert.True(Panel.isShow);
    }

    [Fact]
    public void Vibration_toggles_the_saved_setting_and_vibrates_once_only_when_turned_on()
    {
        // The toggles below count on starting from on, so the default of a fresh save is checked
        // first.
        Assert.True(_scene.Saved.useVibrate);
        Open();
        var toggle = PanelProbe.Named(Root, "Vibrate");
        var vibrations = _scene.Host.Services;
        Assert.Equal((true, false), (Panel._vibrateOn!.ActiveSelf, Panel._vibrateOff!.ActiveSelf));

        PanelProbe.Press(toggle, "Toggle");
        Assert.False(_scene.Saved.useVibrate);
        Assert.Equal((false, true), (Panel._vibrateOn.ActiveSelf, Panel._vibrateOff.ActiveSelf));
        // Turning it off must stay still. The later count of 1 therefore belongs to turning it on
        // again.
        Assert.Equal(0, vibrations.Vibrations);

        PanelProbe.Press(toggle, "Toggle");
        Assert.True(_scene.Saved.useVibrate);
        Assert.Equal((true, false), (Panel._vibrateOn.ActiveSelf, Panel._vibrateOff.ActiveSelf));
        Assert.Equal(1, vibrations.Vibrations);
    }

    [Fact]
    public void The_policy_and_terms_open_the_makers_pages_in_the_browser()
    {
        Open();
        PanelProbe.Press(Root, "PrivacyPolicy");
        PanelProbe.Press(Root, "TermsOfUse");

        // Addresses are compared in the order of the presses, so swapped buttons fail. The two
        // checks after this cover swapped constants, which this line alone would accept.
        Assert.Equal([GameData.privacyPolitikUR, GameData.termOfUseURL], _scene.Host.Services.OpenedUrls);
        Assert.EndsWith("/Privacy.html", GameData.privacyPolitikUR);
        Assert.EndsWith("/TermOfUse.html", GameData.termOfUseURL);
        Assert.Equal(_scene.GameData.GetText(148), Panel._creatorsText!.Text);
    }

    /// <summary>
    /// Three situations: no advertising manager at all, a manager whose service never gets ready,
    /// and one that is ready. Only the last shows the button.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_privacy_options_show_only_when_the_advertising_service_asks_for_them(bool ads, bool serviceReady)
    {
        if (ads)
        {
            // With advertisements off for the run the house service never starts, so the adapter never gets ready.
            App.AdsDisabled = !serviceReady;
            var manager = new SceneObject("Ads").AddComponent<AdsManager>();
            manager.Init();
            // Gives the service time to get ready before the panel opens, since the button is
            // checked straight after opening.
            _scene.Host.RunSeconds(1);
        }
        Open();

        Assert.Equal(serviceReady, PanelProbe.Shown(Root, "PrivacyOptions"));
        // With the button hidden there is nothing left to press.
        if (!serviceReady) return;
        PanelProbe.Press(Root, "PrivacyOptions");
        Assert.True(_scene.Log.Contains(LogLevel.Info, "OnPressedConsennt"));
    }
}
