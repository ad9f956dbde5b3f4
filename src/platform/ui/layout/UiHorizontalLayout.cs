namespace Tallowfen.Platform.UI;

/// <summary>Children from left to right (a row of prices, a bar of buttons).</summary>
public sealed class UiHorizontalLayout : UiLinearLayout
{
    protected override int Axis => 0;
}
