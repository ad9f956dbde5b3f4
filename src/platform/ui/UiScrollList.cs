using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>How a list behaves at its ends.</summary>
public enum UiScrollMovement
{
    /// <summary>Dragged past an end it gives way less and less, and springs back when let go.</summary>
    Elastic,
    /// <summary>Stops hard at its ends.</summary>
    Clamped,
}

/// <summary>
/// A vertical list seen through a masked viewport: its content (anchored at the viewport's top) moves up and down with
/// a drag, the mouse wheel and the drag's momentum, slowing down by <see cref="DecelerationRate"/> and kept to its ends.
/// A tap on a row still presses the row: only a press that travels becomes the list's drag. Runs on real time, so a
/// paused game's panels scroll. The offset is how far the content is moved up: 0 shows its top.
/// </summary>
public sealed class UiScrollList : Component, IDragReceiver, IWheelReceiver
{
    // Below this speed (canvas units per second) momentum stops; the spring settles within this distance.
    const float RestSpeed = 1f;
    const float RestDistance = 0.01f;

    float _velocity, _dragStart, _dragTravel, _lastOffset;
    bool _dragging;

    /// <summary>The masked window onto the content.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Holds the rows; its height decides how far the list scrolls.</summary>
    public RectTransform? Content { get; set; }

    public UiScrollMovement Movement { get; set; } = UiScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of its speed the content keeps after a second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 80f;

    public bool IsDragging => _dragging;

    /// <summary>Canvas units per second the content moves up by its momentum or spring.</summary>
    public float Velocity => _velocity;

    /// <summary>Largest offset: how much taller the content is than the viewport.</summary>
    public float MaxOffset => Content == null || Viewport == null ? 0f : MathF.Max(0f, Content.Size.Y - Viewport.Size.Y);

    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        private set
        {
            if (Content == null || Content.AnchoredPosition.Y == value) return;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = value };
        }
    }

    /// <summary>1 shows the top, 0 the bottom; setting it stops any motion.</summary>
    public float NormalizedPosition
    {
        get
        {
            float max = MaxOffset;
            return max > 0f ? Math.Clamp(1f - Offset / max, 0f, 1f) : 1f;
        }
        set
        {
            _velocity = 0f;
            Offset = (1f - Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f)) * MaxOffset;
            _lastOffset = Offset;
        }
    }

    /// <summary>
    /// Makes a list over the whole of <paramref name="area"/>: a masked viewport that takes the pointer between rows and
    /// a content whose rows stack from the top across its width, growing with them.
    /// </summary>
    public static UiScrollList Make(RectTransform area, float spacing = 0f, UiPadding padding = default)
    {
        var viewport = RectTransform.Of(new SceneObject("Viewport", area.Transform));
        viewport.FillParent();
        viewport.SceneObject.AddComponent<UiRectMask>();
        viewport.SceneObject.AddComponent<UiImage>().Color = Color.Clear;

        var content = RectTransform.Of(new SceneObject("Content", viewport.Transform));
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var column = content.SceneObject.AddComponent<UiVerticalLayout>();
        column.Spacing = spacing;
        column.Padding = padding;
        column.ControlChildWidth = true;
        content.SceneObject.AddComponent<UiContentSizeFitter>().VerticalFit = UiFitMode.PreferredSize;

        var list = area.SceneObject.AddComponent<UiScrollList>();
        list.Viewport = viewport;
        list.Content = content;
        return list;
    }

    /// <summary>Scrolls the least that shows the whole row (its top when it is taller than the viewport); stops any motion.</summary>
    public void ScrollTo(RectTransform row)
    {
        if (Content == null || Viewport == null) return;
        UiLayout.Apply();
        var content = Content.CanvasRect;
        var item = row.CanvasRect;
        // Canvas units per unit of the content's own space (the panel may be scaled while it pops in).
        float scale = Content.Size.Y > 0f ? content.Height / Content.Size.Y : 1f;
        if (scale <= 0f) return;
        float top = (content.Y + content.Height - (item.Y + item.Height)) / scale;
        float bottom = top + item.Height / scale;
        float view = Viewport.Size.Y;
        float offset = Offset;
        if (bottom > offset + view) offset = bottom - view;
        if (top < offset) offset = top;
        _velocity = 0f;
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        _lastOffset = Offset;
    }

    void IDragReceiver.OnPotentialDrag(in PointerEvent e) => _velocity = 0f;

    void IDragReceiver.OnBeginDrag(in PointerEvent e)
    {
        _dragging = true;
        _dragStart = Offset;
        _dragTravel = 0f;
    }

    void IDragReceiver.OnDrag(in PointerEvent e, Vector2 delta)
    {
        if (!_dragging || Viewport == null) return;
        float pixelsPerUnit = Viewport.PixelScale;
        if (!(pixelsPerUnit > 0f)) return;
        // Screen y grows down, the canvas's up: a finger moving up lifts the content.
        _dragTravel -= delta.Y / pixelsPerUnit;
        float offset = _dragStart + _dragTravel;
        float over = Overshoot(offset);
        if (over != 0f)
            offset = Movement == UiScrollMovement.Clamped ? offset - over : offset - over + RubberBand(over, Viewport.Size.Y);
        Offset = offset;
    }

    void IDragReceiver.OnEndDrag(in PointerEvent e) => _dragging = false;

    void IWheelReceiver.OnWheel(float notches)
    {
        // Turning the wheel away goes back up the list.
        _velocity = 0f;
        Offset = Math.Clamp(Offset - notches * WheelStep, 0f, MaxOffset);
        _lastOffset = Offset;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = 0f;
    }

    protected override void Update()
    {
        if (Content == null || Viewport == null) return;
        float dt = GameTime.UnscaledDelta;
        if (!(dt > 0f)) return;
        float offset = Offset;

        if (_dragging)
        {
            // The speed the drag leaves behind, smoothed over the last tenth of a second or so.
            float speed = (offset - _lastOffset) / dt;
            _velocity += (speed - _velocity) * MathF.Min(1f, dt * 10f);
            _lastOffset = offset;
            return;
        }

        float over = Overshoot(offset);
        if (over != 0f && Movement == UiScrollMovement.Elastic)
        {
            float target = offset - over;
            offset = SmoothDamp(offset, target, ref _velocity, MathF.Max(0.001f, Elasticity), dt);
            if (MathF.Abs(offset - target) < RestDistance)
            {
                offset = target;
                _velocity = 0f;
            }
        }
        else if (over != 0f)
        {
            offset -= over;
            _velocity = 0f;
        }
        else if (_velocity != 0f)
        {
            _velocity = Inertia ? _velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt) : 0f;
            if (MathF.Abs(_velocity) < RestSpeed) _velocity = 0f;
            offset += _velocity * dt;
            if (Movement == UiScrollMovement.Clamped && Overshoot(offset) is var past && past != 0f)
            {
                offset -= past;
                _velocity = 0f;
            }
        }
        Offset = offset;
        _lastOffset = offset;
    }

    /// <summary>How far the offset lies past the nearer end (negative above the top), 0 within them.</summary>
    float Overshoot(float offset)
    {
        if (offset < 0f) return offset;
        float max = MaxOffset;
        return offset > max ? offset - max : 0f;
    }

    /// <summary>How far content dragged <paramref name="over"/> past an end really goes: less and less, never a whole view.</summary>
    static float RubberBand(float over, float view)
    {
        if (!(view > 0f)) return 0f;
        return (1f - 1f / (MathF.Abs(over) * 0.55f / view + 1f)) * view * MathF.Sign(over);
    }

    /// <summary>A critically damped spring towards the target (the content springing back from an end).</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
