/*
 * Builds the settings window and connects its widgets to a SettingsPanel in both directions: the
 * widgets go into the panel's fields and the panel's methods become their handlers. Build adds the
 * panel first, since the window's close button already needs it, then fills the left column row by
 * row and the right column from the top. Row, MuteKnob, Volume, Badge, Link and LanguageChoice
 * each make one kind of control and return what the panel must reach later. On and off pictures
 * are both created here, and the panel chooses which is active.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The settings window: on the left sound and music (a mute knob and a volume bar each), vibration and the
/// language; on the right the privacy policy, the terms, the advertising privacy options and the credits.
/// </summary>
public static class SettingsPanelTemplate
{
    public const string Name = "SettingsPanel";
    public static readonly Template Template = new(Name, Build);

    static readonly Vector2 Size = new(1440f, 900f);
    const float KnobSize = 100f;
    static readonly Vector2 LinkSize = new(600f, 112f);

    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<SettingsPanel>();
        // A language change reruns WriteTexts alone, so the sliders, mutes and vibration badges
        // are left as they are.
        root.AddComponent<RefillOnLanguageChange>().refill = panel.WriteTexts;
        var window = PanelWindow.Build(root, Size, panel.PressedCloze);
        panel._headerText = window.Header;
        var body = window.Body.Transform;
        var left = UiKit.Stretch(body, "Controls", 0f, 0f, 0.53f, 1f).Transform;
        var right = UiKit.Stretch(body, "About", 0.56f, 0f, 1f, 1f).Transform;

        // Rows are 0.2 high and start 0.22 apart (0.78, 0.56, 0.34, 0.12), which leaves a gap of
        // 0.02 between them.
        var sound = Row(left, "Sound", 0.78f, out panel._soundText);
        (panel.sOnGO, panel.sOffGO) = MuteKnob(sound, UiSprites.SoundOn, UiSprites.SoundOff, panel.PressedMuteSound);
        panel.soundSlider = Volume(sound, panel.PressedSoundVolume);

        var music = Row(left, "Music", 0.56f, out panel._musicText);
        (panel.mOnGO, panel.mOffGO) = MuteKnob(music, UiSprites.MusicOn, UiSprites.MusicOff, panel.PressedMuteMusic);
        panel.musicSlider = Volume(music, panel.PressedMusicVolume);

        var vibrate = Row(left, "Vibrate", 0.34f, out panel._vibraeteText);
        // The icon is centred on its anchor, so moving it by half its size, 50, puts its left edge
        // at 0.4 of the row, just past the label's end at 0.36.
        var toggle = UiWidgets.IconButton(vibrate, "Toggle", 0.4f, 0.5f, KnobSize, new Vector2(KnobSize * 0.5f, 0f), UiSprites.Vibrate,
            panel.PressedChangeVibrate);
        // Both badges sit on the same corner of the toggle; ShowVibrate keeps one of them active.
        panel._vibrateOn = Badge(toggle.Transform, "On", UiSprites.Check, UiPalette.Moss);
        panel._vibrateOff = Badge(toggle.Transform, "Off", UiSprites.Close, UiPalette.Ember);

        var language = Row(left, "Language", 0.12f, out var languageLabel);
        // Localized here because the panel has no field for this label and WriteTexts does not
        // write it.
        UiWidgets.Localized(languageLabel, 133);
        panel._languadeDropDownn = LanguageChoice(language, panel);

        panel._privacyText = Link(right, "PrivacyPolicy", 0.9f, UiSprites.Button, panel.PressedPrivacyPolicy);
        panel._termsText = Link(right, "TermsOfUse", 0.72f, UiSprites.Button, panel.PressedTermOfUse);
        var options = UiWidgets.Button(right, "PrivacyOptions", 0.5f, 0.54f, LinkSize, Vector2.Zero, UiSprites.ButtonBlue, 38f,
            panel.PressedPrivacyOptions, out panel._admonPrivacyText);
        // The whole button is kept, not just its caption, so that WriteTexts can hide it where no
        // privacy options are needed.
        panel._admobOptions = options.SceneObject;

        var about = UiKit.Stretch(right, "Credits", 0.02f, 0.02f, 0.98f, 0.42f);
        UiWidgets.Frame(about, UiSprites.Inset, Color.White);
        var aboutTitle = UiWidgets.Text(about.Transform, "Title", 0.05f, 0.68f, 0.95f, 0.95f, 40f, UiPalette.Bronze);
        aboutTitle.Outline = true;
        UiWidgets.Localized(aboutTitle, 134);
        panel._creatorsText = UiWidgets.Text(about.Transform, "Text", 0.06f, 0.06f, 0.94f, 0.68f, 36f, UiPalette.Ink);
    }

    /// <summary>A labelled row of the left column; its controls sit right of the label.</summary>
    static Transform Row(Transform column, string name, float y0, out UiText label)
    {
        var row = UiKit.Stretch(column, name, 0f, y0, 1f, y0 + 0.2f);
        label = UiWidgets.Text(row.Transform, "Label", 0f, 0f, 0.36f, 1f, 40f, UiPalette.Ink, TextAlignment.MiddleLeft);
        return row.Transform;
    }

    /// <summary>A round knob that shows the "on" picture or the "off" picture.</summary>
    static (SceneObject on, SceneObject off) MuteKnob(Transform row, string on, string off, Action onPress)
    {
        var knob = UiWidgets.IconButton(row, "Mute", 0.4f, 0.5f, KnobSize, new Vector2(KnobSize * 0.5f, 0f), on, onPress);
        // The button's own picture serves as the "on" state. It is looked up by the name "Icon",
        // so the lookup must come before the rename, and a button without such a child would fail
        // here.
        var onIcon = knob.Transform.Find("Icon")!.SceneObject;
        onIcon.Name = "On";
        // Laid over the same centre as the "on" picture, so ShowMuteStates can swap the two
        // without moving anything.
        var offIcon = UiWidgets.Icon(knob.Transform, "Off", 0.5f, 0.5f, KnobSize * 0.62f, Vector2.Zero, off).SceneObject;
        return (onIcon, offIcon);
    }

    static UiSlider Volume(Transform row, Action<float> onChange)
    {
        var fill = UiWidgets.Bar(row, "Volume", 0.6f, 0.32f, 0.97f, 0.68f, UiPalette.Gold);
        // Bar returns the fill, and its parent is the trough. The slider goes on the trough
        // because the fill covers only part of the bar at lower volumes.
        var back = fill.Transform.Parent!.SceneObject;
        back.GetComponent<UiImage>()!.RaycastTarget = true; // the whole trough takes the press and the drag
        var slider = back.AddComponent<UiSlider>();
        slider.Fill = fill;
        slider.OnValueChanged = onChange;
        // Starts at the left end; VolumeKnob then moves its anchors to the slider's normalized
        // value, so 0.25 puts it a quarter of the way along.
        var knob = UiKit.At(back.Transform, "Knob", 0f, 0.5f, new Vector2(60f));
        UiKit.Paint(knob, Color.White, 30f).Sprite = UiSprites.ButtonRound;
        knob.SceneObject.AddComponent<VolumeKnob>().slider = slider;
        return slider;
    }

    /// <summary>
    /// Anchored at the knob's lower right corner and moved 8 left and 8 up, so it sits slightly
    /// inward.
    /// </summary>
    static SceneObject Badge(Transform knob, string name, string sprite, Color tint)
    {
        var badge = UiWidgets.Icon(knob, name, 1f, 0f, 44f, new Vector2(-8f, 8f), sprite);
        badge.Color = tint;
        return badge.SceneObject;
    }

    static UiText Link(Transform column, string name, float ay, string face, Action onPress)
    {
        UiWidgets.Button(column, name, 0.5f, ay, LinkSize, Vector2.Zero, face, 38f, onPress, out var caption);
        return caption;
    }

    /// <summary>The language drop-down: the languages by their own names; a pick of the language already set still applies it.</summary>
    static UiDropdown LanguageChoice(Transform row, SettingsPanel panel)
    {
        var rect = UiKit.Stretch(row, "Dropdown", 0.4f, 0.18f, 1f, 0.82f);
        UiWidgets.Frame(rect, UiSprites.Inset, Color.White, takesPointer: true, border: 20f);
        var caption = UiWidgets.Text(rect.Transform, "Caption", 0.06f, 0f, 0.8f, 1f, 38f, UiPalette.Ink, TextAlignment.MiddleLeft);
        var arrow = UiWidgets.Icon(rect.Transform, "Arrow", 1f, 0.5f, 44f, new Vector2(-40f, 0f), UiSprites.Arrow);
        // Minus a quarter turn about Z is clockwise with y rising, so an arrow pointing right
        // comes to point down.
        arrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);

        var dropdown = rect.SceneObject.AddComponent<UiDropdown>();
        dropdown.CaptionText = caption;
        dropdown.ListSprite = UiSprites.Card;
        dropdown.ListColor = Color.White;
        dropdown.ListSliceBorder = 20f;
        dropdown.ListSlicePixels = UiWidgets.FramePixels;
        dropdown.ItemTextColor = UiPalette.Ink;
        dropdown.ItemFontSize = 38f;
        dropdown.SelectedItemColor = new Color(UiPalette.Bronze.R, UiPalette.Bronze.G, UiPalette.Bronze.B, 0.35f);
        // The options are set before OnValueChanged is assigned, so filling the list cannot reach
        // the language handler.
        dropdown.SetOptions(SettingsPanel.LanguageNames);
        dropdown.OnValueChanged = panel.OnLangDropDownChanged;
        // Wraps the click of each item as it is built, since OnValueChanged alone would miss a
        // pick that leaves the value unchanged.
        dropdown.ItemBuilt = (button, _) =>
        {
            // The item's own click action is kept and called inside the new one; without it a pick
            // would no longer select anything.
            var pick = button.OnClick;
            button.OnClick = () =>
            {
                // Read before the pick so the two values can be compared. Going from 1 to 2 makes
                // them differ, and OnValueChanged does the work; picking 1 again leaves them
                // equal, and the handler is called directly. Either way the language is applied
                // once.
                int before = dropdown.Value;
                pick?.Invoke();
                // Picking the language already chosen changes no value, but the player still asked for it.
                if (dropdown.Value == before) panel.OnLangDropDownChanged(before);
            };
        };
        return dropdown;
    }
}
