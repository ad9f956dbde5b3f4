/*
 * Works directly on the saved record that GameData holds and keeps no copy, so the record must be
 * loaded before these members are used. While enabled, the component listens for upgrades, which
 * advance the skin count and set the first-upgrade flag. Experience and key skips are changed by
 * calls from outside. These changes are written first and announced afterwards, so listeners can
 * read the new value back from here.
 */
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The hero's progression: experience and level, skin level, stored resources, key skips and every
/// statistic that follows from upgrade levels. All of it lives in the saved record.
/// </summary>
public sealed partial class HeroData : Component
{
    readonly BusListeners _bus = new();

    static IReadOnlyList<float> XpAmountToUpdateLevel => GameData.XpAmountToUpdateLevel;
    static IReadOnlyList<int> UpCountToNewSkin => GameData.UpCountToNewSkin;

    Action<UpgradeDataType>? _onUpgradePropertyLevel;

    static SavedData Data => GameData.Instance.SavedData;

    protected override void OnEnable()
    {
        // Created once and kept, so enabling the component again does not allocate another
        // delegate.
        _onUpgradePropertyLevel ??= OnUpgradePropertyLevel;
        _bus.OnUpgradePropertyLevel(_onUpgradePropertyLevel);
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable, which registers the handler anew each time.
        _bus.ReleaseAll();
    }

    void OnUpgradePropertyLevel(UpgradeDataType type)
    {
        tryUpgradeCountToNewSkin(type);
        CheckFirstHeroUpgrade(type);
    }

    // ---- Experience ----

    public float Xp
    {
        get => Data.xp;
        // Goes through the setter so that the change is announced; writing Data.xp directly would
        // leave listeners unaware.
        private set
        {
            Data.xp = value;
            XpChanged();
        }
    }

    public int XpLevel
    {
        get => Data.xpLevel;
        private set
        {
            Data.xpLevel = value;
            XpLevelChanged();
        }
    }

    void XpChanged() => EventManager.TriggerEvent(MyEventsNames.HERODATA_XP_CHANGED);

    void XpLevelChanged() => EventManager.TriggerEvent(MyEventsNames.HERODATA_XP_LEVEL_CHANGED);

    /// <summary>
    /// The table has 12 entries for levels 0 to 11, so the top level is reached at 11 + 1 == 12.
    /// </summary>
    public bool IsMaxXpLevel() => Data.xpLevel + 1 == XpAmountToUpdateLevel.Count;

    public float XPForNextLevel
    {
        get
        {
            int level = Data.xpLevel;
            if (level + 1 < XpAmountToUpdateLevel.Count) return XpAmountToUpdateLevel[level + 1];
            Log.Error("не должны были сюда попасть");
            // At the top level there is no next entry; after the error is logged the last
            // threshold, 5500000, is returned instead of reading past the table.
            return XpAmountToUpdateLevel[Math.Clamp(level, 0, XpAmountToUpdateLevel.Count - 1)];
        }
    }

    /// <summary>Experience from a kill; at most one level per call, the rest carries over to the next call.</summary>
    public void AddXP(float count)
    {
        Xp = Data.xp + count;
        // A running total that level-ups do not reduce, unlike Data.xp.
        Data.xpCollectedAmount += count;
        // At the top level experience still adds up, but XPForNextLevel must not be asked.
        if (IsMaxXpLevel()) return;
        if (Data.xp >= XPForNextLevel)
        {
            // The level goes up first because the next line uses the raised level as its index. At
            // level 0 with 5 experience, a gain of 4 gives 9 >= 8, so the level becomes 1 and 9 -
            // 8 = 1 remains. Listeners to the level event still see 9.
            XpLevel = Data.xpLevel + 1;
            Xp = Data.xp - XpAmountToUpdateLevel[Data.xpLevel];
        }
    }

    // ---- Skin ----

    public int CurrSkinLevel
    {
        get => Data.heroSkinLevel;
        private set => Data.heroSkinLevel = value;
    }

    public int CurrUpCount
    {
        get => Data.currUpCountToNewSkin;
        private set => Data.currUpCountToNewSkin = value;
    }

    public int CountSkinLevls => UpCountToNewSkin.Count;

    public int UpCountForNextSkinLevel()
    {
        int next = Data.heroSkinLevel + 1;
        if (next < CountSkinLevls) return UpCountToNewSkin[next];
        Log.Error("nextLevel  >= CountSkinLevls");
        return UpCountToNewSkin[Math.Clamp(Data.heroSkinLevel, 0, CountSkinLevls - 1)];
    }

    /// <summary>
    /// Lists the upgrades that count towards a new skin; hero and diamond upgrades do not.
    /// </summary>
    static bool IsBoost(UpgradeDataType type) => type is UpgradeDataType.Boost_Hero_Health
        or UpgradeDataType.Boost_Hero_Speed
        or UpgradeDataType.Boost_Hero_Bag
        or UpgradeDataType.Boost_Hero_AttackRadius
        or UpgradeDataType.Boost_Hero_AttackPower
        or UpgradeDataType.Boost_Hero_ReloadHealth;

    /// <summary>Every boost bought counts towards the next look of the hero.</summary>
    void tryUpgradeCountToNewSkin(UpgradeDataType type)
    {
        if (!IsBoost(type)) return;
        // On the last look there is no next threshold to ask for, so counting stops.
        if (CurrSkinLevel >= CountSkinLevls - 1) return;
        CurrUpCount += 1;
        if (CurrUpCount >= UpCountForNextSkinLevel())
        {
            CurrSkinLevel += 1;
            // Reset before the event, so its listeners see the new look with a count of 0. From
            // look 0, the 20th boost leads here.
            CurrUpCount = 0;
            EventManager.TriggerEvent(MyEventsNames.HERO_SKIN_LEVEL_CHANGED);
        }
        EventManager.TriggerEvent(MyEventsNames.HERO_CURR_UP_COUNT_TO_CHANGE_SKIN_CHANGED);
    }

    /// <summary>
    /// Both ranges rest on the numeric order of UpgradeDataType; a member inserted between the
    /// bounds would count too.
    /// </summary>
    static bool IsFirstUpgradeKind(UpgradeDataType type) => type is >= UpgradeDataType.Hero_Health and <= UpgradeDataType.Hero_AttackWeaponCount
        or >= UpgradeDataType.ByDiamond_Bonus_XP and <= UpgradeDataType.ByDiamond_Bonus_Bag;

    /// <summary>Interstitials wait until the player has bought a first hero or diamond upgrade.</summary>
    void CheckFirstHeroUpgrade(UpgradeDataType type)
    {
        if (!Data.wasFirstUpgrade && IsFirstUpgradeKind(type)) Data.wasFirstUpgrade = true;
    }

    // ---- Key skips ----

    public int KeySkipCount => Data.keySkipCount;

    public bool EnoughKeySkip(int count) => Data.keySkipCount >= count;

    public void AddKeySkip(int count)
    {
        Data.keySkipCount += count;
        EventManager.TriggerEvent(MyEventsNames.SKIP_KEY_COUNT_CHANGED);
    }

    public void DecKeySkip(int count)
    {
        int left = Data.keySkipCount - count;
        if (left < 0)
        {
            Log.Error("Not Enough Skip Key");
            // A shortfall still empties the stock and is announced: spending 3 with 2 held logs an
            // error and stores 0. DecResource, by contrast, changes nothing.
            left = 0;
        }
        Data.keySkipCount = left;
        EventManager.TriggerEvent(MyEventsNames.SKIP_KEY_COUNT_CHANGED);
    }
}
