using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The message panel: a parchment card in the upper screen that slides down, stays a few seconds, fades
/// and goes. It runs on real time, so it leaves a paused game too, and lets every press through.
/// </summary>
public static class NoReawdAdPanelTemplate
{
    public const string Name = "NoReawdAdPanel";
    public const float SlideSeconds = 0.35f;
    public const float StaySeconds = 3f;
    public const float FadeSeconds = 0.5f;
    public const float Seconds = SlideSeconds + StaySeconds + FadeSeconds;
    public const float FontSize = 40f;
    static readonly Vector2 Size = new(1080f, 190f);
    // Under the level bars and between them and the counters, above the hero.
    const float Top = -310f;
    const float SlideFrom = 140f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var rect = RectTransform.Of(root);
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = Size;
        rect.AnchoredPosition = new Vector2(0f, Top);
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        UiWidgets.Frame(rect, UiSprites.Card, Platform.Rendering.Color.White);

        var textRect = UiKit.Stretch(root.Transform, "Text", 0f, 0f, 1f, 1f);
        textRect.SizeDelta = new Vector2(-80f, -36f);
        var panel = root.AddComponent<NoReawdAdPanel>();
        panel._noAdText = UiKit.Label(textRect, FontSize, UiPalette.Ink);
        panel._noAdText.Wrap = true;

        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.SetState(0, new AnimatorState("MessageShow", Seconds, p => Play(rect, group, p * Seconds))
        {
            OnComplete = panel.OnCompleteAnim,
        });
    }

    static void Play(RectTransform rect, UiGroup group, float t)
    {
        float slide = t < SlideSeconds ? Easing.Evaluate(Ease.OutBack, t / SlideSeconds) : 1f;
        rect.AnchoredPosition = new Vector2(0f, Top + SlideFrom * (1f - slide));
        float fadeStart = SlideSeconds + StaySeconds;
        group.Alpha = t < SlideSeconds ? Math.Min(1f, 2f * t / SlideSeconds) : t > fadeStart ? Math.Max(0f, 1f - (t - fadeStart) / FadeSeconds) : 1f;
    }
}
