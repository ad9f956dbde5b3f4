using System.Numerics;

namespace Tallowfen.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along its rectangle
/// from left to right; it shows itself through a fill picture (its fill amount follows the value).
/// </summary>
public sealed class UiSlider : Component, IPointerReceiver
{
    float _min, _max = 1f, _value;

    public Action<float>? OnValueChanged { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The picture whose fill amount shows the value (horizontal fill).</summary>
    public UiImage? Fill { get; set; }

    public float MinValue { get => _min; set { _min = value; SetValue(_value, notify: false); } }
    public float MaxValue { get => _max; set { _max = value; SetValue(_value, notify: false); } }

    /// <summary>Setting it from code tells <see cref="OnValueChanged"/> only when the value really changes.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Sets the value without telling anyone (filling a panel from stored settings).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    void SetValue(float value, bool notify)
    {
        float low = Math.Min(_min, _max), high = Math.Max(_min, _max);
        float v = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        bool changed = v != _value;
        _value = v;
        if (Fill != null) Fill.FillAmount = NormalizedValue;
        if (!changed || !notify || OnValueChanged == null) return;
        try { OnValueChanged(v); }
        catch (Exception e) { Log.Error($"Slider '{Name}' change failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    void Follow(Vector2 pixel)
    {
        if (!Interactable || !UiGroup.AllowsInteraction(SceneObject)) return;
        var rect = RectTransform.Of(SceneObject);
        if (!rect.ScreenPointToLocalPoint(pixel, out var local)) return;
        var r = rect.Rect;
        if (r.Width <= 0f) return;
        float t = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        Value = _min + (_max - _min) * t;
    }

    void IPointerReceiver.OnPointerDown(in PointerEvent e) => Follow(e.Position);
    void IPointerReceiver.OnPointerDrag(in PointerEvent e) => Follow(e.Position);
    void IPointerReceiver.OnPointerUp(in PointerEvent e) { }
    bool IPointerReceiver.KeepsDrags => true;
}
