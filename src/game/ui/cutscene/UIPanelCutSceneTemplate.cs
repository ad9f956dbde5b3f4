using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The cut-scene overlay in the interface's look: the wooden title plank with the congratulation in gold, and under
/// it a parchment card with the level and the new zone. It pops in, stays while the camera looks at the opening
/// gate, fades out and removes itself. It takes no press.
/// </summary>
public static class UIPanelCutSceneTemplate
{
    public const string Name = "UIPanelCutScene";

    /// <summary>Seconds from its appearing to its end: the 3.5 s the camera waits before the gate opens.</summary>
    public const float Duration = 3.5f;
    const float FadeIn = 0.35f;
    const float FadeOut = 0.5f;

    static readonly Vector2 PlankSize = new(1100f, 140f);
    static readonly Vector2 CardSize = new(980f, 200f);
    // Below the level bars, clear of the counters.
    const float Top = -200f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.FillParent();
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        // One block hung under the top edge, so it pops about its own centre.
        var block = UiKit.At(root.Transform, "Block", 0.5f, 1f, new Vector2(PlankSize.X, PlankSize.Y + CardSize.Y - 20f),
            new Vector2(0f, Top - (PlankSize.Y + CardSize.Y - 20f) * 0.5f));

        var card = UiKit.At(block.Transform, "Card", 0.5f, 0f, CardSize, new Vector2(0f, CardSize.Y * 0.5f));
        UiWidgets.Frame(card, UiSprites.Card, Color.White);
        var plank = UiKit.At(block.Transform, "Plank", 0.5f, 1f, PlankSize, new Vector2(0f, -PlankSize.Y * 0.5f));
        UiWidgets.Frame(plank, UiSprites.PanelHeader, Color.White, border: 22f);

        var panel = root.AddComponent<UIPanelCutScene>();
        panel._congratulateText = Line(plank, "Congratulate", 0.1f, 0.9f, 76f, UiPalette.Gold, outlined: true);
        // The card's top part lies under the plank's lower edge.
        panel._levelUpText = Line(card, "LevelUp", 0.36f, 0.66f, 48f, UiPalette.Ink, outlined: false);
        panel._zoneOpenedText = Line(card, "ZoneOpened", 0.06f, 0.36f, 52f, UiPalette.Gold, outlined: true);

        var content = block.Transform;
        var animator = root.AddComponent<Animator>();
        animator.SetState(0, new AnimatorState("CutSceneShow", Duration, p => Play(group, content, p))
        {
            OnComplete = panel.OnCompleteAnimation,
        });
    }

    static UiText Line(RectTransform parent, string name, float y0, float y1, float fontSize, Color color, bool outlined)
    {
        var text = UiWidgets.Text(parent.Transform, name, 0.05f, y0, 0.95f, y1, fontSize, color);
        text.Outline = outlined;
        text.Wrap = false;
        return text;
    }

    /// <summary>Fades in while the block pops to full size, holds, fades out.</summary>
    static void Play(UiGroup group, Transform block, float progress)
    {
        float t = progress * Duration;
        float alpha = t < FadeIn ? t / FadeIn : t > Duration - FadeOut ? (Duration - t) / FadeOut : 1f;
        group.Alpha = Math.Clamp(alpha, 0f, 1f);
        float s = t < FadeIn ? 0.8f + 0.2f * Easing.Evaluate(Ease.OutBack, t / FadeIn) : 1f;
        block.LocalScale = new Vector3(s, s, 1f);
    }
}
