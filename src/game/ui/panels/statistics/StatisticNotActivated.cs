using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The "not started" label of a farm the hero has not opened yet.</summary>
public sealed class StatisticNotActivated : Component
{
    const int NotStartedTextInd = 131;

    public UiText? _headerText;

    public void InitText()
    {
        if (_headerText != null && GameData.Instance.IsLive()) _headerText.Text = GameData.Instance.GetText(NotStartedTextInd);
    }
}
