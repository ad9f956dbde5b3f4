using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A short message for the player that slides in near the top, fades and removes itself; it takes no press.</summary>
public sealed class NoReawdAdPanel : Component
{
    public UiText? _noAdText;

    public string Text => _noAdText?.Text ?? string.Empty;

    public void Init(string s)
    {
        if (_noAdText != null) _noAdText.Text = s;
    }

    /// <summary>Called by the panel's animation when it ends.</summary>
    public void OnCompleteAnim() => SceneObject.Destroy(SceneObject);
}
