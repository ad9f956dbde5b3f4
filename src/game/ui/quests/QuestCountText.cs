using System.Globalization;

namespace Tallowfen.Game.UI;

/// <summary>A quest's progress as the list and the panel write it: "3/10", plain integers.</summary>
public static class QuestCountText
{
    public static string Of(int currCount, int maxCount) =>
        currCount.ToString(CultureInfo.InvariantCulture) + "/" + maxCount.ToString(CultureInfo.InvariantCulture);
}
