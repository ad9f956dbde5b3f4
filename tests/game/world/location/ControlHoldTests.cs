/*
 * Checks how nested holds on the hero's control are counted, when the two control events are
 * raised, and what a hold does to steering. SetControlNotHero adds one to ControlTypeCounter and
 * SetControlHero takes one off, with no floor at zero. A fresh LocationScene is built per test,
 * because xUnit makes a new instance of the class for each one, so the count starts at 0.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Location;

public sealed class ControlHoldTests : IDisposable
{
    readonly LocationScene _scene = new();
    GameLocationControl Location => _scene.Location;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Two_holds_give_control_back_only_when_both_are_returned_and_announce_it_once()
    {
        var toHero = _scene.Count(MyEventsNames.CONTROL_TO_HERO);
        var toNotHero = _scene.Count(MyEventsNames.CONTROL_TO_NOT_HERO);

        // The second hold only deepens the count, 0 to 1 to 2, which is why the away event is
        // still expected once.
        Location.SetControlNotHero();
        Location.SetControlNotHero();
        Location.SetControlHero();
        Assert.False(Location.IsControlHero);
        Assert.Equal(1, Location.ControlTypeCounter);
        Assert.Equal(0, toHero());
        Assert.Equal(1, toNotHero());

        Location.SetControlHero();
        Assert.True(Location.IsControlHero);
        Assert.Equal(1, toHero());
    }

    [Fact]
    public void A_return_without_a_hold_goes_below_zero_and_still_lets_the_next_hold_take_control()
    {
        var toHero = _scene.Count(MyEventsNames.CONTROL_TO_HERO);

        Location.SetControlHero();
        Assert.Equal(-1, Location.ControlTypeCounter);
        Assert.Equal(1, toHero());

        Location.SetControlNotHero();
        Assert.Equal(0, Location.ControlTypeCounter);
        Assert.False(Location.IsControlHero);

        // The count alone does not tell who has control: 0 means the hero after balanced holds,
        // but here it was reached from -1 and control is away.
        Location.SetControlHero();
        Assert.Equal(-1, Location.ControlTypeCounter);
        Assert.True(Location.IsControlHero);
        Assert.Equal(2, toHero());
    }

    [Fact]
    public void Stick_and_keys_add_up_unclamped_and_neither_steers_while_control_is_away()
    {
        var joystick = new SceneObject("Stick").AddComponent<Joystick>();
        Location.joystick = joystick;
        joystick.inputVector = new System.Numerics.Vector2(0.8f, -0.5f);
        _scene.Host.Input.Horizontal = 1f;
        _scene.Host.Input.Vertical = -1f;
        // The sums are 0.8 + 1 and -0.5 - 1, so callers can receive values beyond the range of -1
        // to 1.
        Assert.Equal(1.8f, Location.InputHorizontal, 5);
        Assert.Equal(-1.5f, Location.InputVertical, 5);

        Location.SetControlNotHero(); // the stick lets go, and the keys no longer walk the hero under a panel
        Assert.Equal(0f, Location.InputHorizontal);
        Assert.Equal(0f, Location.InputVertical);
        Assert.Equal(JoystickState.CanNotUse, joystick.State);
    }
}
