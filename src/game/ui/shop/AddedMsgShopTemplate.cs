/*
 * Builds the purchase message and drives its single animation. Build hands the icon and the amount
 * text to AddedMsgShop, whose Init fills them, and gives the animator one state that turns
 * progress into a call of Play. Play works out scale, height and opacity from the time alone, and
 * when the state completes the component destroys the whole object.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The "added" message of a purchase: the resource's icon and "+ amount" in big gold letters that pop in the
/// middle of the screen, rise, fade and go. It runs on real time and lets every press through.
/// </summary>
public static class AddedMsgShopTemplate
{
    public const string Name = "AddedMsgShop";
    public const float PopSeconds = 0.3f;
    public const float Seconds = 1.6f;
    const float Rise = 160f;
    static readonly Vector2 Size = new(900f, 170f);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var rect = RectTransform.Of(root);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Vector2.Zero;
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var msg = root.AddComponent<AddedMsgShop>();
        msg._resImage = UiWidgets.Icon(root.Transform, "Icon", 0.5f, 0.5f, 140f, new Vector2(-240f, 0f), null);
        var text = UiWidgets.Text(root.Transform, "Amount", 0.36f, 0f, 1f, 1f, 110f, UiPalette.Gold, TextAlignment.MiddleLeft);
        text.Outline = true;
        text.Wrap = false;
        msg._amountText = text;

        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        // Progress p times Seconds gives Play elapsed seconds, so the state's length and this
        // factor must stay the same constant.
        animator.SetState(0, new AnimatorState("AddedShow", Seconds, p => Play(rect, group, p * Seconds))
        {
            OnComplete = msg.OnCompleteAnim,
        });
    }

    static void Play(RectTransform rect, UiGroup group, float t)
    {
        // OutBack overshoots 1 before settling, so the scale starts at 0.6, briefly passes 1 and
        // then holds at 1.
        float pop = t < PopSeconds ? Easing.Evaluate(Ease.OutBack, t / PopSeconds) : 1f;
        float s = 0.6f + 0.4f * pop;
        rect.Transform.LocalScale = new Vector3(s, s, 1f);
        // Zero during the pop, then up to 1: t = 0.95 gives 0.65 / 1.3 = 0.5, so a rise of 80 and
        // an alpha of 0.75.
        float after = Math.Max(0f, t - PopSeconds) / (Seconds - PopSeconds);
        rect.AnchoredPosition = new Vector2(0f, Rise * after);
        group.Alpha = t < PopSeconds ? Math.Min(1f, 2f * t / PopSeconds) : Math.Max(0f, 1f - after * after);
    }
}
