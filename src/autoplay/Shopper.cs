using Tallowfen.Game.Core;
using Tallowfen.Game.UI;

namespace Tallowfen.Autoplay;

/// <summary>
/// The player's buying habit: when something useful is affordable he opens the view that sells it (the hero's
/// button, the boosts, the hunters), taps the cheapest useful line again and again while he can pay, and closes
/// the panel; when only blue or yellow bottles are missing and his green ones cover them, he trades at the
/// exchange first. The bag and the porter waits change nothing in play, so he leaves them alone.
/// </summary>
public sealed class Shopper
{
    enum View { Hero, Boost, Hunters, Exchange }

    /// <summary>What a player looks at before his first tap: the panel's pop-in.</summary>
    const double ReadSeconds = 0.35;
    const double TapSeconds = 0.1;
    const double GiveUpSeconds = 3;
    const double RestSeconds = 5;

    static readonly (UpgradeDataType Kind, View View)[] Useful =
    [
        (UpgradeDataType.Hero_AttackPower, View.Hero),
        (UpgradeDataType.Hero_AttackWeaponCount, View.Hero),
        (UpgradeDataType.Hero_AttackRadius, View.Hero),
        (UpgradeDataType.Hero_Speed, View.Hero),
        (UpgradeDataType.Hero_Health, View.Hero),
        (UpgradeDataType.ByDiamond_Bonus_XP, View.Hero),
        (UpgradeDataType.ByDiamond_Bonus_Manna, View.Hero),
        (UpgradeDataType.ByDiamond_Bonus_AttackPower, View.Hero),
        (UpgradeDataType.Boost_Hero_AttackPower, View.Boost),
        (UpgradeDataType.Boost_Hero_AttackRadius, View.Boost),
        (UpgradeDataType.Boost_Hero_Speed, View.Boost),
        (UpgradeDataType.Boost_Hero_Health, View.Boost),
        (UpgradeDataType.Boost_Hero_ReloadHealth, View.Boost),
        (UpgradeDataType.AssisatntHunter_AttackPower, View.Hunters),
    ];

    /// <summary>The kinds that make the hero stronger in play.</summary>
    public static IEnumerable<UpgradeDataType> UsefulKinds => Useful.Select(u => u.Kind);

    static readonly Resources[] AllResources = Enum.GetValues<Resources>();

    View? _open;
    double _since;
    double _lastTap;
    double _rest;

    public int Purchases { get; private set; }
    public int Trades { get; private set; }

    /// <summary>True while the player is busy in a panel of his own opening.</summary>
    public bool Busy => _open != null;

    /// <summary>One frame of shopping; called only while the hero is free or while one of his panels is open.</summary>
    public void Step(UIControl hub, double now)
    {
        var gameData = GameData.Instance;
        if (_open is not { } view)
        {
            if (now < _rest) return;
            _rest = now + RestSeconds;
            if (Wanted(gameData, out var choice, out bool trade)) OpenView(hub, trade ? View.Exchange : choice, now);
            return;
        }

        bool shown = view == View.Exchange ? hub._exchangePanel is { isShow: true } : hub._upgradePanel is { isShow: true };
        if (!shown)
        {
            if (now - _since > GiveUpSeconds) _open = null;
            return;
        }
        if (now - _since < ReadSeconds || now - _lastTap < TapSeconds) return;
        _lastTap = now;
        if (!TapOnce(hub, gameData, view))
        {
            var root = view == View.Exchange ? hub._exchangePanel!.SceneObject : hub._upgradePanel!.SceneObject;
            if (!PanelHands.Press(root, "Close"))
            {
                if (view == View.Exchange) hub._exchangePanel!.PressedCloze();
                else hub._upgradePanel!.PressedCloze();
            }
            _open = null;
            _rest = now + RestSeconds;
        }
    }

    /// <summary>The first-upgrade hint holds the hero until the hero's button is pressed, as its arrow asks.</summary>
    public void AnswerFirstUpgradeHint(UIControl hub, double now)
    {
        if (_open != null) return;
        if (PanelHands.Press(hub.SceneObject, "UpgradeHero")) Opened(View.Hero, now);
    }

    void OpenView(UIControl hub, View view, double now)
    {
        switch (view)
        {
            case View.Hero:
                if (!PanelHands.Press(hub.SceneObject, "UpgradeHero")) hub.ShowHeroUgrade();
                break;
            case View.Boost: hub.ShowBoostHero(); break;
            case View.Hunters: hub.ShowAssistantHunterUgrade(); break;
            case View.Exchange: hub.ShowExchangePanel(); break;
        }
        Opened(view, now);
    }

    void Opened(View view, double now)
    {
        _open = view;
        _since = now;
        _lastTap = now;
    }

    /// <summary>One tap in the open view; false when nothing there is worth another.</summary>
    bool TapOnce(UIControl hub, GameData gameData, View view)
    {
        if (view == View.Exchange) return TradeOnce(hub, gameData);
        if (view == View.Hunters && HunterAffordable(gameData, out _))
        {
            if (hub._upgradePanel?.ShownView is AssistantHunterPanel { _buttonBuyAssistant: { IsInteractable: true } buy })
            {
                buy.Click();
                Purchases++;
                return true;
            }
        }
        UpgradeDataType? best = null;
        double bestPrice = double.MaxValue;
        foreach (var (kind, at) in Useful)
        {
            if (at != view || !Affordable(gameData, kind, out double price) || price >= bestPrice) continue;
            best = kind;
            bestPrice = price;
        }
        if (best is not { } chosen) return false;
        int before = gameData.PropertyLevel(chosen);
        PanelHands.Press(hub._upgradePanel!.SceneObject, "Line_" + chosen);
        if (gameData.PropertyLevel(chosen) == before) return false;
        Purchases++;
        return true;
    }

