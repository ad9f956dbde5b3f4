using Tallowfen.Desktop.Render;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>One look at the interface in the game scene: its language, the panel opened (none: the HUD over the fen), and where its picture goes (none: it stays open to be looked at).</summary>
public sealed record InterfaceShot(Languages Language, UiTemplates.Entry? Panel, string? Path);

/// <summary>
/// Walks the running game (a throw-away save: callers give it a scratch data folder) through looks at the
/// interface, one step after each drawn frame: the language set and the game scene made again in it, the panel
/// opened through its real caller, a picture once its show has settled, then the panel closed for the next.
/// </summary>
public sealed class InterfaceTour
{
    /// <summary>How long the start-up or the scene's rebuild may take.</summary>
    const double GiveUpSeconds = 90;
    /// <summary>After a rebuild, for the counters and the camera to come to rest.</summary>
    const double SceneSettleSeconds = 1.0;
    /// <summary>After a close, for its fade to end before the next panel opens.</summary>
    const double CloseSeconds = 0.4;
    /// <summary>How long a hold may outlast the close before the scene is made again for the next picture.</summary>
    const double HeldSeconds = 1.5;

    /// <summary>Rebuilding also covers the first start: the scene comes to rest before anything opens.</summary>
    enum Step { WaitForPlay, Rebuilding, Open, Closing, Released, Looking, Done }

    readonly IReadOnlyList<InterfaceShot> _shots;
    readonly double _settleSeconds;
    Step _step = Step.WaitForPlay;
    int _index;
    double _since = GameTime.UnscaledNow;
    GameLocationControl? _replaced;
    Action? _close;

    /// <param name="settleSeconds">
    /// From a panel's opening to its picture: past a panel's pop-in (0.28 s), while a passing flash still shows.
    /// </param>
    public InterfaceTour(IReadOnlyList<InterfaceShot> shots, double settleSeconds = 0.45)
    {
        _shots = shots;
        _settleSeconds = settleSeconds;
    }

    public int Written { get; private set; }
    public int Expected => _shots.Count(s => s.Path != null);

    /// <summary>The game's start with the tour after every drawn frame.</summary>
    public void Begin(Engine engine) => GameStart.PlayWithAfterDraw(engine, AfterDraw);

    void AfterDraw()
    {
        double waited = GameTime.UnscaledNow - _since;
        if (_step is Step.WaitForPlay or Step.Rebuilding && waited > GiveUpSeconds)
        {
            Log.Error("The interface tour: the game did not get to play in time");
            Finish();
            return;
        }
        switch (_step)
        {
            case Step.WaitForPlay:
                if (!ZoneTour.IsPlaying) return;
                _replaced = null;
                Enter(Step.Rebuilding);
                return;
            case Step.Rebuilding:
                if (GameLocationControl.Instance == _replaced || !ZoneTour.IsPlaying || waited < SceneSettleSeconds) return;
                Prepare();
                return;
            case Step.Open:
                var shot = _shots[_index];
                if (waited < Math.Max(_settleSeconds, shot.Panel?.SettleSeconds ?? 0)) return;
                if (shot.Path == null)
                {
                    // Left open for the designer to look at and press.
                    _step = Step.Looking;
                    return;
                }
                if (ScreenCapture.Save(shot.Path)) Written++;
                _close?.Invoke();
                Enter(Step.Closing);
                return;
            case Step.Closing:
                if (waited < CloseSeconds) return;
                // Once more for what the closing itself set off (a hint that follows a panel's first close).
                _close?.Invoke();
                _close = null;
                Enter(Step.Released);
                return;
            case Step.Released:
                bool free = GameLocationControl.Instance is not { IsControlHero: false };
                if (!free && waited < HeldSeconds) return;
                if (++_index >= _shots.Count) Finish();
                else if (free) Prepare();
                // A cut-scene that the closing set off (the camera flying to a new quest's place) would hold the
                // next picture for its whole flight: the scene is made again instead, the save keeping its state.
                else Rebuild();
                return;
        }
    }

    /// <summary>In the shot's language, rebuilding the scene when it changes, so every text is made in it as at a start.</summary>
    void Prepare()
    {
        var gameData = GameData.Instance;
        var language = _shots[_index].Language;
        if (gameData != null && gameData.CurrLang != language)
        {
            gameData.SetLanguage(language);
            Rebuild();
            return;
        }
        OpenShot();
    }

    void Rebuild()
    {
        _replaced = GameLocationControl.Instance;
        Engine.Current.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Enter(Step.Rebuilding);
    }

    void OpenShot()
    {
        var panel = _shots[_index].Panel;
        var hub = UIControl.Instance;
        if (panel != null)
        {
            if (hub == null) Log.Error($"The interface tour: no interface hub to open {panel.Name} on");
            else _close = UiTemplates.OpenInGame(panel, hub);
        }
        Enter(Step.Open);
    }

    void Enter(Step step)
    {
        _step = step;
        _since = GameTime.UnscaledNow;
    }

    void Finish()
    {
        _step = Step.Done;
        App.Quit();
    }
}
