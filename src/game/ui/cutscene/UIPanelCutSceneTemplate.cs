using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game;

/// <summary>
/// The cut-scene overlay: a dark band across the upper screen with the three lines in warm gold and parchment.
/// It pops in, stays while the camera looks at the opening gate, fades out and removes itself.
/// </summary>
public static class UIPanelCutSceneTemplate
{
    public const string Name = "UIPanelCutScene";

    /// <summary>Seconds from its appearing to its end: the 3.5 s the camera waits before the gate opens.</summary>
    public const float Duration = 3.5f;
    const float FadeIn = 0.35f;
    const float FadeOut = 0.5f;

    static readonly Color Band = new(0.11f, 0.07f, 0.04f, 0.82f);
    static readonly Color Edge = Color.FromBytes(196, 146, 72);
    static readonly Color Gold = Color.FromBytes(255, 214, 120);
    static readonly Color Parchment = Color.FromBytes(240, 226, 196);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.FillParent();
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var band = UiKit.Stretch(root.Transform, "Band", 0f, 0.7f, 1f, 0.95f);
        UiKit.Paint(band, Band);
        UiKit.Band(band.Transform, "EdgeTop", 0f, 0.97f, 1f, 1f, Edge);
        UiKit.Band(band.Transform, "EdgeBottom", 0f, 0f, 1f, 0.03f, Edge);

        var panel = root.AddComponent<UIPanelCutScene>();
        panel._congratulateText = Line(band, "Congratulate", 0.5f, 0.95f, 84f, Gold);
        panel._levelUpText = Line(band, "LevelUp", 0.28f, 0.5f, 50f, Parchment);
        panel._zoneOpenedText = Line(band, "ZoneOpened", 0.06f, 0.28f, 50f, Gold);

        var content = band.Transform;
        var animator = root.AddComponent<Animator>();
        animator.SetState(0, new AnimatorState("CutSceneShow", Duration, p => Play(group, content, p))
        {
            OnComplete = panel.OnCompleteAnimation,
        });
    }

    static UiText Line(RectTransform band, string name, float y0, float y1, float fontSize, Color color)
    {
        var text = UiKit.Label(UiKit.Stretch(band.Transform, name, 0.05f, y0, 0.95f, y1), fontSize, color);
        text.Outline = true;
        return text;
    }

    /// <summary>Fades in while the band grows to full height, holds, fades out.</summary>
    static void Play(UiGroup group, Transform band, float progress)
    {
        float t = progress * Duration;
        float alpha = t < FadeIn ? t / FadeIn : t > Duration - FadeOut ? (Duration - t) / FadeOut : 1f;
        group.Alpha = Math.Clamp(alpha, 0f, 1f);
        float grow = t < FadeIn ? 0.6f + 0.4f * (t / FadeIn) : 1f;
        band.LocalScale = new Vector3(1f, grow, 1f);
    }
}
