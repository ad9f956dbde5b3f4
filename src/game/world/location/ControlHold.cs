using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// One holder's claim on the hero's control, taken from the location and given back to that same location once:
/// a second give-back does nothing, so no holder can hand back more than it took.
/// </summary>
public sealed class ControlHold
{
    GameLocationControl? _location;

    ControlHold(GameLocationControl? location) => _location = location;

    /// <summary>Takes control from the player (nothing to take when there is no location yet).</summary>
    public static ControlHold Take()
    {
        var location = GameLocationControl.Instance;
        if (!location.IsLive()) return new ControlHold(null);
        location!.SetControlNotHero();
        return new ControlHold(location);
    }

    public bool IsHeld => _location != null;

    public void GiveBack()
    {
        var location = _location;
        _location = null;
        if (location.IsLive()) location!.SetControlHero();
    }
}
