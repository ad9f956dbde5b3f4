using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The hero's health: hits and lava lower it, regeneration raises it, at zero he dies and the interface's
/// hero-killed panel respawns him. Maximum health and regeneration are read from the hero's progression each time;
/// only the current health lives here, and it is not saved.
/// </summary>
public sealed class HeroMain : Component
{
    /// <summary>The hero's moving body (set in the scene); whoever needs the hero's position reads it.</summary>
    public Transform? heroTransform;

    /// <summary>The hero's bag (set in the scene).</summary>
    public HeroBagControl? _heroBugControl;

    float _currHeroHealth;
    bool _inLava;
    bool _dying;
    readonly Action _respawnHero;

    public HeroMain() => _respawnHero = RespawnHero;

    public Transform? HeroTransform => heroTransform;
    public HeroBagControl? heroBugControl => _heroBugControl;
    public bool InLava => _inLava;

    public float CurrHeroHealth
    {
        get => _currHeroHealth;
        private set
        {
            _currHeroHealth = value;
            EventManager.TriggerEvent(MyEventsNames.HERO_HEALTH_CHANCHED);
            if (value <= 0f) KillHero();
        }
    }

    static bool IsControlHero => GameLocationControl.Instance is { IsControlHero: true };
    static HeroData? Progression => GameData.Instance.IsLive() ? GameData.Instance.HeroData : null;

    /// <summary>A hit from an enemy or the lava; nothing while a panel or cut-scene holds control.</summary>
    public void DamageHero(float damage)
    {
        if (!IsControlHero) return;
        CurrHeroHealth = MathF.Max(0f, _currHeroHealth - damage);
        if (UiEffectControl.Instance.IsLive()) UiEffectControl.Instance!.ShowDamageToHeroEffect();
    }

    /// <summary>Heals up to the maximum; nothing at full health or while control is away.</summary>
    public void AddHealth(float addedHealth)
    {
        if (!IsControlHero || Progression is not { } hero) return;
        float max = hero.GetCurrMaxHealth();
        if (_currHeroHealth >= max) return;
        CurrHeroHealth = MathF.Min(max, _currHeroHealth + addedHealth);
    }

    /// <summary>Full health, and the hero's body goes back to its spawn point.</summary>
    public void RespawnHero()
    {
        float max = Progression?.GetCurrMaxHealth() ?? 0f;
        if (max <= 0f) Log.Error("HeroMain: the hero's maximum health is " + max + "; he cannot live");
        CurrHeroHealth = max;
        EventManager.TriggerEvent(MyEventsNames.HERO_RESPAWN);
    }

    public void OnEnterLava() => _inLava = true;
    public void OnExitLava() => _inLava = false;

    protected override void Update()
    {
        var gameData = GameData.Instance;
        if (_inLava && gameData.IsLive()) DamageHero(gameData.lavaDamagePerSecond * GameTime.Delta);
        if (IsControlHero && Progression is { } hero)
        {
            float perMinute = hero.GetReloadHealthPerMinute();
            if (perMinute > 0f) AddHealth(perMinute / 60f * GameTime.Delta);
        }
    }

    void KillHero()
    {
        // A respawn run at once by the panel, into a maximum health of zero, must not die again inside this death.
        if (_dying) return;
        _dying = true;
        Log.Info("KillHero 1");
        Log.Info("KillHero 2");
        if (UIControl.Instance.IsLive()) UIControl.Instance!.ShowHeroKilledPanel(_respawnHero);
        else
        {
            Log.Error("HeroMain: no interface to show the hero-killed panel; the hero respawns at once");
            RespawnHero();
        }
        Log.Info("KillHero 3");
        _dying = false;
    }
}
