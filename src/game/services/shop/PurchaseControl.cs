using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The shop's packs and what buying one does. Every pack is paid in diamonds; the pack sizes are worked out once
/// when the control is made (manna per zone from the zone's reward row, so manna packs follow the highest open
/// zone), and a purchase takes the diamonds, adds the resource and shows the "added" message with a burst.
/// </summary>
public sealed class PurchaseControl : Component
{
    static readonly SingleInstance<PurchaseControl> Single = new("PurchaseControl duplicate");

    public static PurchaseControl? Instance => Single.Current;

    /// <summary>The currency every pack is paid in.</summary>
    public static Resources InGameCurrency => Resources.Diamond;

    public const int PackCount = 3;

    public float[] _mannaPurchPrice = [10f, 50f, 100f];
    public float[][] _mannaPurchAmount = [];
    public InGameCurrencyPurchaseType[] _mannaPurchType =
        [InGameCurrencyPurchaseType.Manna0, InGameCurrencyPurchaseType.Manna1, InGameCurrencyPurchaseType.Manna2];

    public float[] _bottleGreenPurchPrice = [10f, 50f, 100f];
    public float[] _bottleGreenPurchAmount = new float[PackCount];
    public InGameCurrencyPurchaseType[] _bottleGreenPurchType =
        [InGameCurrencyPurchaseType.BottleGrren0, InGameCurrencyPurchaseType.BottleGrren1, InGameCurrencyPurchaseType.BottleGrren2];

    public float[] _bottleBluePurchPrice = [10f, 50f, 100f];
    public float[] _bottleBluePurchAmount = new float[PackCount];
    public InGameCurrencyPurchaseType[] _bottleBluePurchType =
        [InGameCurrencyPurchaseType.BottleBlue0, InGameCurrencyPurchaseType.BottleBlue1, InGameCurrencyPurchaseType.BottleBlue2];

    public float[] _bottleYellowPurchPrice = [10f, 100f, 200f];
    public float[] _bottleYellowPurchAmount = new float[PackCount];
    public InGameCurrencyPurchaseType[] _bottleYellowPurchType =
        [InGameCurrencyPurchaseType.BottleYellow0, InGameCurrencyPurchaseType.BottleYellow1, InGameCurrencyPurchaseType.BottleYellow2];

