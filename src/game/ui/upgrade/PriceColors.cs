using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>How a price reads: on its background and in its text, for what the hero can pay and for what he cannot.</summary>
public readonly record struct PriceColors(
    Color fonColorNotEnoughResource, Color fonColorEnoughResource, Color textColorNotEnoughResource, Color textColorEnoughResource)
{
    public static readonly PriceColors Default = new(
        UiPalette.PriceShortBack, UiPalette.PriceEnoughBack, UiPalette.PriceShortText, UiPalette.PriceEnoughText);

    /// <summary>The buy buttons of the places: moss green with wax text while affordable, ember while short.</summary>
    public static readonly PriceColors Button = new(UiPalette.Ember, UiPalette.Moss, UiPalette.Wax, UiPalette.Wax);

    public Color Back(bool enough) => enough ? fonColorEnoughResource : fonColorNotEnoughResource;

    public Color Text(bool enough) => enough ? textColorEnoughResource : textColorNotEnoughResource;

    public void Paint(UiImage? back, UiText? text, bool enough)
    {
        if (back != null) back.Color = Back(enough);
        if (text != null) text.Color = Text(enough);
    }
}
