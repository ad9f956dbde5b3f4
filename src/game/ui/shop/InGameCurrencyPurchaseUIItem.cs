using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>One pack of the shop: its header, the amount, the diamond price, and its own button that buys it.</summary>
public sealed class InGameCurrencyPurchaseUIItem : Component
{
    public UiText? _headerT, _amountT, _priceT;
    Action<InGameCurrencyPurchaseType>? _onPressed;
    InGameCurrencyPurchaseType _type;
    UiButton? _button;
    readonly Action _onClick;

    public InGameCurrencyPurchaseUIItem() => _onClick = OnClick;

    public InGameCurrencyPurchaseType Type => _type;

    protected override void Awake() => _button = GetComponent<UiButton>();

    protected override void OnEnable()
    {
        if (_button != null) _button.OnClick = _onClick;
    }

    protected override void OnDisable()
    {
        if (_button != null && _button.OnClick == _onClick) _button.OnClick = null;
    }

    public void Init(PurchaseInGameCurrencyItemData purchaseItemData, Action<InGameCurrencyPurchaseType> onPressed)
    {
        _headerT?.Text = purchaseItemData.Header;
        _amountT?.Text = purchaseItemData.Available ? purchaseItemData.Amount : "-";
        _priceT?.Text = purchaseItemData.Price;
        _onPressed = onPressed;
        _type = purchaseItemData.Type;
        // A pack that would hold nothing is shown but cannot be pressed.
        _button ??= GetComponent<UiButton>();
        if (_button != null) _button.Interactable = purchaseItemData.Available;
    }

    void OnClick() => _onPressed?.Invoke(_type);
}
