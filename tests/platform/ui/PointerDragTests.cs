/*
 * Checks how one pointer's movement is shared between a button row, the list around it and a
 * slider inside that list. The constructor nests the row in a viewport that also carries a probe,
 * and the probe records the drag and wheel calls that reach it. PointerScript turns presses, moves
 * and releases into frames of the headless host, so routing happens inside Frame. The tests then
 * compare the click count with what the probe recorded.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class PointerDragTests : IDisposable
{
    /// <summary>Stands in for a scroll list: writes down what reaches it.</summary>
    sealed class DragProbe : Component, IDragReceiver, IWheelReceiver
    {
        public readonly List<string> Events = new();
        public Vector2 Moved;
        public float Wheel;
        public void OnPotentialDrag(in PointerEvent e) => Events.Add("press");
        public void OnBeginDrag(in PointerEvent e) => Events.Add("begin");
        /// <summary>
        /// Sums the steps instead of logging them, so a test can check the distance travelled
        /// whatever the number of moves.
        /// </summary>
        public void OnDrag(in PointerEvent e, Vector2 delta) => Moved += delta;
        public void OnEndDrag(in PointerEvent e) => Events.Add($"end {e.Position.X},{e.Position.Y}");
        public void OnWheel(float notches) => Wheel += notches;
    }

    static readonly Vector2 OnRow = new(960, 540);

    readonly HeadlessHost _host = new();
    readonly PointerScript _pointer;
    readonly DragProbe _list;
    readonly UiButton _row;
    int _clicks;

    public PointerDragTests()
    {
        Screen.SetSize(1920, 1080);
        _pointer = new PointerScript(_host);
        var canvas = Canvas();
        var viewport = Image(canvas.Transform, new Vector2(600, 800), name: "viewport");
        _list = viewport.SceneObject.AddComponent<DragProbe>();
        _row = Button(viewport.Transform, new Vector2(500, 100), name: "row");
        _row.OnClick = () => _clicks++;
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 6f, false)]     // a shaky tap
    [InlineData(0f, 9.5f, false)]
    [InlineData(0f, 10f, true)]
    [InlineData(-30f, 60f, true)]
    public void A_press_is_a_tap_below_the_threshold_and_a_drag_from_it(float dx, float dy, bool drags)
    {
        // At 10 pixels down the release is still over the row, which reaches 50 below its centre,
        // so it is the drag that prevents the click, not the place of release.
        var end = OnRow + new Vector2(dx, dy);
        _pointer.Drag(OnRow, end, steps: 3);

        Assert.Equal(drags ? 0 : 1, _clicks);
        if (drags)
        {
            Assert.Equal(["press", "begin", $"end {end.X},{end.Y}"], _list.Events);
            Assert.Equal(end - OnRow, _list.Moved); // the drag catches up with the press: nothing of the way is lost
        }
        else
        {
            Assert.Equal(["press"], _list.Events);
            Assert.Equal(Vector2.Zero, _list.Moved);
        }
    }

    [Fact]
    public void A_drag_that_comes_back_over_the_row_does_not_click_it()
    {
        _pointer.Press(OnRow);
        // 80 below the centre is off the 100-high row but still inside the viewport. The drag has
        // begun by then, so coming back does not restore the click, and the steps +80 and -80 sum
        // to zero.
        _pointer.Move(OnRow + new Vector2(0, 80));
        Assert.Equal(ButtonState.Normal, _row.State);
        _pointer.Move(OnRow);
        _pointer.Release(OnRow);

        Assert.Equal(0, _clicks);
        Assert.Equal(Vector2.Zero, _list.Moved);
    }

    [Fact]
    public void A_slider_in_the_list_keeps_its_own_drag()
    {
        var track = Image(_list.Transform, new Vector2(400, 40), new Vector2(0, -200), "track");
        var slider = track.SceneObject.AddComponent<UiSlider>();
        _host.Frame();

        // The track is 400 wide around x 960 and 200 below the centre, so it starts at x 760.
        // Releasing at 1060 gives 300 / 400 = 0.75.
        _pointer.Drag(new Vector2(760, 740), new Vector2(1060, 760), steps: 4);

        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Empty(_list.Events);
    }

    [Fact]
    public void The_wheel_turns_the_list_under_the_pointer_only()
    {
        _host.Input.PointerPosition = OnRow;
        _host.Input.PointerScroll = 2f;
        _host.Frame();
        _host.Frame(); // the turn belongs to one frame
        // Outside the viewport, which spans x 660 to 1260, so the -1 must not reach the probe.
        _host.Input.PointerPosition = new Vector2(100, 100);
        _host.Input.PointerScroll = -1f;
        _host.Frame();

        Assert.Equal(2f, _list.Wheel);
    }
}
