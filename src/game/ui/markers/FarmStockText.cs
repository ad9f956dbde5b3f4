using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// A farm's stock on a bar: what is ready to harvest over what the farm holds ("12/40"), the fill their share.
/// The text is written again only when a shown digit can have changed (no amount is shown finer than 0.01), and
/// into the label's letters, so a farm growing every frame costs next to nothing.
/// </summary>
public static class FarmStockText
{
    /// <summary>The remembered stock before anything was written.</summary>
    public const long NothingShown = -1;

    public static void Show(Farms farm, UiImage? slider, UiText? text, ref long shownStock, ref float shownCapacity)
    {
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        float stock = data.ResourceCountToHarvest(farm);
        float capacity = data.CurrFarmCapacity(farm);
        if (slider != null) slider.FillAmount = capacity > 0f ? Math.Clamp(stock / capacity, 0f, 1f) : 0f;

        long stockKey = (long)(stock * 100f);
        if (stockKey == shownStock && capacity == shownCapacity) return;
        shownStock = stockKey;
        shownCapacity = capacity;
        if (text == null) return;
        Span<char> chars = stackalloc char[ValueConvertor.MaxDigitChars * 2 + 1];
        int length = ValueConvertor.DigitToString(stock, chars);
        chars[length++] = '/';
        length += ValueConvertor.DigitToString(capacity, chars[length..]);
        text.SetText(chars[..length]);
    }
}
