using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The knob on a volume bar: it stands where the slider's value is, however the value was set.</summary>
public sealed class VolumeKnob : Component
{
    public UiSlider? slider;
    RectTransform? _rect;
    float _shown = float.NaN;

    protected override void Awake() => _rect = RectTransform.Of(SceneObject);

    protected override void LateUpdate()
    {
        if (slider == null || _rect == null) return;
        float at = slider.NormalizedValue;
        if (at == _shown) return;
        _shown = at;
        _rect.SetAnchors(new Vector2(at, 0.5f), new Vector2(at, 0.5f));
    }
}
