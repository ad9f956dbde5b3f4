using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The one-time hint that points at the quest button after the first quest was taken.</summary>
public sealed class TrainingFirstQuest : Component
{
    const int MessageText = 141;

    public UiText? _messageText;

    protected override void Start()
    {
        if (_messageText != null && GameData.Instance.IsLive()) _messageText.Text = GameData.Instance.GetText(MessageText);
    }
}