    // Bigger packs give a little more per diamond.
    static readonly float[] GreenBonus = [1f, 1.1f, 1.2f];

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
        ComputePackSizes();
    }

    protected override void OnDestroy()
    {
        Single.Release(this);
    }

    /// <summary>Every pack's size, in single precision; manna per zone from the reward table.</summary>
    void ComputePackSizes()
    {
        var rewards = GameData.Instance.IsLive() ? GameData.Instance.RewardCountData : new RewardCountData();
        var zones = Enum.GetValues<GameZones>();
        _mannaPurchAmount = new float[zones.Length][];
        foreach (var zone in zones)
        {
            var row = rewards.RewardCountDataItemByZone(zone);
            _mannaPurchAmount[(int)zone] = MannaPacks(row.StarAmountMin, row.StarAmountMax);
        }
        for (int i = 0; i < PackCount; i++)
        {
            _bottleGreenPurchAmount[i] = MathF.Round(_bottleGreenPurchPrice[i] * 2f * GreenBonus[i], MidpointRounding.ToEven);
            _bottleBluePurchAmount[i] = MathF.Round(_bottleGreenPurchAmount[i] * 0.5f, MidpointRounding.ToEven);
            _bottleYellowPurchAmount[i] = MathF.Round(_bottleGreenPurchAmount[i] * 0.5f, MidpointRounding.ToEven);
        }
    }

    /// <summary>
    /// The three manna packs of a zone from the middle of its star reward, taken to the nearest whole number
    /// (halves to the even one): twice it, eleven times it and twenty-five times it, in single precision.
    /// </summary>
    public static float[] MannaPacks(float starMin, float starMax)
    {
        float a = MathF.Round((starMax + starMin) * 0.5f, MidpointRounding.ToEven);
        return [a * (10f / 5f), a * (50f / 5f) * 1.1f, a * (100f / 5f) * 1.25f];
    }

    static int MaxOpenedZone => GameData.Instance.IsLive() ? (int)GameData.Instance.MaxOpenedZone : 0;

    float[] MannaAmountsNow()
    {
        int zone = MaxOpenedZone;
        return (uint)zone < (uint)_mannaPurchAmount.Length ? _mannaPurchAmount[zone] : new float[PackCount];
    }

    public PurchaseInGameCurrencyItemData GetMannaUIData(int index) =>
        UIData(50, MannaAmountsNow(), _mannaPurchPrice, _mannaPurchType, index);

    public PurchaseInGameCurrencyItemData GetBottleGreenUIData(int index) =>
        UIData(51, _bottleGreenPurchAmount, _bottleGreenPurchPrice, _bottleGreenPurchType, index);

    public PurchaseInGameCurrencyItemData GetBottleBlueUIData(int index) =>
        UIData(52, _bottleBluePurchAmount, _bottleBluePurchPrice, _bottleBluePurchType, index);

    public PurchaseInGameCurrencyItemData GetBottleYellowUIData(int index) =>
        UIData(53, _bottleYellowPurchAmount, _bottleYellowPurchPrice, _bottleYellowPurchType, index);

    static PurchaseInGameCurrencyItemData UIData(int headerTextInd, float[] amounts, float[] prices,
        InGameCurrencyPurchaseType[] types, int index)
    {
        string header = GameData.Instance.IsLive() ? GameData.Instance.GetText(headerTextInd) : string.Empty;
        if ((uint)index >= (uint)amounts.Length || index >= prices.Length || index >= types.Length)
        {
            Log.Error("PurchaseControl: no pack " + index + " for text " + headerTextInd);
            return new PurchaseInGameCurrencyItemData(header, string.Empty, string.Empty, default, Available: false);
        }
        float amount = amounts[index];
        return new PurchaseInGameCurrencyItemData(header, ValueConvertor.DigitToString(amount),
            ValueConvertor.DigitToString(prices[index]), types[index], Available: amount >= 1f);
    }

    /// <summary>
    /// Buys the pack when the hero has its price in diamonds; otherwise nothing changes and
    /// <paramref name="onNotEnoughtInGameCurrency"/> (none from the shop, whose refusal is silent) runs.
    /// </summary>
    public void OnPressedPurchInGameCurr(InGameCurrencyPurchaseType type, Action? onNotEnoughtInGameCurrency)
    {
        if (!GameData.Instance.IsLive()) return;
        if (!TryGetPack(type, out var resource, out float amount, out float price)) return;
        // A zone without a reward row would sell nothing for diamonds.
        if (amount < 1f)
        {
            Log.Warning("PurchaseControl: " + type + " holds no " + resource + " here; not sold");
            return;
        }
        var hero = GameData.Instance.HeroData;
        if (hero.GetResCount(InGameCurrency) < price)
        {
            onNotEnoughtInGameCurrency?.Invoke();
            return;
        }
        hero.DecResource(InGameCurrency, price);
        hero.AddResource(resource, amount, null, null);
        if (UIControl.Instance.IsLive()) UIControl.Instance!.OnCompleteBuyGameRosource(resource, amount);
        AnalyticManager.Instance?.RecordPurchaseIngameCurrency(type);
    }

    /// <summary>The resource, the amount (manna at the highest open zone now) and the price of a pack.</summary>
    bool TryGetPack(InGameCurrencyPurchaseType type, out Resources resource, out float amount, out float price)
    {
        int t = (int)type;
        (resource, var amounts, var prices) = t switch
        {
            < 3 => (Resources.Star, MannaAmountsNow(), _mannaPurchPrice),
            < 6 => (Resources.BottleGreen, _bottleGreenPurchAmount, _bottleGreenPurchPrice),
            < 9 => (Resources.BottleBlue, _bottleBluePurchAmount, _bottleBluePurchPrice),
            _ => (Resources.BottleYellow, _bottleYellowPurchAmount, _bottleYellowPurchPrice),
        };
        int index = t % PackCount;
        if (t < 0 || t > (int)InGameCurrencyPurchaseType.BottleYellow2 || index >= amounts.Length || index >= prices.Length)
        {
            Log.Error("PurchaseControl: unknown pack " + type);
            amount = price = 0f;
            return false;
        }
        amount = amounts[index];
        price = prices[index];
        return true;
    }
}
