/*
 * Checks which receiver gets a pointer press and what that receiver hears until the release. The
 * constructor builds one button on a canvas and a stick probe that registers itself as
 * PointerRouter.Fallback, the receiver for presses that no element takes. The tests script the
 * pointer through PointerScript, where each step runs a host frame, and then read the click count,
 * the button's state and the probe's event list. An empty event list shows that an element took
 * the press, even when nothing was clicked.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>Stands in for the floating joystick: takes what no element takes.</summary>
    sealed class StickProbe : Component, IPointerReceiver
    {
        public readonly List<string> Events = new();
        protected override void OnEnable() => PointerRouter.Fallback = this;
        /// <summary>
        /// Clears the static fallback only while it still points here, so disabling one probe
        /// cannot remove another that registered later.
        /// </summary>
        protected override void OnDisable() { if (PointerRouter.Fallback == this) PointerRouter.Fallback = null; }
        public void OnPointerDown(in PointerEvent e) => Events.Add($"down {e.Position.X},{e.Position.Y} #{e.PointerId}");
        public void OnPointerDrag(in PointerEvent e) => Events.Add($"drag {e.Position.X},{e.Position.Y} from {e.PressPosition.X},{e.PressPosition.Y}");
        public void OnPointerUp(in PointerEvent e) => Events.Add($"up {e.Position.X},{e.Position.Y}");
    }

    static readonly Vector2 OnButton = new(960, 540);
    static readonly Vector2 OffButton = new(300, 300);

    readonly HeadlessHost _host = new();
    readonly PointerScript _pointer;
    readonly Canvas _canvas;
    readonly UiButton _button;
    readonly StickProbe _stick;
    int _clicks;

    public PointerRoutingTests()
    {
        // One canvas unit equals one pixel at this size, so the 200x100 button covers x 860 to
        // 1060 and y 490 to 590, and the tests can give positions in plain pixels.
        Screen.SetSize(1920, 1080);
        _pointer = new PointerScript(_host);
        _canvas = Canvas();
        _button = Button(_canvas.Transform, new(200, 100));
        _button.OnClick = () => _clicks++;
        // The probe sits on an object of its own with no canvas or rectangle, so presses can reach
        // it only through the fallback.
        _stick = new SceneObject("stick").AddComponent<StickProbe>();
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    void Press(Vector2 at, int id = 0) => _pointer.Press(at, id);
    void Move(Vector2 to) => _pointer.Move(to);
    void Release(Vector2 at) => _pointer.Release(at);
    void Tap(Vector2 at) => _pointer.Tap(at);

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_once_and_the_stick_hears_nothing()
    {
        Press(OnButton);
        Assert.Equal(ButtonState.Pressed, _button.State);
        Assert.Equal(0, _clicks);

        // Releases at (1010, 560), away from the press but still within the button: a click needs
        // the same element, not the same point.
        Release(OnButton + new Vector2(50, 20));
        Assert.Equal(1, _clicks);
        Assert.Empty(_stick.Events);
        Assert.Null(PointerRouter.Holder);
    }

    [Fact]
    public void A_free_mouse_over_a_button_highlights_it()
    {
        Move(OnButton);
        Assert.Equal(ButtonState.Highlighted, _button.State);
        Move(OffButton);
        Assert.Equal(ButtonState.Normal, _button.State);
        Assert.Empty(_stick.Events);
    }

    [Fact]
    public void A_press_dragged_off_the_button_and_released_does_not_click()
    {
        Press(OnButton);
        Move(OffButton);
        // While held, the button looks pressed only with the pointer over it. Leaving does not end
        // the hold, which is why coming back shows Pressed again rather than Highlighted.
        Assert.Equal(ButtonState.Normal, _button.State);
        Move(OnButton);
        Assert.Equal(ButtonState.Pressed, _button.State);
        Move(OffButton);
        Release(OffButton);

        Assert.Equal(0, _clicks);
        Assert.Empty(_stick.Events);
    }

    [Fact]
    public void A_press_on_free_space_goes_to_the_stick_which_keeps_it_until_release()
    {
        Press(OffButton, id: 3);
        Move(new Vector2(320, 310));
        Move(OnButton);          // dragging over a button does not hand the pointer to it
        _host.Frame();           // held still: no drag
        Release(OnButton);

        // The drag events keep the first press position, and the release adds no further drag
        // because the pointer had already moved to that point.
        Assert.Equal(["down 300,300 #3", "drag 320,310 from 300,300", "drag 960,540 from 300,300", "up 960,540"], _stick.Events);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_that_starts_on_free_space_and_ends_on_a_button_does_not_click_it()
    {
        Press(OffButton);
        Release(OnButton);
        Assert.Equal(0, _clicks);
    }

    [Theory]
    [InlineData("cover drawn after the button", false)]
    [InlineData("cover that does not take the pointer", true)]
    [InlineData("cover in a group that lets the pointer through", true)]
    [InlineData("cover drawn before the button", true)]
    [InlineData("cover on a higher canvas", false)]
    [InlineData("cover on a lower canvas", true)]
    [InlineData("inactive cover", true)]
    public void Only_the_topmost_element_that_takes_the_pointer_gets_the_press(string cover, bool buttonClicks)
    {
        // 800x800 around the centre is larger than the button, so a cover placed here hides it
        // completely at the tapped point.
        var size = new Vector2(800, 800);
        switch (cover)
        {
            case "cover drawn after the button":
                Image(_canvas.Transform, size);
                break;
            case "cover that does not take the pointer":
                Image(_canvas.Transform, size).RaycastTarget = false;
                break;
            case "cover in a group that lets the pointer through":
                Image(_canvas.Transform, size).SceneObject.AddComponent<UiGroup>().BlocksRaycasts = false;
                break;
            case "cover drawn before the button":
                Image(_canvas.Transform, size).Transform.SetParent(null);
                _button.Transform.SetParent(null);
                Image(_canvas.Transform, size);
                _canvas.Transform.GetChild(0).SetParent(null);
                _button.Transform.SetParent(_canvas.Transform);
                break;
            case "cover on a higher canvas":
                // Sort order between canvases decides before the order within one, so this cover
                // wins although it belongs to another tree.
                Image(Canvas(sortOrder: 1).Transform, size);
                break;
            case "cover on a lower canvas":
                Image(Canvas(sortOrder: -1).Transform, size);
                break;
            case "inactive cover":
                Image(_canvas.Transform, size).SceneObject.SetActive(false);
                break;
        }
        _host.Frame();

        Tap(OnButton);

        Assert.Equal(buttonClicks ? 1 : 0, _clicks);
        Assert.Empty(_stick.Events);
    }

    [Fact]
    public void A_cover_swallows_presses_on_free_space_too()
    {
        // The image has no receiver of its own, yet being hit is enough to keep the press from the
        // fallback. Once it is inactive the same tap reaches the stick.
        var cover = Image(_canvas.Transform, new Vector2(1920, 1080));
        Tap(OffButton);
        Assert.Empty(_stick.Events);

        cover.SceneObject.SetActive(false);
        Tap(OffButton);
        Assert.Equal(["down 300,300 #0", "up 300,300"], _stick.Events);
    }

    [Fact]
    public void A_text_on_a_button_passes_the_press_to_the_button()
    {
        // The label is a child drawn over the button's centre, exactly where the tap lands, so the
        // click counts only if the press gets past the text to its parent.
        var label = Centered(_button.Transform, new(100, 40), name: "label").SceneObject.AddComponent<UiText>();
        label.Text = "Buy";

        Tap(OnButton);

        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void An_inert_button_takes_the_press_but_does_not_click(string madeInert)
    {
        // The group is on the canvas, above the button, so this case shows that a parent can make
        // the button inert while the button's own Interactable is untouched.
        if (madeInert == "button") _button.Interactable = false;
        else _canvas.SceneObject.AddComponent<UiGroup>().Interactable = false;

        Tap(OnButton);

        Assert.Equal(0, _clicks);
        Assert.Empty(_stick.Events);
        Assert.Equal(ButtonState.Disabled, _button.State);
    }

    [Fact]
    public void A_button_hidden_while_held_neither_clicks_nor_breaks_the_next_press()
    {
        Press(OnButton);
        // The button disappears while it holds the pointer, so the release finds it inactive. The
        // later tap must count exactly once, which shows that nothing of the interrupted press is
        // left over.
        _button.SceneObject.SetActive(false);
        Release(OnButton);
        Assert.Equal(0, _clicks);

        _button.SceneObject.SetActive(true);
        Tap(OnButton);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_failing_click_is_logged_and_the_interface_keeps_working()
    {
        var other = Button(_canvas.Transform, new(100, 100), new(400, 0), "other");
        int otherClicks = 0;
        other.OnClick = () => otherClicks++;
        // The exception is thrown inside the frame that handles the release. It must be caught and
        // logged there, or Tap itself would throw and the second button, centred at x 960 + 400 =
        // 1360, would never be tried.
        _button.OnClick = () => throw new InvalidOperationException("boom");

        Tap(OnButton);
        Tap(new Vector2(1360, 540));

        Assert.True(_host.LogRecorder.ContainsStart(LogLevel.Error, "Button 'button' click failed: InvalidOperationException: boom"));
        Assert.Equal(1, otherClicks);
    }

    [Fact]
    public void A_new_press_after_a_lost_release_ends_the_old_one_first()
    {
        Press(OffButton);
        Press(OnButton); // the release of the first press never came
        Release(OnButton);

        // The old press is closed at the position of the new one, with no drag in between, and the
        // button then gets a complete press of its own.
        Assert.Equal(["down 300,300 #0", "up 960,540"], _stick.Events);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_slider_follows_the_press_along_its_width()
    {
        // The slider spans x 760 to 1160 at y 540 + 300 = 840, so pressing at 860 gives 100 / 400
        // = 0.25. The same image serves as track and fill.
        var fill = Image(_canvas.Transform, new(400, 40), new(0, -300), "slider");
        var slider = fill.SceneObject.AddComponent<UiSlider>();
        slider.Fill = fill;
        var changes = new List<float>();
        slider.OnValueChanged = changes.Add;

        Press(new Vector2(860, 840));   // a quarter along
        Move(new Vector2(2000, 840));   // past the right end
        Release(new Vector2(2000, 840));

        // Position 2000 is limited to 1, and releasing there adds no third entry because the value
        // did not change.
        Assert.Equal([0.25f, 1f], changes);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Empty(_stick.Events);
    }
}
