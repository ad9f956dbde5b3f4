using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A language-bound text written into the plain text element of a given scene object.</summary>
public sealed class TextChangeLanguageListener : LanguageBoundText
{
    public SceneObject? targetGO;

    protected override bool TryWrite(string text)
    {
        var target = targetGO.IsLive() ? targetGO!.GetComponent<UiText>() : null;
        if (target == null) return false;
        target.Text = text;
        return true;
    }

    protected override void ReportWriteFailure() => Log.Info(Name);
}
