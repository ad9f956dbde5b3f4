using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// Writes an open panel again when the player changes the language, so its joined texts ("Level: 3/10",
/// "Max - 250", the headers) follow at once like every static text.
/// </summary>
public sealed class RefillOnLanguageChange : Component
{
    readonly BusListeners _bus = new();

    public Action? refill;

    readonly Action _onLanguageChanged;

    public RefillOnLanguageChange() => _onLanguageChanged = () => refill?.Invoke();

    protected override void OnEnable() => _bus.On(MyEventsNames.LANGUAGE_CHANGED, _onLanguageChanged);

    protected override void OnDisable() => _bus.ReleaseAll();
}
