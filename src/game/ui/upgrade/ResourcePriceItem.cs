using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game;

/// <summary>
/// The price row of an upgrade line: one chip per resource (icon and amount), of which only those in the price
/// show, side by side in the order they were enabled and centred in the row, each coloured by whether the hero can pay it.
/// </summary>
public sealed class ResourcePriceItem : Component
{
    /// <summary>One chip per resource, indexed by the resource.</summary>
    public SceneObject[] resItemList = new SceneObject[UiSprites.ResourceCount];
    public UiText[] resCountTextList = new UiText[UiSprites.ResourceCount];
    public UiImage[] fomImage = new UiImage[UiSprites.ResourceCount];

    public PriceColors colors = PriceColors.Default;

    /// <summary>From one shown chip to the next, in canvas units (the first sits where its place is).</summary>
    public Vector2 slotStep = new(200f, 0f);

    // The chips shown, in the order they were enabled.
    readonly Resources[] _shown = new Resources[UiSprites.ResourceCount];
    int _shownCount;

    public void DisableAll()
    {
        foreach (var item in resItemList) item?.SetActive(false);
        _shownCount = 0;
    }

    public void EnableResource(Resources res, float count, bool enoughRes)
    {
        int i = (int)res;
        if ((uint)i >= (uint)resItemList.Length || resItemList[i] == null) return;
        var item = resItemList[i];
        if (!item.ActiveSelf)
        {
            _shown[_shownCount++] = res;
            item.SetActive(true);
            PlaceShown();
        }
        resCountTextList[i].Text = ValueConvertor.DigitToString(count);
        colors.Paint(fomImage[i], resCountTextList[i], enoughRes);
    }

    // Shown chips sit side by side, whatever resources the price names, the group centred in the row.
    void PlaceShown()
    {
        var row = GetComponent<RectTransform>();
        var first = resItemList[(int)_shown[0]].GetComponent<RectTransform>();
        if (row == null || first == null) return;
        var span = (_shownCount - 1) * new Vector2(MathF.Abs(slotStep.X), MathF.Abs(slotStep.Y)) + first.SizeDelta;
        var spare = row.SizeDelta - span;
        var start = new Vector2(slotStep.X != 0f ? spare.X * 0.5f : 0f, slotStep.Y != 0f ? -spare.Y * 0.5f : 0f);
        for (int k = 0; k < _shownCount; k++)
            if (resItemList[(int)_shown[k]].GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = start + k * slotStep;
    }

    /// <summary>Whether the resource's chip shows and in which colour (for the panel's readers and tests).</summary>
    public bool IsShown(Resources res) => resItemList[(int)res]?.ActiveSelf == true;

    public bool ShowsEnough(Resources res) => fomImage[(int)res].Color == colors.fonColorEnoughResource;

    public string AmountText(Resources res) => resCountTextList[(int)res].Text;
}
