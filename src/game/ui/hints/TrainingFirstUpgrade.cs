/*
 * Start fills the two lines that TrainingFirstUpgradeTemplate builds and assigns, looking up each
 * text by number in GameData.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The one-time hint that congratulates the player and points at the hero-upgrade button.</summary>
public sealed class TrainingFirstUpgrade : Component
{
    const int CongratulateText = 137;
    const int MessageText = 138;

    public UiText? _congratulateText;
    public UiText? _messageText;

    protected override void Start()
    {
        // Without live game data both lines keep whatever text they were built with; the hint
        // itself stays up.
        if (!GameData.Instance.IsLive()) return;
        if (_congratulateText != null) _congratulateText.Text = GameData.Instance.GetText(CongratulateText);
        if (_messageText != null) _messageText.Text = GameData.Instance.GetText(MessageText);
    }
}
