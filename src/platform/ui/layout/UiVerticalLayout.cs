namespace Tallowfen.Platform.UI;

/// <summary>Children from the top down (a list's rows).</summary>
public sealed class UiVerticalLayout : UiLinearLayout
{
    protected override int Axis => 1;
}
