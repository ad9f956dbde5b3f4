namespace Tallowfen.Game;

/// <summary>
/// All of the player's progress. Each field's name is its key in the save file and the fields are
/// written in this order; lists are indexed by the enumeration they are sized by.
/// </summary>
public sealed class SavedData
{
    /// <summary>
    /// Targets of the main power-sphere quest, one flag each in <see cref="quest10SpheresStateState"/>;
    /// taken from the quest table so the two never disagree.
    /// </summary>
    public static int PowerSphereMainTargetCount => QuestData.TargetCountOf(QuestType.PowerSphereMain_10);

    public int currLanguage = (int)Languages.EN;
    public bool wasSetLanguage;
    public List<int> upgradeDataLevel = new();
    public float xp;
    public int xpLevel;
    public int heroSkinLevel;
    public int currUpCountToNewSkin;
    public List<double> resCount = new();
    public List<float> resCountHeroBag = new();
    public float weightHeroBag;
    public int keySkipCount;
    public List<bool> zoneStateList = new();
    public List<int> questState = new();
    public List<int> questCollectCount = new();
    public List<bool> quest10SpheresStateState = new();
    public List<int> farmState = new();
    public List<long> farmHarvestingTime = new();
    public List<int> porterBaseState = new();
    public List<long> porterBaseUsedTime = new();
    public int assistantHunterCount;
    public List<bool> timeCountDownInZone = new();
    public List<long> enemyKilledTime = new();
    public int diamondForReawardCount;
    public bool wasFirstUpgrade;
    public bool wasFirstUpgradeTraining;
    public bool wasFirstTakeQuest;
    public bool useVibrate = true;
    public bool isExtractСrystalMine;
    public bool isCompleteExtractСrystalMine;
    public long startTimeExtractCrystalMine;
    public bool wasAskReview;
    public long lastAskReviewTime;
    public int gameStartCounter;
    public List<double> resCollectedAmount = new();
    public float xpCollectedAmount;
    public int enemyKilledAmount;
    public int soulSaveAmount;
    public int demonKilledAmount;
    public int diamondForRewardRound;

    static int Count<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>Fills the lists of a brand-new game: everything zero or closed, only the first zone open.</summary>
    public void InitOnDefault(Action<string> debug)
    {
        for (int i = 0; i < Count<UpgradeDataType>(); i++)
            upgradeDataLevel.Add(0);

        for (int i = 0; i < Count<Resources>(); i++)
        {
            resCount.Add(0);
            resCountHeroBag.Add(0);
            resCollectedAmount.Add(0);
        }

        for (int i = 0; i < Count<GameZones>(); i++)
            zoneStateList.Add(false);
        zoneStateList[(int)GameZones.Zone0] = true;

        for (int i = 0; i < Count<QuestType>(); i++)
        {
            questState.Add(0);
            questCollectCount.Add(0);
        }

        for (int i = 0; i < Count<Farms>(); i++)
        {
            farmState.Add(0);
            farmHarvestingTime.Add(0);
        }

        for (int i = 0; i < Count<PorterBases>(); i++)
        {
            porterBaseState.Add(0);
            porterBaseUsedTime.Add(0);
        }

        for (int i = 0; i < Count<NavArea>(); i++)
        {
            timeCountDownInZone.Add(false);
            enemyKilledTime.Add(0);
        }

        for (int i = 0; i < PowerSphereMainTargetCount; i++)
            quest10SpheresStateState.Add(false);
    }

    /// <summary>
    /// Older files were written when the enumerations were shorter: pad every list up to today's size.
    /// Nothing already stored is changed, not even the first zone's flag.
    /// </summary>
    public void CheckAfterLoadedData(Action<string> debug)
    {
        upgradeDataLevel = PadTo(upgradeDataLevel, Count<UpgradeDataType>());
        resCount = PadTo(resCount, Count<Resources>());
        resCountHeroBag = PadTo(resCountHeroBag, Count<Resources>());
        resCollectedAmount = PadTo(resCollectedAmount, Count<Resources>());
        zoneStateList = PadTo(zoneStateList, Count<GameZones>());
        questState = PadTo(questState, Count<QuestType>());
        questCollectCount = PadTo(questCollectCount, Count<QuestType>());
        quest10SpheresStateState = PadTo(quest10SpheresStateState, PowerSphereMainTargetCount);
        farmState = PadTo(farmState, Count<Farms>());
        farmHarvestingTime = PadTo(farmHarvestingTime, Count<Farms>());
        porterBaseState = PadTo(porterBaseState, Count<PorterBases>());
        porterBaseUsedTime = PadTo(porterBaseUsedTime, Count<PorterBases>());
        timeCountDownInZone = PadTo(timeCountDownInZone, Count<NavArea>());
        enemyKilledTime = PadTo(enemyKilledTime, Count<NavArea>());
    }

    static List<T> PadTo<T>(List<T> list, int length)
    {
        while (list.Count < length)
            list.Add(default!);
        return list;
    }
}
