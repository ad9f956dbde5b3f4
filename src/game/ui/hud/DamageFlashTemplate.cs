/*
 * Builds a group over the full parent whose alpha is driven by two animator states.
 * DamageEffectControl sets the animator's integer to 1 to raise the alpha; when that state
 * completes, it calls back into the control, which sets the integer to 0 and so starts the fade.
 */
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The damage flash: a red vignette round the screen's edges that flares up and fades; it never takes a press.</summary>
public static class DamageFlashTemplate
{
    public const string Name = "DamageFlash";
    public const float ShowSeconds = 0.16f;
    public const float FadeSeconds = 0.45f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        RectTransform.Of(root).FillParent();
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;
        var vignette = UiKit.Stretch(root.Transform, "Vignette", 0f, 0f, 1f, 1f).SceneObject.AddComponent<UiImage>();
        vignette.Sprite = UiSprites.DamageVignette;
        vignette.Color = UiPalette.Health;
        vignette.RaycastTarget = false;

        var control = root.AddComponent<DamageEffectControl>();
        var animator = root.AddComponent<Animator>();
        // Shared by the fade's callbacks: OnEnter stores the alpha of that moment, so the fade
        // starts without a jump. From 0.6 it is down to 0.3 halfway; entered at 0 it stays
        // invisible.
        float fadeFrom = 0f;
        animator.SetState(1, new AnimatorState("DamageShow", ShowSeconds, p => group.Alpha = p)
        {
            OnComplete = control.OnCompleteShowAnim,
        });
        animator.SetState(0, new AnimatorState("DamageFade", FadeSeconds, p => group.Alpha = fadeFrom * (1f - p))
        {
            OnEnter = () => fadeFrom = group.Alpha,
        });
    }
}
