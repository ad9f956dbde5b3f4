using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A card's warm glow while the pointer is on it, brighter while it is pressed: the card is there to be tapped.</summary>
public sealed class GizmoCardLight : Component
{
    public UiButton? button;
    public UiImage? glow;
    ButtonState _shown = ButtonState.Normal;

    protected override void LateUpdate()
    {
        if (button == null || glow == null) return;
        var state = button.State;
        if (state == _shown) return;
        _shown = state;
        glow.Color = glow.Color with
        {
            A = state switch { ButtonState.Pressed => 0.95f, ButtonState.Highlighted => 0.6f, _ => 0f },
        };
    }
}
