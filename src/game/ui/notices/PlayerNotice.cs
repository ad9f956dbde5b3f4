using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game;

/// <summary>
/// A short line for the player over everything else, near the top of the screen, that fades by itself:
/// for what he must know but no panel tells (his progress is not being saved). It makes its own canvas the
/// first time it is needed and keeps it across scene loads, so a notice given in the opening scene is still
/// read in the fen. A newer notice replaces the one on screen.
/// </summary>
public sealed class PlayerNotice : Component
{
    public const float ShownSeconds = 6f;
    const float FadeSeconds = 0.5f;
    const int DrawnAboveEverything = 10_000;

    static PlayerNotice? _instance;

    static PlayerNotice() => ClassState.OnReset(static () => _instance = null);

    UiGroup _group = null!;
    UiText _text = null!;
    SceneObject _panel = null!;
    float _shownFor = float.PositiveInfinity;

    /// <summary>What is on screen now; empty when nothing is.</summary>
    public static string Shown => _instance.IsLive() && _instance!._panel.ActiveSelf ? _instance._text.Text : string.Empty;

    public static void Show(string text)
    {
        if (!_instance.IsLive()) _instance = Make();
        _instance!.Display(text);
    }

    void Display(string text)
    {
        _text.Text = text;
        _shownFor = 0f;
        _group.Alpha = 1f;
        _panel.SetActive(true);
    }

    // Unscaled: a paused game still lets the notice go.
    protected override void Update()
    {
        if (!_panel.ActiveSelf) return;
        _shownFor += GameTime.UnscaledDelta;
        float left = ShownSeconds - _shownFor;
        if (left <= 0f) _panel.SetActive(false);
        else if (left < FadeSeconds) _group.Alpha = left / FadeSeconds;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    static PlayerNotice Make()
    {
        var root = new SceneObject("PlayerNotice");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = DrawnAboveEverything;
        root.KeepAcrossSceneLoads();

        var panel = new SceneObject("Notice", root.Transform, active: false);
        var rect = panel.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(1300f, 120f);
        rect.AnchoredPosition = new Vector2(0f, -36f);
        var back = panel.AddComponent<UiImage>();
        back.Color = Color.FromBytes(0x1E, 0x16, 0x12, 0xE6);
        back.CornerRadius = 24f;
        back.RaycastTarget = false;

        var line = new SceneObject("Text", panel.Transform);
        var lineRect = line.AddComponent<RectTransform>();
        lineRect.FillParent();
        lineRect.SizeDelta = new Vector2(-48f, -16f);
        var text = line.AddComponent<UiText>();
        text.FontSize = 40f;
        text.Color = Color.FromBytes(0xFF, 0xE8, 0xC4);
        text.RaycastTarget = false;

        var notice = root.AddComponent<PlayerNotice>();
        notice._panel = panel;
        notice._text = text;
        notice._group = panel.AddComponent<UiGroup>();
        notice._group.BlocksRaycasts = false;
        return notice;
    }
}
