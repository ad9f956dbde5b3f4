/*
 * Drives the on-screen stick with simulated pointer input and checks its state, its vector and
 * where its parts are drawn. Press, MoveTo and Release set the host's pointer fields and then run
 * one frame, and the stick reacts within that frame. A drag therefore has to be written as a Press
 * followed by MoveTo calls with the same pointer number. The last test also raises the control
 * events on the bus, which switch the stick between usable and unusable.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.World.Location;

public sealed class JoystickTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Joystick _joystick;

    public JoystickTests()
    {
        var bus = new SceneObject("Bus");
        bus.AddComponent<EventManager>();
        // Without this the bus would go away when the scene below is loaded, and the control
        // events would have nothing to travel through.
        bus.KeepAcrossSceneLoads();
        _host.Engine.Scenes.Register("Stick", () => GameSceneBuilder.BuildInterface());
        _host.Engine.Scenes.LoadScene("Stick");
        _joystick = Component.FindObjectOfType<Joystick>()!;
        // One frame runs before any test looks at the stick, so the tests see it after its first
        // update.
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Held and pressed are both set, as on the first frame of a touch. The position is set before
    /// the frame, since that is where the base appears.
    /// </summary>
    void Press(Vector2 at, int pointer = 0)
    {
        _host.Input.PointerId = pointer;
        _host.Input.PointerPosition = at;
        _host.Input.PointerHeld = true;
        _host.Input.PointerPressed = true;
        _host.Frame();
    }

    /// <summary>
    /// Leaves the held flag as it was, so this is a drag only after a Press.
    /// </summary>
    void MoveTo(Vector2 at, int pointer = 0)
    {
        _host.Input.PointerId = pointer;
        _host.Input.PointerPosition = at;
        _host.Frame();
    }

    /// <summary>
    /// The position is not touched, so the finger lifts where it last was.
    /// </summary>
    void Release(int pointer = 0)
    {
        _host.Input.PointerId = pointer;
        _host.Input.PointerHeld = false;
        _host.Input.PointerReleased = true;
        _host.Frame();
    }

    [Fact]
    public void It_is_hidden_and_ready_until_a_finger_goes_down_on_free_screen()
    {
        Assert.DoesNotContain(_host.LogRecorder.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(JoystickState.CanDrag, _joystick.State);
        Assert.False(_joystick.background!.SceneObject.ActiveSelf);
        Assert.Empty(UiDrawList.Collect().ToArray());
    }

    [Fact]
    public void The_base_appears_under_the_finger_and_the_vector_follows_the_drag()
    {
        Press(new Vector2(400, 500));

        Assert.Equal(JoystickState.Dragging, _joystick.State);
        Assert.Equal(Vector2.Zero, _joystick.inputVector);
        var baseCentre = _joystick.background!.ScreenRect.Center;
        Assert.Equal(400f, baseCentre.X, 0.01f);
        Assert.Equal(500f, baseCentre.Y, 0.01f);
        Assert.Equal(3, UiDrawList.Collect().Length); // base, its well and the handle

        // At 1280x720 the 300-unit base is 200 px wide: half a width is 100 px.
        MoveTo(new Vector2(450, 520));
        Assert.Equal(0.5f, _joystick.inputVector.X, 0.001f);
        Assert.Equal(-0.2f, _joystick.inputVector.Y, 0.001f); // screen down is stick down
        // With the handle limit left alone, the handle moves as many pixels as the finger, here
        // 50.
        Assert.Equal(400f + 50f, _joystick.handle!.ScreenRect.Center.X, 0.01f);
    }

    [Theory]
    [InlineData(600, 500, 1f, 0f)]
    [InlineData(400, 200, 0f, 1f)]
    [InlineData(700, 200, 0.7071f, 0.7071f)]
    public void Far_out_the_vector_has_length_one(float x, float y, float expectedX, float expectedY)
    {
        Press(new Vector2(400, 500));
        // The offsets are 200 px right, 300 px up, and 300 px both ways, all beyond the 100 px
        // half width. The vector keeps its direction and is cut to length one, which on the
        // diagonal gives 1/√2 = 0.7071 per axis.
        MoveTo(new Vector2(x, y));

        Assert.Equal(expectedX, _joystick.inputVector.X, 0.001f);
        Assert.Equal(expectedY, _joystick.inputVector.Y, 0.001f);
        Assert.Equal(1f, _joystick.inputVector.Length(), 0.001f);
    }

    [Fact]
    public void The_handle_travel_is_scaled_by_the_handle_limit()
    {
        _joystick.handleLimit = 0.5f;
        Press(new Vector2(400, 500));
        MoveTo(new Vector2(600, 500));

        Assert.Equal(1f, _joystick.inputVector.X, 0.001f);
        // The vector is full at 1, but the handle travels only 1 × 100 px × 0.5 = 50 px from the
        // base at 400.
        Assert.Equal(450f, _joystick.handle!.ScreenRect.Center.X, 0.01f);
    }

    [Fact]
    public void Releasing_zeroes_the_vector_hides_the_stick_and_makes_it_ready_again()
    {
        Press(new Vector2(400, 500));
        MoveTo(new Vector2(480, 500));
        Release();

        Assert.Equal(JoystickState.CanDrag, _joystick.State);
        Assert.Equal(Vector2.Zero, _joystick.inputVector);
        Assert.False(_joystick.background!.SceneObject.ActiveSelf);

        // A second press elsewhere shows that the base is placed anew for each drag and does not
        // stay at the first spot.
        Press(new Vector2(900, 300));
        Assert.Equal(900f, _joystick.background.ScreenRect.Center.X, 0.01f);
    }

    [Fact]
    public void Only_the_finger_that_started_the_drag_moves_or_releases_it()
    {
        Press(new Vector2(400, 500), pointer: 1);
        MoveTo(new Vector2(480, 500), pointer: 1);
        // If pointer 2 were obeyed, its move would turn the vector to -1 and its release would
        // zero it. The expected 0.8 is the 80 px drag of pointer 1.
        MoveTo(new Vector2(300, 500), pointer: 2);
        Release(pointer: 2);

        Assert.Equal(JoystickState.Dragging, _joystick.State);
        Assert.Equal(0.8f, _joystick.inputVector.X, 0.001f);
    }

    [Fact]
    public void While_control_is_away_the_stick_lets_go_and_ignores_the_finger()
    {
        Press(new Vector2(400, 500));
        MoveTo(new Vector2(480, 500));

        // The event is raised straight on the bus, so no location is needed for the stick to
        // react.
        EventManager.TriggerEvent(MyEventsNames.CONTROL_TO_NOT_HERO);
        Assert.Equal(JoystickState.CanNotUse, _joystick.State);
        Assert.Equal(Vector2.Zero, _joystick.inputVector);
        Assert.False(_joystick.background!.SceneObject.ActiveSelf);

        MoveTo(new Vector2(500, 500)); // the old finger is forgotten
        Release();
        Press(new Vector2(400, 500));
        Assert.Equal(JoystickState.CanNotUse, _joystick.State);
        // The finger is lifted before control returns, so the later Dragging state can only come
        // from the new press.
        Release();

        EventManager.TriggerEvent(MyEventsNames.CONTROL_TO_HERO);
        Assert.Equal(JoystickState.CanDrag, _joystick.State);
        Assert.False(_joystick.background.SceneObject.ActiveSelf);
        Press(new Vector2(400, 500));
        Assert.Equal(JoystickState.Dragging, _joystick.State);
    }
}
