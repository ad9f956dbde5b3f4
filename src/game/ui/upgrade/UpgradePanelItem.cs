using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// One upgrade line: shows its kind's level, value and the price of the next level, and buys that level when
/// pressed. Everything else that depends on the purchase (counters, hero, markers) follows the events it raises.
/// </summary>
public sealed class UpgradePanelItem : Component
{
    public enum SelfState { enoughRes = 0, notEnoughRes = 1, maxUpgrade = 2 }

    public UpgradeDataType _upgradeType;
    public UpgradeItemSkin? _upgradeItem;
    public string? _headerSprite;
    public int _headerTextInd;
    public bool _viewInPercent;

    Action? _onUpgrade;
    Action<Resources>? _onNotEnoughRes;
    bool _inBuyProcess;

    // The price of the next level per resource, walked in this order when paying and when finding what is short.
    readonly Dictionary<Resources, float> _resCountDict = new()
    {
        [Resources.Star] = 0f,
        [Resources.Diamond] = 0f,
        [Resources.BottleGreen] = 0f,
        [Resources.BottleBlue] = 0f,
        [Resources.BottleYellow] = 0f,
    };

    SelfState _selfState;

    public SelfState selfState => _selfState;
    public UpgradeDataType upgradeType => _upgradeType;
    public bool inBuyProcess => _inBuyProcess;

    public void SetUpgradeDataType(UpgradeDataType type) => _upgradeType = type;

    public void Init(Action? onUpgrade, Action<Resources>? onNotEnoughRes)
    {
        _onUpgrade = onUpgrade;
        _onNotEnoughRes = onNotEnoughRes;
        _upgradeItem?.Init(_headerSprite, UpgradeText.Get(_headerTextInd), Pressed, _viewInPercent);
        checkResources();
    }

    /// <summary>Rewrites the line for the kind's current level and the hero's resources.</summary>
    public void checkResources()
    {
        // Paying raises resource events that come back here; the price being paid must stay as it is.
        if (_inBuyProcess) return;
        var gameData = GameData.Instance;
        if (!gameData.IsLive() || _upgradeItem == null) return;

        int level = gameData.PropertyLevel(_upgradeType);
        var table = gameData.UpgradeDataList(_upgradeType);
        int count = table.DataCount;
        _upgradeItem.SetLevelInd(level + 1, count);
        _upgradeItem.ClearResources();

        if (level >= count - 1)
        {
            _selfState = SelfState.maxUpgrade;
            _upgradeItem.SetUpgradeCountOnMaxLevel(table.GetUpgradeDataItem(level).Value);
            _upgradeItem.EndResources();
            _upgradeItem.ShowState(_selfState);
            return;
        }

        var next = table.GetUpgradeDataItem(level + 1);
        _upgradeItem.SetUpgradeCount(table.GetUpgradeDataItem(level).Value, next.Value);

        foreach (var res in PriceOrder) _resCountDict[res] = 0f;
        AddPrice(next.Resource0, next.ResoueceCount0);
        AddPrice(next.Resource1, next.ResoueceCount1);
        AddPrice(next.Resource2, next.ResoueceCount2);
        var hero = gameData.HeroData;
        bool enough = true;
        enough &= ShowPrice(hero, next.Resource0, next.ResoueceCount0);
        enough &= ShowPrice(hero, next.Resource1, next.ResoueceCount1);
        enough &= ShowPrice(hero, next.Resource2, next.ResoueceCount2);
        _upgradeItem.EndResources();
        _selfState = enough ? SelfState.enoughRes : SelfState.notEnoughRes;
        _upgradeItem.ShowState(_selfState);
    }

    static readonly Resources[] PriceOrder =
        [Resources.Star, Resources.Diamond, Resources.BottleGreen, Resources.BottleBlue, Resources.BottleYellow];

    // A pair with no amount is no part of the price.
    void AddPrice(Resources res, float count)
    {
        if (count != 0f) _resCountDict[res] += count;
    }

    // A resource named by two pairs is paid for both at once, so the hero must hold their sum (a table with such
    // a row must not sell the level for nothing). True when the hero has the resource's whole share of the price.
    bool ShowPrice(HeroData hero, Resources res, float count)
    {
        if (count == 0f) return true;
        float total = _resCountDict[res];
        bool enough = hero.EnoughRes(res, total);
        _upgradeItem!.EnableResource(res, total, enough);
        return enough;
    }

    /// <summary>The line's button: buys the next level when the price is there, otherwise points at the shop.</summary>
    void Pressed()
    {
        switch (_selfState)
        {
            case SelfState.maxUpgrade:
                return;
            case SelfState.notEnoughRes:
                AskForShortResource();
                return;
        }
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        var hero = gameData.HeroData;

        _inBuyProcess = true;
        try
        {
            foreach (var pair in _resCountDict) hero.DecResource(pair.Key, pair.Value);
        }
        finally
        {
            _inBuyProcess = false;
        }
        gameData.UpgradePropertyLevel(_upgradeType);
        checkResources();
        _onUpgrade?.Invoke();
        SoundManager.PlaySound(BuySound);
    }

    const int BuySound = 15;

    // The price of the last check counts; the first resource short of it, in the price order, opens its shop.
    void AskForShortResource()
    {
        var hero = GameData.Instance.HeroData;
        foreach (var pair in _resCountDict)
        {
            if (hero.EnoughRes(pair.Key, pair.Value)) continue;
            _onNotEnoughRes?.Invoke(pair.Key);
            UIControl.Instance?.ShowShopOnResources(pair.Key);
            return;
        }
    }

    /// <summary>The price of the next level in one resource, as the last check found it.</summary>
    public float PriceOf(Resources res) => _resCountDict[res];
}
