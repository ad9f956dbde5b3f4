using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// Writes an open panel again when the player changes the language, so its joined texts ("Level: 3/10",
/// "Max - 250", the headers) follow at once like every static text.
/// </summary>
public sealed class RefillOnLanguageChange : Component
{
    public Action? refill;

    readonly Action _onLanguageChanged;

    public RefillOnLanguageChange() => _onLanguageChanged = () => refill?.Invoke();

    protected override void OnEnable() => EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, _onLanguageChanged);

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.LANGUAGE_CHANGED, _onLanguageChanged);
}
