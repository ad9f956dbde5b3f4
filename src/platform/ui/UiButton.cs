using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>
/// Clicks when a press that started on it is released over it. Needs a graphic that takes the pointer on its object
/// or below (usually its own picture), which it tints by its state.
/// </summary>
public sealed class UiButton : Component, IPointerReceiver
{
    UiGraphic? _explicitTarget;
    bool _held, _over, _hovered;

    /// <summary>What a click does (wired when the scene is built).</summary>
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the state; the picture or text on the button's own object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _explicitTarget ?? GetComponent<UiGraphic>();
        set
        {
            if (_explicitTarget != null && _explicitTarget.TintSource == this) _explicitTarget.TintSource = null;
            _explicitTarget = value;
            if (value != null) value.TintSource = this;
        }
    }

    internal bool HasExplicitTarget => _explicitTarget != null;

    /// <summary>Interactable itself and not made inert by a group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(SceneObject);

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : _held && _over ? ButtonState.Pressed
        : _hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    public Color CurrentTint => State switch
    {
        ButtonState.Disabled => DisabledTint,
        ButtonState.Pressed => PressedTint,
        ButtonState.Highlighted => HighlightedTint,
        _ => NormalTint,
    };

    /// <summary>Clicks from code, as a tap would (nothing happens when not interactable).</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        var action = OnClick;
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"Button '{Name}' click failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    protected override void OnDisable() => _held = _over = _hovered = false;

    void IPointerReceiver.OnPointerDown(in PointerEvent e)
    {
        _held = true;
        _over = e.IsOverReceiver;
    }

    void IPointerReceiver.OnPointerDrag(in PointerEvent e) => _over = e.IsOverReceiver;

    void IPointerReceiver.OnPointerUp(in PointerEvent e)
    {
        bool click = _held && e.IsOverReceiver;
        _held = _over = false;
        if (click) Click();
    }

    void IPointerReceiver.OnPointerEnter() => _hovered = true;
    void IPointerReceiver.OnPointerExit() => _hovered = false;
}
