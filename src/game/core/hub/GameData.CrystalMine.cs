using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    const int secondsToExtractDiamonMine = 3600;
    const float dimandExtractMineAmount = 10f;
    const int MillisecondsToExtractDiamonMine = secondsToExtractDiamonMine * 1000;

    public int SecondsToExtractDiamonMine => secondsToExtractDiamonMine;
    public float DimandExtractMineAmount => dimandExtractMineAmount;

    /// <summary>The mine is extracting, or holds a yield not yet collected.</summary>
    public bool IsExtractDiamondMine => SavedData.isExtractСrystalMine;

    public void StartExtractDiamondMine()
    {
        SavedData.isExtractСrystalMine = true;
        SavedData.startTimeExtractCrystalMine = MyTime.TimeNowLong;
        // Analytics: AnalyticManager.MineExtract() goes here.
    }

    /// <summary>After a rewarded advertisement: move the start back by a whole extraction, so it is done now.</summary>
    public void OnCompleteSkipExtractDiamond()
    {
        SavedData.startTimeExtractCrystalMine = MyTime.TimeStartPlusSec(SavedData.startTimeExtractCrystalMine, -secondsToExtractDiamonMine);
        // Analytics: AnalyticManager.MineSkiped() goes here.
    }

    public bool IsCompleteExtractDiamondMine()
    {
        if (SavedData.isExtractСrystalMine)
            return MyTime.SecondsPassed(SavedData.startTimeExtractCrystalMine) >= secondsToExtractDiamonMine;
        Log.Error(" SavedData.isExtractСrystalMine == false - какого х..я мы тут?????");
        return false;
    }

    /// <summary>The mine panel credits the diamonds just before this; the mine goes back to idle.</summary>
    public void OnCollectExctractDiamondMine()
    {
        SavedData.isExtractСrystalMine = false;
        // Analytics: AnalyticManager.MineCollected() goes here.
    }

    public string DiamondMineTimeLeft()
    {
        int left = secondsToExtractDiamonMine - MyTime.SecondsPassed(SavedData.startTimeExtractCrystalMine);
        return ValueConvertor.SecondsToString(left < 0 ? 0 : left);
    }

    /// <summary>The elapsed share of the extraction, 1 once it is over.</summary>
    public float DiamondMinePercentLeft()
    {
        int ms = MyTime.MiliSecondsPassed(SavedData.startTimeExtractCrystalMine);
        if (ms > MillisecondsToExtractDiamonMine) return 1f;
        return ms / (float)MillisecondsToExtractDiamonMine;
    }
}
