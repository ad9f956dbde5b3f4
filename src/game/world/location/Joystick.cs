using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.World;

/// <summary>
/// The floating stick: hidden until a finger goes down on free screen (a press no element takes), then its base
/// appears under the finger and the handle follows that finger. <see cref="inputVector"/> (x right, y up) is the
/// finger's offset from the base over half the base's width, never longer than 1.
/// </summary>
public sealed class Joystick : Component, IPointerReceiver
{
    readonly BusListeners _bus = new();

    /// <summary>How far the handle travels, as a fraction of half the base's width.</summary>
    public float handleLimit = 1f;

    /// <summary>The stick's direction and strength this frame.</summary>
    public Vector2 inputVector;

    /// <summary>The stick's base (set in the scene); a child of this element's rectangle, anchored at its bottom-left.</summary>
    public RectTransform? background;

    /// <summary>The handle (set in the scene); a child of the base, anchored at its centre.</summary>
    public RectTransform? handle;

    JoystickState _state = JoystickState.CanDrag;
    int _pointerId = NoPointer;
    const int NoPointer = int.MinValue;

    public JoystickState State => _state;

    protected override void Awake() => Show(false);

    protected override void OnEnable()
    {
        PointerRouter.Fallback = this;
        _bus.On(MyEventsNames.CONTROL_TO_NOT_HERO, OnControlToNotHero);
        _bus.On(MyEventsNames.CONTROL_TO_HERO, OnControlToHero);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
        if (PointerRouter.Fallback == this) PointerRouter.Fallback = null;
        Release();
    }

    /// <summary>A panel or cut-scene took control: the stick lets go, hides and ignores the finger.</summary>
    void OnControlToNotHero()
    {
        Release();
        _state = JoystickState.CanNotUse;
    }

    /// <summary>Control came back: ready again, still hidden until touched.</summary>
    void OnControlToHero() => _state = JoystickState.CanDrag;

    void IPointerReceiver.OnPointerDown(in PointerEvent e)
    {
        if (_state != JoystickState.CanDrag || background == null) return;
        var area = RectTransform.Of(SceneObject);
        if (!area.ScreenPointToLocalPoint(e.Position, out var local)) return;
        _state = JoystickState.Dragging;
        _pointerId = e.PointerId;
        // The area's pivot is its bottom-left corner, where the base is anchored.
        background.AnchoredPosition = local - area.Rect.Position;
        inputVector = Vector2.Zero;
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
        Show(true);
    }

    void IPointerReceiver.OnPointerDrag(in PointerEvent e)
    {
        if (_state != JoystickState.Dragging || e.PointerId != _pointerId || background == null) return;
        if (!background.ScreenPointToLocalPoint(e.Position, out var offset)) return;
        float half = background.Size.X * 0.5f;
        if (half <= 0f) return;
        var v = offset / half;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        inputVector = v;
        if (handle != null) handle.AnchoredPosition = v * half * handleLimit;
    }

    void IPointerReceiver.OnPointerUp(in PointerEvent e)
    {
        if (_state != JoystickState.Dragging || e.PointerId != _pointerId) return;
        Release();
        _state = JoystickState.CanDrag;
    }

    /// <summary>Forgets the finger: no direction, base and handle hidden.</summary>
    void Release()
    {
        inputVector = Vector2.Zero;
        _pointerId = NoPointer;
        if (_state == JoystickState.Dragging) _state = JoystickState.CanDrag;
        Show(false);
    }

    void Show(bool shown)
    {
        background?.SceneObject.SetActive(shown);
        handle?.SceneObject.SetActive(shown);
    }
}
