using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The frame every modal panel is built in: a dimmed backdrop that takes every press behind it, a parchment window
/// of the panel's size with its header and close button, and the show (pop in) and hide (fade out) animations
/// driven by the panel's "intPar". The window's content goes into <see cref="Body"/>.
/// </summary>
public sealed class PanelWindow
{
    public const float ShowSeconds = 0.28f;
    public const float HideSeconds = 0.18f;
    public const float HeaderHeight = 110f;
    /// <summary>
    /// The window's carved frame is drawn wider than other frames, so a big panel has a frame to match; its wood
    /// still ends inside the frame border the header and body are inset by.
    /// </summary>
    const float WindowBorder = 40f;

    PanelWindow(SceneObject skin, RectTransform window, RectTransform body, UiText header, UiButton close, UiGroup group)
    {
        Skin = skin;
        Window = window;
        Body = body;
        Header = header;
        Close = close;
        Group = group;
    }

    /// <summary>Everything visible of the panel; inactive while the panel is hidden.</summary>
    public SceneObject Skin { get; }
    public RectTransform Window { get; }
    /// <summary>The window below its header, inset from the frame.</summary>
    public RectTransform Body { get; }
    public UiText Header { get; }
    public UiButton Close { get; }
    public UiGroup Group { get; }

    /// <summary>
    /// Builds the frame on a panel template's root, with a <see cref="UIPanelAnimControl"/> and its animator.
    /// <paramref name="onClose"/> is the close button (usually the panel's PressedCloze); none hides the button.
    /// </summary>
    public static PanelWindow Build(SceneObject root, Vector2 size, Action? onClose, bool closesOverShop = true)
    {
        var rootRect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rootRect.FillParent();

        var skin = UiKit.Stretch(root.Transform, "Skin", 0f, 0f, 1f, 1f, active: false);
        var group = skin.SceneObject.AddComponent<UiGroup>();
        // The backdrop takes every press, so only the panel's own buttons can be pressed.
        UiKit.Paint(UiKit.Stretch(skin.Transform, "Backdrop", 0f, 0f, 1f, 1f), UiPalette.Backdrop, takesPointer: true);

        var window = UiKit.At(skin.Transform, "Window", 0.5f, 0.5f, size);
        UiWidgets.Frame(window, UiSprites.Panel, Platform.Rendering.Color.White, takesPointer: true, border: WindowBorder);

        var headerBand = UiKit.Stretch(window.Transform, "HeaderBand", 0f, 1f, 1f, 1f);
        headerBand.Pivot = new Vector2(0.5f, 1f);
        // The title plank lies on the parchment just inside the frame's bronze bead, not over the carving.
        headerBand.SizeDelta = new Vector2(-2f * UiWidgets.FrameBorder - 20f, HeaderHeight);
        headerBand.AnchoredPosition = new Vector2(0f, -UiWidgets.FrameBorder - 2f);
        UiWidgets.Frame(headerBand, UiSprites.PanelHeader, Platform.Rendering.Color.White, border: 22f);
        var headerRect = UiKit.Stretch(headerBand.Transform, "Header", 0f, 0f, 1f, 1f);
        headerRect.SizeDelta = new Vector2(-240f, -16f);
        var header = UiKit.Label(headerRect, 56f, UiPalette.Gold);
        header.Outline = true;

        var close = UiWidgets.IconButton(window.Transform, "Close", 1f, 1f, 96f, new Vector2(-54f, -62f), UiSprites.Close,
            () => onClose?.Invoke());
        close.SceneObject.SetActive(onClose != null);

        var body = UiKit.Stretch(window.Transform, "Body", 0f, 0f, 1f, 1f);
        body.Pivot = new Vector2(0.5f, 0f);
        body.SizeDelta = new Vector2(-2f * UiWidgets.FrameBorder - 24f, -(HeaderHeight + 2f * UiWidgets.FrameBorder + 12f));
        body.AnchoredPosition = new Vector2(0f, UiWidgets.FrameBorder);

        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        var windowTransform = window.Transform;
        animator.SetState(1, new AnimatorState("PanelShow", ShowSeconds, p => Pop(group, windowTransform, p))
        {
            OnEnter = () => skin.SceneObject.SetActive(true),
        });
        animator.SetState(2, new AnimatorState("PanelHide", HideSeconds, p => Fade(group, windowTransform, p))
        {
            OnEnter = () => group.Interactable = false,
            OnComplete = () => skin.SceneObject.SetActive(false),
        });
        var anim = root.AddComponent<UIPanelAnimControl>();
        anim._clozeOnOpenedShop = closesOverShop;
        return new PanelWindow(skin.SceneObject, window, body, header, close, group);
    }

    static void Pop(UiGroup group, Transform window, float p)
    {
        group.Interactable = true;
        group.Alpha = Math.Min(1f, p * 2f);
        float s = 0.86f + 0.14f * Easing.Evaluate(Ease.OutBack, p);
        window.LocalScale = new Vector3(s, s, 1f);
    }

    static void Fade(UiGroup group, Transform window, float p)
    {
        group.Alpha = 1f - p;
        float s = 1f - 0.06f * p;
        window.LocalScale = new Vector3(s, s, 1f);
    }
}
