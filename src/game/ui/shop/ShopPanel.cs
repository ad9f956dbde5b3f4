using System.Collections;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The shop: resources for diamonds in a scrolling list of four sections (manna, green, blue and yellow bottles) of
/// three packs each, under a row of what the hero owns now. It opens over the panels that send the player here and
/// scrolls, a frame after opening, to the section asked for; while it is open every panel beneath knows.
/// </summary>
public sealed class ShopPanel : ModalPanel
{
    readonly BusListeners _bus = new();

    const int ShopHeaderTextInd = 54;

    public InGameCurrencyPurchaseUIItem[] _mannaUiItemList = [];
    public InGameCurrencyPurchaseUIItem[] _bottleGreenUiItemList = [];
    public InGameCurrencyPurchaseUIItem[] _bottleBlueUiItemList = [];
    public InGameCurrencyPurchaseUIItem[] _bottleYellowUiItemList = [];

    public UiScrollList? _scrollRect;
    public UiText? _headerText;
    public UiText? _mannaHeaderT, _bottleGreenHeaderT, _bottleBlueHeaderT, _bottleYellowHeaderT;
    public UiText? _mannaAmountT, _diamondAmountT, _bottleGreenAmountT, _bottleBlueAmountT, _bottleYellowAmountT;

    readonly Action<Resources, Transform?, RectTransform?> _onResourceCount;
    readonly Action<InGameCurrencyPurchaseType> _onPressedPurch;
    ScrollState _scrollState;

    public ShopPanel()
    {
        _onResourceCount = (_, _, _) => ShowAmounts();
        _onPressedPurch = OnPressedPurchInGameCurr;
    }

    public ShowState _showState => _isShow ? ShowState.show : ShowState.hide;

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

    public bool IsActiveShop() => _showState != ShowState.hide;

    /// <summary>Opens the shop at a section; ignored (the section too) while it is open.</summary>
    public void Show(ScrollState scrollState)
    {
        if (IsActiveShop()) return;
        _scrollState = scrollState;
        Open();
    }

    protected override void Fill()
    {
        var purchase = PurchaseControl.Instance;
        if (purchase.IsLive())
        {
            FillItems(_mannaUiItemList, purchase!.GetMannaUIData);
            FillItems(_bottleGreenUiItemList, purchase.GetBottleGreenUIData);
            FillItems(_bottleBlueUiItemList, purchase.GetBottleBlueUIData);
            FillItems(_bottleYellowUiItemList, purchase.GetBottleYellowUIData);
        }
        else Log.Error("ShopPanel: no purchase control; the packs stay empty");
        var data = GameData.Instance;
        if (data.IsLive())
        {
            _headerText?.Text = data.GetText(ShopHeaderTextInd);
            _mannaHeaderT?.Text = data.GetText(50);
            _bottleGreenHeaderT?.Text = data.GetText(51);
            _bottleBlueHeaderT?.Text = data.GetText(52);
            _bottleYellowHeaderT?.Text = data.GetText(53);
        }
        ShowAmounts();
        EventManager.TriggerEvent(MyEventsNames.SHOP_OPENED);
        StartCoroutine(ScrollNextFrame(_scrollState));
    }

    /// <summary>Item i shows pack i; a list longer than the packs leaves its extra items hidden.</summary>
    void FillItems(InGameCurrencyPurchaseUIItem[] items, Func<int, PurchaseInGameCurrencyItemData> data)
    {
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item == null) continue;
            bool hasPack = i < PurchaseControl.PackCount;
            item.SceneObject.SetActive(hasPack);
            if (hasPack) item.Init(data(i), _onPressedPurch);
        }
    }

    // The list lays itself out in the frame it opens, so the position is set one frame later.
    IEnumerator ScrollNextFrame(ScrollState scrollState)
    {
        yield return null;
        Log.Info("state " + scrollState);
        if (_scrollRect == null) yield break;
        // The list's height is known once it is laid out shown.
        UiLayout.Apply();
        _scrollRect.NormalizedPosition = ScrollPosition(scrollState);
    }

    /// <summary>1 shows the top of the list, 0 its bottom.</summary>
    public static float ScrollPosition(ScrollState scrollState) => scrollState switch
    {
        ScrollState.Manna => 1f,
        ScrollState.BottleGreen => 0.66f,
        ScrollState.BottleBlue => 0.66f,
        ScrollState.BottleYellow => 0.37f,
        _ => 1f,
    };

    void ShowAmounts()
    {
        if (!IsActiveShop() || !GameData.Instance.IsLive()) return;
        var hero = GameData.Instance.HeroData;
        _mannaAmountT?.SetNumber(hero.GetResCount(Resources.Star));
        _diamondAmountT?.SetNumber(hero.GetResCount(Resources.Diamond));
        _bottleGreenAmountT?.SetNumber(hero.GetResCount(Resources.BottleGreen));
        _bottleBlueAmountT?.SetNumber(hero.GetResCount(Resources.BottleBlue));
        _bottleYellowAmountT?.SetNumber(hero.GetResCount(Resources.BottleYellow));
    }

    /// <summary>A pack's button: too few diamonds is a silent refusal.</summary>
    public void OnPressedPurchInGameCurr(InGameCurrencyPurchaseType type) =>
        PurchaseControl.Instance?.OnPressedPurchInGameCurr(type, null);

    protected override void OnClosed() => EventManager.TriggerEvent(MyEventsNames.SHOP_CLOZED);
}
