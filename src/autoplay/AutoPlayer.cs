using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Game.Services;
using Tallowfen.Platform;

namespace Tallowfen.Autoplay;

/// <summary>
/// A simple, sensible player, acting only through the stick and the panels' buttons: gets up when he falls,
/// answers the hints that hold him, buys when he can, takes and finishes the quests on his way, and otherwise
/// hunts in the best area for his beams, following its enemies within their walk area so it stays awake round him.
/// </summary>
public sealed class AutoPlayer
{
    const double RespawnAfterSeconds = 1.0;
    const double CloseStrayPanelAfterSeconds = 0.5;
    const float KeepInside = 1.5f;

    readonly StickWalker _walker;
    readonly Shopper _shopper = new();
    readonly HuntingGround _ground = new();
    readonly QuestRunner _quests = new();
    double _fallenSince = -1;
    double _strayPanelSince = -1;

    public AutoPlayer(int seed, bool watchesAds = false)
    {
        _walker = new StickWalker(new Random(seed));
        Ads = watchesAds ? new AdHands() : null;
    }

    /// <summary>How he answers the advertising; none when the run has advertisements off.</summary>
    public AdHands? Ads { get; }

    public int Deaths { get; private set; }
    public int Purchases => _shopper.Purchases;
    public int Trades => _shopper.Trades;
    public AreaLayout? HuntingIn => _quests.HuntArea ?? _ground.Current;
    public int QuestsTaken => _quests.Taken;
    public int QuestsCollected => _quests.Collected;

    /// <summary>Decides this frame's input; called before the frame runs.</summary>
    public void Step(double now)
    {
        var location = GameLocationControl.Instance;
        var hub = UIControl.Instance;
        if (location == null || hub == null || location.heroMain?.HeroTransform is not { } hero || !GameData.Instance.IsLive()) return;
        if (Ads != null && Ads.Step(hub, AutoplayRun.FrameSeconds))
        {
            StickWalker.Release();
            return;
        }

        if (hub._heroKilledPanel is { isShow: true } killed)
        {
            if (_fallenSince < 0)
            {
                _fallenSince = now;
                Deaths++;
                _ground.HeroFell(now);
                _quests.HeroFell();
            }
            if (now - _fallenSince >= RespawnAfterSeconds) PanelHands.Press(killed.SceneObject, "Respawn");
            return;
        }
        _fallenSince = -1;

        // The review prompt of a later start: he does not rate the game.
        if (PanelHands.Press(ReviewControl.Instance?._dialogParent?.SceneObject, "NotNow")) return;
        if (hub._trainingFirstUpgradeGO != null) _shopper.AnswerFirstUpgradeHint(hub, now);
        // The quest hint points at the quest list's button and holds him until it is pressed.
        if (hub._trainingQuestGO != null) PanelHands.Press(hub.SceneObject, "QuestTop");
        if (_shopper.Busy)
        {
            _shopper.Step(hub, now);
            return;
        }
        if (_quests.Busy)
        {
            _quests.Step(hub, _walker, hero.Position, now);
            return;
        }
        if (location.IsCutSceneRunning) return;
        if (CloseStrayPanel(hub, now)) return;
        if (!location.IsControlHero) return;

        _shopper.Step(hub, now);
        if (_shopper.Busy)
        {
            StickWalker.Release();
            return;
        }
        if (_quests.Step(hub, _walker, hero.Position, now)) return;
        _ground.Step(hero.Position, now);
        Hunt(location, _quests.HuntArea ?? _ground.Current, hero.Position, now);
    }

    /// <summary>A panel he did not open (an offer, a reward): he reads it briefly and closes it.</summary>
    bool CloseStrayPanel(UIControl hub, double now)
    {
        ModalPanel? shown = null;
        foreach (var panel in PanelHands.Panels(hub))
            if (panel.isShow) shown = panel;
        if (shown == null)
        {
            _strayPanelSince = -1;
            return false;
        }
        if (_strayPanelSince < 0) _strayPanelSince = now;
        if (now - _strayPanelSince >= CloseStrayPanelAfterSeconds && !PanelHands.Press(shown.SceneObject, "Close"))
            shown.PressedCloze();
        return true;
    }

    void Hunt(GameLocationControl location, AreaLayout? area, Vector3 hero, double now)
    {
        if (area == null) return;
        var box = area.WalkArea;
        if (!box.FootprintContains(new Vector2(hero.X, hero.Z)))
        {
            _walker.Towards(box.Center, 1.5f, now);
            return;
        }
        // He makes for the nearest enemy no beam holds yet, so that it is in reach when the beamed one burns out,
        // but never so far that a beamed one slips out of his radius.
        float radius = GameData.Instance.HeroData.GetAttackRadius();
        EnemyBasic? next = null, held = null;
        float nextDistance = float.MaxValue, heldDistance = float.MaxValue;
        if (location.EnemySpawner is { } spawner)
            foreach (var enemy in spawner.EnemiesOf(area.NavArea))
            {
                if (enemy.selfState != EnemyBasic.SelfState.active) continue;
                float d = Vector2.Distance(Flat(EnemyPosition(enemy)), Flat(hero));
                if (enemy.isHeroDamegeNow)
                {
                    if (d < heldDistance) (held, heldDistance) = (enemy, d);
                }
                else if (d < nextDistance) (next, nextDistance) = (enemy, d);
            }
        if (next == null && held == null)
        {
            _walker.Towards(box.Center, 2f, now);
            return;
        }
        var goal = EnemyPosition(next ?? held!);
        if (held != null && next != null)
        {
            var anchor = EnemyPosition(held);
            var reach = Flat(goal - anchor);
            float limit = radius * 0.7f;
            if (reach.Length() > limit) goal = anchor + new Vector3(reach.X, 0f, reach.Y) * (limit / reach.Length());
        }
        _walker.Towards(Inside(box, goal, KeepInside), radius * 0.5f, now);
    }

    public static Vector3 EnemyPosition(EnemyBasic enemy) => (enemy.SelfNavTransform ?? enemy.Transform).Position;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The point, pulled into the box's footprint to <paramref name="margin"/> from its edges.</summary>
    static Vector3 Inside(BoxLayout box, Vector3 point, float margin)
    {
        var local = Vector3.Transform(point - box.Center, Transform.FromYaw(-box.Yaw));
        float hx = MathF.Max(0f, box.Size.X / 2f - margin), hz = MathF.Max(0f, box.Size.Z / 2f - margin);
        local = new Vector3(Math.Clamp(local.X, -hx, hx), 0f, Math.Clamp(local.Z, -hz, hz));
        return (box.Center + Vector3.Transform(local, Transform.FromYaw(box.Yaw))) with { Y = point.Y };
    }
}
