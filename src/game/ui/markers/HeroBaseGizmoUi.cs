using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The hero base's card: the free diamonds it offers.</summary>
public sealed class HeroBaseGizmoUi : InteractivePointGizmoUI
{
    public UiText? diamondForReawrText;

    protected override void OnShow()
    {
        if (diamondForReawrText != null) diamondForReawrText.Text = Text(89);
    }
}
