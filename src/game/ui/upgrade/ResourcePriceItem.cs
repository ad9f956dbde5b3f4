using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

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

    // The price being written: chips named since BeginPrice, shown or hidden only by EndPrice, so a price rewritten
    // each time a counter moves turns no chip off and on again.
    readonly Resources[] _wanted = new Resources[UiSprites.ResourceCount];
    int _wantedCount;

    public void DisableAll()
    {
        BeginPrice();
        EndPrice();
    }

    /// <summary>Starts a new price: the chips named by <see cref="EnableResource"/> until <see cref="EndPrice"/> are the ones shown.</summary>
    public void BeginPrice() => _wantedCount = 0;

    public void EnableResource(Resources res, float count, bool enoughRes)
    {
        int i = (int)res;
        if ((uint)i >= (uint)resItemList.Length || resItemList[i] == null) return;
        if (Array.IndexOf(_wanted, res, 0, _wantedCount) < 0) _wanted[_wantedCount++] = res;
        Span<char> amount = stackalloc char[ValueConvertor.MaxDigitChars];
        resCountTextList[i].SetText(amount[..ValueConvertor.DigitToString(count, amount)]);
        colors.Paint(fomImage[i], resCountTextList[i], enoughRes);
    }

    /// <summary>Shows the chips of the price begun last, in their order, and hides the rest; an unchanged price moves nothing.</summary>
    public void EndPrice()
    {
        bool same = _wantedCount == _shownCount && _wanted.AsSpan(0, _wantedCount).SequenceEqual(_shown.AsSpan(0, _shownCount));
        for (int i = 0; i < resItemList.Length; i++)
        {
            var item = resItemList[i];
            if (item == null) continue;
            bool want = Array.IndexOf(_wanted, (Resources)i, 0, _wantedCount) >= 0;
            if (item.ActiveSelf != want) item.SetActive(want);
        }
        if (same) return;
        _wanted.AsSpan(0, _wantedCount).CopyTo(_shown);
        _shownCount = _wantedCount;
        if (_shownCount > 0) PlaceShown();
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
