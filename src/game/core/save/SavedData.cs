using System.Collections;

namespace Tallowfen.Game.Core;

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
        foreach (var (listOf, length) in SizedLists)
        {
            var list = listOf(this);
            object? padding = DefaultElementOf(list);
            while (list.Count < length()) list.Add(padding);
        }
    }

    /// <summary>
    /// Drops the entries past today's enumeration sizes, which nothing reads. Only for a record whose lists
    /// have grown too long to be read back; returns how many entries went.
    /// </summary>
    public int TrimListsToTargets()
    {
        int dropped = 0;
        foreach (var (listOf, length) in SizedLists)
        {
            var list = listOf(this);
            for (int target = length(); list.Count > target; dropped++)
                list.RemoveAt(list.Count - 1);
        }
        return dropped;
    }

    // Every list with the size a new game gives it.
    static readonly (Func<SavedData, IList> List, Func<int> Length)[] SizedLists =
    {
        (d => d.upgradeDataLevel, Count<UpgradeDataType>),
        (d => d.resCount, Count<Resources>),
        (d => d.resCountHeroBag, Count<Resources>),
        (d => d.resCollectedAmount, Count<Resources>),
        (d => d.zoneStateList, Count<GameZones>),
        (d => d.questState, Count<QuestType>),
        (d => d.questCollectCount, Count<QuestType>),
        (d => d.quest10SpheresStateState, () => PowerSphereMainTargetCount),
        (d => d.farmState, Count<Farms>),
        (d => d.farmHarvestingTime, Count<Farms>),
        (d => d.porterBaseState, Count<PorterBases>),
        (d => d.porterBaseUsedTime, Count<PorterBases>),
        (d => d.timeCountDownInZone, Count<NavArea>),
        (d => d.enemyKilledTime, Count<NavArea>),
    };

    static object? DefaultElementOf(IList list) => Activator.CreateInstance(list.GetType().GetGenericArguments()[0]);
}
