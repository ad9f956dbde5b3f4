/*
 * Copies hero data into labels and fill bars when the bus reports a change. Start draws everything
 * once, because events tell only of later changes, and binds each counter to its resource. After
 * that the counters follow their own events, while level, experience and health are redrawn by the
 * handlers registered in OnEnable and released in OnDisable.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The hero's level, experience and health on the heads-up display, and the five resource counters. Everything is
/// written when it changes (by events), never per frame.
/// </summary>
public sealed class GuiDataControl : Component
{
    readonly BusListeners _bus = new();

    const string XpPrefix = "XP ";
    const string HpPrefix = "HP ";

    public UiText? XP_LEVEL;
    public UiText? XP;
    public UiImage? XPSlider;
    public UiText? HP;
    public UiImage? hpSlider;
    public GuiResourceItem? resItemStar;
    public GuiResourceItem? resItemDiamond;
    public GuiResourceItem? resItemBronze;
    public GuiResourceItem? resItemSilver;
    public GuiResourceItem? resItemGold;

    readonly Action _onLevel;
    readonly Action _onXp;
    readonly Action _onHealth;
    readonly Action<UpgradeDataType> _onUpgradeLevel;

    public GuiDataControl()
    {
        _onLevel = ShowLevel;
        _onXp = ShowXp;
        _onHealth = ShowHealth;
        // Health is shown against its maximum, so a new level of the health upgrade needs a redraw
        // even when current health has not moved.
        _onUpgradeLevel = type => { if (type == UpgradeDataType.Hero_Health) ShowHealth(); };
    }

    /// <summary>
    /// Null while the game data is not live; the Show methods then return and leave the labels and
    /// bars as they were.
    /// </summary>
    static HeroData? Hero => GameData.Instance.IsLive() ? GameData.Instance.HeroData : null;

    protected override void OnEnable()
    {
        _bus.On(MyEventsNames.HERODATA_XP_LEVEL_CHANGED, _onLevel);
        _bus.On(MyEventsNames.HERODATA_XP_CHANGED, _onXp);
        _bus.On(MyEventsNames.HERO_HEALTH_CHANCHED, _onHealth);
        _bus.OnUpgradePropertyLevel(_onUpgradeLevel);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    protected override void Start()
    {
        ShowLevel();
        ShowXp();
        ShowHealth();
        resItemStar?.Init(Resources.Star);
        resItemDiamond?.Init(Resources.Diamond);
        resItemBronze?.Init(Resources.BottleGreen);
        resItemSilver?.Init(Resources.BottleBlue);
        resItemGold?.Init(Resources.BottleYellow);
    }

    /// <summary>The counter of a resource.</summary>
    public GuiResourceItem? Counter(Resources resource) => resource switch
    {
        Resources.Star => resItemStar,
        Resources.Diamond => resItemDiamond,
        Resources.BottleGreen => resItemBronze,
        Resources.BottleBlue => resItemSilver,
        Resources.BottleYellow => resItemGold,
        _ => null,
    };

    void ShowLevel()
    {
        if (Hero is not { } hero || XP_LEVEL == null) return;
        // XpLevel counts from 0, so a new hero at 0 reads as level 1.
        XP_LEVEL.SetNumber(hero.XpLevel + 1);
    }

    void ShowXp()
    {
        if (Hero is not { } hero) return;
        // At the top level there is no next goal: the label shows the bare amount and the bar
        // stays full. Below it, 30 of 120 fills 0.25 of the bar, and a goal of 0 counts as full
        // instead of being divided by.
        float fill = 1f;
        if (hero.IsMaxXpLevel()) XP?.SetNumber(hero.Xp);
        else
        {
            float next = hero.XPForNextLevel;
            SetFraction(XP, XpPrefix, hero.Xp, next);
            fill = next > 0f ? Math.Clamp(hero.Xp / next, 0f, 1f) : 1f;
        }
        if (XPSlider != null) XPSlider.FillAmount = fill;
    }

    void ShowHealth()
    {
        if (Hero is not { } hero) return;
        // With no location or hero, current health counts as 0, which empties the bar; a maximum
        // of 0 does the same and avoids the division.
        float current = GameLocationControl.Instance?.heroMain?.CurrHeroHealth ?? 0f;
        float max = hero.GetCurrMaxHealth();
        SetFraction(HP, HpPrefix, current, max);
        if (hpSlider != null) hpSlider.FillAmount = max > 0f ? Math.Clamp(current / max, 0f, 1f) : 0f;
    }

    // prefix + amount + "/" + of, written into the label's letters: health changes every hit without making strings.
    static void SetFraction(UiText? text, string prefix, double amount, double of)
    {
        if (text == null) return;
        // Room for the prefix, two numbers of at most MaxDigitChars each and the slash. The
        // running n is both the length so far and the next place to write, so each part must add
        // exactly the characters it wrote.
        Span<char> chars = stackalloc char[prefix.Length + 2 * ValueConvertor.MaxDigitChars + 1];
        prefix.AsSpan().CopyTo(chars);
        int n = prefix.Length;
        n += ValueConvertor.DigitToString(amount, chars[n..]);
        chars[n++] = '/';
        n += ValueConvertor.DigitToString(of, chars[n..]);
        text.SetText(chars[..n]);
    }
}
