using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Brightens a place's ground ring while the hero is at the place.</summary>
public sealed class InteractivePointRingLight : Component
{
    /// <summary>The place and its ring (set in the scene).</summary>
    public InteractivePoint? point;
    public PlaceRing? ring;

    bool _applied;
    bool _lit;

    protected override void LateUpdate()
    {
        if (point == null || ring == null) return;
        bool lit = point.IsActive && point.IsActiveAndEnabled;
        if (_applied && lit == _lit) return;
        ring.SetLit(lit);
        _lit = lit;
        _applied = true;
    }

    protected override void OnDisable()
    {
        ring?.SetLit(false);
        _applied = false;
    }
}
