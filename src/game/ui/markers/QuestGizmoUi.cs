using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A quest place's card: which quest waits here.</summary>
public sealed class QuestGizmoUi : InteractivePointGizmoUI
{
    public UiText? headerText;
    public QuestType _questType;

    protected override void OnShow()
    {
        if (headerText != null) headerText.Text = Text(37) + " " + (int)_questType;
    }
}
