using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// The second copy's only panel: it says that the game already runs on this data folder, and the copy ends when
/// the player closes it (its button, the back key or the window) or after a while by itself.
/// </summary>
public sealed class SecondCopyPanel : Component
{
    /// <summary>A copy started and forgotten (a double click) does not stay open for ever.</summary>
    public const float ClosesAfterSeconds = 30f;

    public UiText? _messageText;
    public UiText? _closeText;

    float _shownAt;
    bool _shown;
    bool _closed;

    public void Init(SecondCopyNotice notice)
    {
        if (_messageText != null) _messageText.Text = notice.Message;
        if (_closeText != null) _closeText.Text = notice.CloseButton;
        _shownAt = GameTime.UnscaledNow;
        _shown = true;
    }

    public void PressedClose()
    {
        if (_closed) return;
        _closed = true;
        App.Quit();
    }

    protected override void Update()
    {
        if (!_shown) return; // the gallery's copy shows the card only
        if (Input.BackPressed || GameTime.UnscaledNow - _shownAt >= ClosesAfterSeconds) PressedClose();
    }
}
