using System.Globalization;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Trades green bottles for blue or yellow ones at the hub's rates. Each price reads moss green while the hero
/// can pay it and ember while he cannot; a trade he cannot pay opens the shop at its green bottles instead.
/// </summary>
public sealed class ExchangePanel : ModalPanel
{
    readonly BusListeners _bus = new();

    const int HeaderTextInd = 82;
    const int TradeTextInd = 83;

    public UiText? _headerText;
    public UiText? _bottleGreenCountToBlueText, _bottleBlueCountText, _changeBlueText;
    public UiText? _bottleGreenCountToYellowText, _bottleYellowCountText, _changeYellowText;
    public Color _colorBottleGreenEnough = UiPalette.Moss;
    public Color _colorBottleGreenNotEnough = UiPalette.Ember;
    public RectTransform? _BottleBlueTransform, _BottleYellowTransform;

    /// <summary>The green bottles the hero owns, beside the "+" to the shop.</summary>
    public UiText? _bottleGreenOwnedText;

    readonly Action<Resources, Transform?, RectTransform?> _onResourceCount;

    public ExchangePanel() => _onResourceCount = OnResourceCount;

    protected override bool IgnoresShowWhileShown => true;
    protected override bool ClosesOnBackKey => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _bus.OnResourceCount(_onResourceCount);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _bus.ReleaseAll();
    }

    public void Show() => Open();

    protected override void Fill()
    {
        if (_headerText != null) UiWidgets.Localized(_headerText, HeaderTextInd);
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        FillTrade(data.PriceGreenToBlue, data.AmountGreenToBlue, _bottleGreenCountToBlueText, _bottleBlueCountText, _changeBlueText);
        FillTrade(data.PriceGreenToYellow, data.AmountGreenToYellow, _bottleGreenCountToYellowText, _bottleYellowCountText, _changeYellowText);
        ShowGreenStock(data);
    }

    void FillTrade(float price, float amount, UiText? priceText, UiText? amountText, UiText? caption)
    {
        if (priceText != null) priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (amountText != null) amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
        if (caption != null) UiWidgets.Localized(caption, TradeTextInd);
    }

    // What follows the green-bottle stock: the bottles owned and each price's colour. Written without a string,
    // since the stock may change every frame while bottles are carried in.
    void ShowGreenStock(GameData data)
    {
        var hero = data.HeroData;
        _bottleGreenOwnedText?.SetNumber(hero.GetResCount(Resources.BottleGreen));
        PaintPrice(_bottleGreenCountToBlueText, hero.EnoughRes(Resources.BottleGreen, data.PriceGreenToBlue));
        PaintPrice(_bottleGreenCountToYellowText, hero.EnoughRes(Resources.BottleGreen, data.PriceGreenToYellow));
    }

    void PaintPrice(UiText? priceText, bool enough)
    {
        if (priceText != null) priceText.Color = enough ? _colorBottleGreenEnough : _colorBottleGreenNotEnough;
    }

    public void PressedBlue()
    {
        var data = GameData.Instance;
        if (data.IsLive()) Trade(data.PriceGreenToBlue, Resources.BottleBlue, data.AmountGreenToBlue, _BottleBlueTransform);
    }

    public void PressedYellow()
    {
        var data = GameData.Instance;
        if (data.IsLive()) Trade(data.PriceGreenToYellow, Resources.BottleYellow, data.AmountGreenToYellow, _BottleYellowTransform);
    }

    void Trade(float price, Resources bought, float amount, RectTransform? flyFrom)
    {
        var hero = GameData.Instance.HeroData;
        if (!hero.EnoughRes(Resources.BottleGreen, price))
        {
            UIControl.Instance?.ShowShopOnResources(Resources.BottleGreen);
            return;
        }
        hero.DecResource(Resources.BottleGreen, price);
        hero.AddResource(bought, amount, null, flyFrom);
        UiEffectControl.Instance?.ShowBonusExplosion(0f, null);
        Fill();
    }

    /// <summary>The "+" beside the green bottles owned.</summary>
    public void PressedShopGreen() => UIControl.Instance?.ShowShopOnResources(Resources.BottleGreen);

    // The price colours follow the green-bottle stock, however it changes.
    void OnResourceCount(Resources resource, Transform? transform, RectTransform? rect)
    {
        if (resource == Resources.BottleGreen && GameData.Instance.IsLive()) ShowGreenStock(GameData.Instance);
    }
}
