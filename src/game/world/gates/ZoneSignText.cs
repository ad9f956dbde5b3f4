using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// What the two zone signs share: the sign tells what to do until the next zone opens, re-read when the language
/// changes, and goes blank once that zone is open.
/// </summary>
public abstract class ZoneSignText : Component
{
    readonly BusListeners _bus = new();

    readonly Action _refresh;

    protected ZoneSignText() => _refresh = Refresh;

    /// <summary>The zone whose opening ends the sign's advice.</summary>
    protected abstract GameZones NextZone { get; }

    /// <summary>Hides every line of the sign.</summary>
    protected abstract void HideAll();

    /// <summary>Shows the sign and writes its lines in the current language.</summary>
    protected abstract void ShowTexts(GameData gameData);

    protected override void OnEnable()
    {
        _bus.On(MyEventsNames.GAME_ZONE_OPENED, _refresh);
        _bus.On(MyEventsNames.LANGUAGE_CHANGED, _refresh);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    protected override void Start() => Refresh();

    void Refresh()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        if (gameData.GetGameZoneState(NextZone)) HideAll();
        else ShowTexts(gameData);
    }

    protected static void Show(WorldText? line, bool shown)
    {
        if (line != null) line.Visible = shown;
    }

    protected static void Write(WorldText? line, string text)
    {
        if (line != null) line.Text = text;
    }
}
