using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    static readonly Resources[] _farmHurvestingResource = { Resources.Star, Resources.BottleGreen };
    static readonly UpgradeDataType[] _farmUpgradeDataCapacity = { UpgradeDataType.Farm0_Capacity, UpgradeDataType.Farm1_Capacity };
    static readonly UpgradeDataType[] _farmUpgradeDataRecoveryRate = { UpgradeDataType.Farm0_RecoveryRate, UpgradeDataType.Farm1_RecoveryRate };

    public Resources FarmHurvestingResource(Farms farm) => _farmHurvestingResource[(int)farm];
    public UpgradeDataType FarmUpgradeDataCapacity(Farms farm) => _farmUpgradeDataCapacity[(int)farm];
    public UpgradeDataType FarmUpgradeDataRecoveryRate(Farms farm) => _farmUpgradeDataRecoveryRate[(int)farm];

    public bool IsActiveFarm(Farms farm) => SavedData.farmState[(int)farm] != 0;

    /// <summary>The farm starts growing from now; the farm panel does this the first time it is shown.</summary>
    public void ActivateFarm(Farms farm)
    {
        SavedData.farmState[(int)farm] = 1;
        SavedData.farmHarvestingTime[(int)farm] = MyTime.TimeNowLong;
    }

    public int FarmCapacityLevel(Farms farm) => PropertyLevel(FarmUpgradeDataCapacity(farm));
    public int FarmRecoveryRateLevel(Farms farm) => PropertyLevel(FarmUpgradeDataRecoveryRate(farm));

    /// <summary>The most the farm holds.</summary>
    public float CurrFarmCapacity(Farms farm) => UpgradeValue(FarmUpgradeDataCapacity(farm));

    /// <summary>Units grown per hour.</summary>
    public float CurrFarmRecoveryRate(Farms farm) => UpgradeValue(FarmUpgradeDataRecoveryRate(farm));

    /// <summary>What has grown since the last harvest, fractions included, but never more than the capacity.</summary>
    public float ResourceCountToHarvest(Farms farm)
    {
        if (!IsActiveFarm(farm)) return 0f;
        int ms = MyTime.MiliSecondsPassed(SavedData.farmHarvestingTime[(int)farm]);
        float amount = CurrFarmRecoveryRate(farm) / 3600f / 1000f * ms;
        float capacity = CurrFarmCapacity(farm);
        return amount >= capacity ? capacity : amount;
    }

    /// <summary>Credits what has grown and restarts the farm's clock; growth beyond the capacity is lost.</summary>
    public void HarvestingFarm(Farms farm, RectTransform? pointForStartAddResAnim)
    {
        HeroData.AddResource(FarmHurvestingResource(farm), ResourceCountToHarvest(farm), null, pointForStartAddResAnim);
        SavedData.farmHarvestingTime[(int)farm] = MyTime.TimeNowLong;
    }
}
