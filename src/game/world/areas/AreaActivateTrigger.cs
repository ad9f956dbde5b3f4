using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>The trigger that wakes a spawn area: it answers only to the hero's own marker collider.</summary>
public sealed class AreaActivateTrigger : Component
{
    Action? _onEnter;
    Action? _onExit;

    public void Init(Action onEnter, Action onExit)
    {
        _onEnter = onEnter;
        _onExit = onExit;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsHero(other)) _onEnter?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsHero(other)) _onExit?.Invoke();
    }

    static bool IsHero(Collider other) => other.GetComponent<HeroCameraZoneTrigger>() != null;
}
