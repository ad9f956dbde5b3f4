/*
 * Supplies the writing half of LanguageBoundText, whose Refresh fetches the entry and calls
 * TryWrite, then ReportWriteFailure if that returns false.
 */
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A language-bound text that holds its text element itself.</summary>
public sealed class TextChangeLanguageListenerTMpro : LanguageBoundText
{
    /// <summary>
    /// UiWidgets.Localized sets this before it calls Bind, which may write at once.
    /// </summary>
    public UiText? targetText;

    protected override bool TryWrite(string text)
    {
        if (!targetText.IsLive()) return false;
        targetText!.Text = text;
        return true;
    }

    protected override void ReportWriteFailure() => Log.Error("TextChangeLanguageListenerTMpro - " + Name);
}
