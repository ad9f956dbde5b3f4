namespace Tallowfen.Platform.UI;

/// <summary>
/// Clips its element and everything below it to the element's rectangle: what lies outside is neither drawn nor
/// pressable (a scroll list's viewport). Masks inside masks clip to their common part. A turned mask clips to the box
/// around it on screen.
/// </summary>
public sealed class UiRectMask : Component
{
}
