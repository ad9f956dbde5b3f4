/*
 * Builds the consent window in code and turns the player's first answer into a stored choice and a
 * callback. Create adds the component, gives it the flow, lays out the window and fills in the
 * texts. The accept and decline buttons and the confirm key all end in Answer, which writes the
 * file, closes the overlay and then calls the flow's listener.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Services;

/// <summary>
/// The service's consent form: accept, decline or read the privacy policy (opened in the browser). The answer is
/// kept and handed to the flow's listener. The back key is spent without an answer; Enter accepts.
/// </summary>
public sealed class HouseConsentForm : HouseAdOverlay
{
    /// <summary>
    /// Set by Create right after the component is added; a form made without it would throw on its
    /// first answer.
    /// </summary>
    ConsentFlow _flow = null!;
    bool _answered;

    public UiText? _title, _body, _accept, _decline, _privacy;

    /// <summary>Over the loading screen the start goes on behind it; in the game time stands still.</summary>
    protected override bool PausesNow => GameLocationControl.Instance.IsLive();

    public static HouseConsentForm Create(Transform parent, ConsentFlow flow)
    {
        var root = UiKit.Stretch(parent, "Consent", 0f, 0f, 1f, 1f);
        UiKit.Paint(root, UiPalette.Backdrop with { A = 0.8f }, takesPointer: true);
        var form = root.SceneObject.AddComponent<HouseConsentForm>();
        form._flow = flow;

        var window = UiKit.At(root.Transform, "Window", 0.5f, 0.5f, new Vector2(1200f, 760f));
        UiWidgets.Frame(window, UiSprites.Panel, Color.White, takesPointer: true, border: 40f);
        var w = window.Transform;
        form._title = UiKit.Label(UiKit.At(w, "Title", 0.5f, 1f, new Vector2(1000f, 110f), new Vector2(0f, -110f)), 64f, UiPalette.Ink);
        var bodyRect = UiKit.At(w, "Body", 0.5f, 0.56f, new Vector2(980f, 260f));
        form._body = UiKit.Label(bodyRect, 42f, UiPalette.InkSoft);
        form._body.Wrap = true;
        // The two buttons are 420 wide with offsets of 230 and -230, so 460 - 420 leaves a gap of
        // 40 between them.
        UiWidgets.Button(w, "Accept", 0.5f, 0f, new Vector2(420f, 120f), new Vector2(230f, 200f), UiSprites.ButtonGreen, 48f, form.PressedAccept, out form._accept);
        UiWidgets.Button(w, "Decline", 0.5f, 0f, new Vector2(420f, 120f), new Vector2(-230f, 200f), UiSprites.Button, 48f, form.PressedDecline, out form._decline);
        var privacy = UiKit.At(w, "Privacy", 0.5f, 0f, new Vector2(700f, 70f), new Vector2(0f, 80f));
        // Painted with zero alpha so the link has an area that takes the pointer without showing a
        // button.
        UiKit.Paint(privacy, Color.White with { A = 0f }, takesPointer: true);
        privacy.SceneObject.AddComponent<UiButton>().OnClick = form.PressedPrivacy;
        form._privacy = UiKit.Label(UiKit.Stretch(privacy.Transform, "Text", 0f, 0f, 1f, 1f), 38f, UiPalette.Fen);
        form.Fill();
        return form;
    }

    void Fill()
    {
        if (_title != null) _title.Text = HouseAdTexts.Get("consent_title");
        if (_body != null) _body.Text = HouseAdTexts.Get("consent_body");
        if (_accept != null) _accept.Text = HouseAdTexts.Get("accept");
        if (_decline != null) _decline.Text = HouseAdTexts.Get("decline");
        if (_privacy != null) _privacy.Text = HouseAdTexts.Get("privacy");
    }

    public void PressedAccept() => Answer(ConsentStatus.Obtained);

    public void PressedDecline() => Answer(ConsentStatus.Denied);

    /// <summary>
    /// Gives no answer, so the form stays open; with an empty address, the flow's default, the
    /// press does nothing.
    /// </summary>
    public void PressedPrivacy()
    {
        if (_flow.PrivacyPolicyUrl.Length > 0) App.OpenUrl(_flow.PrivacyPolicyUrl);
    }

    /// <summary>
    /// Only the first answer counts; later presses return at the flag, so the listener is called at
    /// most once. Write logs file and access errors instead of throwing them, so the form still
    /// closes and the listener still gets the status.
    /// </summary>
    void Answer(ConsentStatus status)
    {
        if (_answered) return;
        _answered = true;
        HouseConsentFile.Write(status);
        Close();
        _flow.OnCompleted?.Invoke(status);
    }

    /// <summary>The form stays until answered.</summary>
    public override void OnBackKey() { }

    public override void OnConfirmKey() => PressedAccept();
}
