using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The colliders of a place's body, kept apart with the other solids, come and go with the body: a quest place
/// that has gone leaves no invisible stone behind for the hero to bump into.
/// </summary>
public sealed class SkinSolids : Component
{
    public SceneObject[] solids = [];

    protected override void OnEnable() => SetSolids(true);
    protected override void OnDisable() => SetSolids(false);

    void SetSolids(bool on)
    {
        foreach (var solid in solids)
            if (solid.IsLive() && solid.ActiveSelf != on) solid.SetActive(on);
    }
}