    bool TradeOnce(UIControl hub, GameData gameData)
    {
        if (!Wanted(gameData, out _, out bool trade) || !trade || TradeNeeded(gameData) is not { } colour) return false;
        double green = gameData.HeroData.GetResCount(Resources.BottleGreen);
        var card = colour == Resources.BottleBlue ? "ToBlue" : "ToYellow";
        var root = PanelHands.Child(hub._exchangePanel!.SceneObject, card);
        if (root == null || !PanelHands.Press(root, "Trade")) return false;
        if (gameData.HeroData.GetResCount(Resources.BottleGreen) >= green) return false;
        Trades++;
        return true;
    }

    /// <summary>
    /// The cheapest useful level by its manna price (diamond levels and hunters by their diamond price), and
    /// whether a trade at the exchange comes first.
    /// </summary>
    bool Wanted(GameData gameData, out View view, out bool trade)
    {
        view = View.Hero;
        trade = false;
        double best = double.MaxValue;
        bool found = false;
        foreach (var (kind, at) in Useful)
        {
            if (!Affordable(gameData, kind, out double price) || price >= best) continue;
            best = price;
            view = at;
            found = true;
        }
        if (!found && HunterAffordable(gameData, out _))
        {
            view = View.Hunters;
            found = true;
        }
        if (!found && TradeNeeded(gameData) != null)
        {
            trade = true;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// The colour to trade for: among the few cheapest useful levels whose manna he has, the first held back only
    /// by blue or yellow bottles that the green ones he has would buy, while still paying the level's own green share.
    /// </summary>
    static Resources? TradeNeeded(GameData gameData)
    {
        const int Considered = 6;
        var hero = gameData.HeroData;
        var waiting = new List<(double Star, UpgradeDataItem Row)>();
        foreach (var (kind, _) in Useful)
            if (Next(gameData, kind) is { } next) waiting.Add((Amount(next, Resources.Star), next));
        foreach (var (star, row) in waiting.OrderBy(w => w.Star).Take(Considered))
        {
            if (!hero.EnoughRes(Resources.Star, star) || !hero.EnoughRes(Resources.Diamond, Amount(row, Resources.Diamond))) continue;
            double blueShort = Math.Max(0, Amount(row, Resources.BottleBlue) - hero.GetResCount(Resources.BottleBlue));
            double yellowShort = Math.Max(0, Amount(row, Resources.BottleYellow) - hero.GetResCount(Resources.BottleYellow));
            if (blueShort == 0 && yellowShort == 0) continue;
            double greenNeeded = Amount(row, Resources.BottleGreen)
                + Math.Ceiling(blueShort / gameData.AmountGreenToBlue) * gameData.PriceGreenToBlue
                + Math.Ceiling(yellowShort / gameData.AmountGreenToYellow) * gameData.PriceGreenToYellow;
            if (hero.EnoughRes(Resources.BottleGreen, greenNeeded)) return blueShort > 0 ? Resources.BottleBlue : Resources.BottleYellow;
        }
        return null;
    }

    static bool HunterAffordable(GameData gameData, out float price)
    {
        int count = gameData.assistantHunterData.assistantHunterCount;
        price = gameData.GetPriceAssistantHunter(count + 1);
        return count < gameData.maxAssistantHunterCount && gameData.HeroData.EnoughRes(gameData.ResourceToActivateAssistantHunter, price);
    }

    /// <summary>Whether the next level can be paid; its price in manna, or in diamonds for the diamond kinds.</summary>
    static bool Affordable(GameData gameData, UpgradeDataType kind, out double price)
    {
        price = 0;
        if (Next(gameData, kind) is not { } next) return false;
        var hero = gameData.HeroData;
        foreach (var res in AllResources)
            if (!hero.EnoughRes(res, Amount(next, res))) return false;
        price = Amount(next, Resources.Star) + Amount(next, Resources.Diamond);
        return true;
    }

    /// <summary>The next level of a kind he can use now: none at its last level, nor hunters' power before a hunter.</summary>
    public static UpgradeDataItem? Next(GameData gameData, UpgradeDataType kind)
    {
        if (kind == UpgradeDataType.AssisatntHunter_AttackPower && gameData.assistantHunterData.assistantHunterCount == 0) return null;
        var table = gameData.UpgradeDataList(kind);
        int level = gameData.PropertyLevel(kind);
        return level + 1 < table.DataCount ? table.GetUpgradeDataItem(level + 1) : null;
    }

    /// <summary>A resource's share of a level's price, summed over the pairs that name it (as the line sums them).</summary>
    public static double Amount(UpgradeDataItem row, Resources res) =>
        (row.Resource0 == res ? row.ResoueceCount0 : 0f) + (row.Resource1 == res ? row.ResoueceCount1 : 0f) + (row.Resource2 == res ? row.ResoueceCount2 : 0f);
}
