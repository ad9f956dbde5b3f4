/*
 * Prices assistant hunters in diamonds from a fixed table indexed by the hunter's number.
 */
namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    const Resources _resourceToActivateAssistantHunter = Resources.Diamond;

    // Entry k is the price of the k-th hunter.
    static readonly float[] priceAssistantHunterList = { 0, 10, 25, 50, 75, 100, 125, 150, 175, 200, 225, 250, 500 };

    public Resources ResourceToActivateAssistantHunter => _resourceToActivateAssistantHunter;

    /// <summary>
    /// Entry 0 stands for no hunter, so 13 entries allow 12.
    /// </summary>
    public int maxAssistantHunterCount => priceAssistantHunterList.Length - 1;

    /// <summary>
    /// Clamps the index: -1 costs 0, 13 costs 500.
    /// </summary>
    public float GetPriceAssistantHunter(int ind)
    {
        if (ind < 0) ind = 0;
        if (ind > maxAssistantHunterCount) ind = maxAssistantHunterCount;
        return priceAssistantHunterList[ind];
    }
}
