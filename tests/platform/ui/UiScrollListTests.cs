/*
 * Drives a scrolling list through taps, drags, flings, the wheel and direct calls, and checks
 * where its offset ends up. The offset counts units scrolled down from the top, from 0 to the
 * content height less the view height, while the normalized position runs the other way, from 1 at
 * the top to 0 at the end. The constructor fills the list with buttons that record their index
 * when clicked, then runs a frame. Pointer and input changes act through the host's frames, so
 * tests let frames run before they read a position that has to settle.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class UiScrollListTests : IDisposable
{
    // A 600x400 list at the screen's centre (pixels 660..1260 across, 340..740 down) of twenty rows 100 high:
    // the content is 2000 high, so the list scrolls 1600.
    const float MaxOffset = 1600f;
    /// <summary>
    /// This point is 200 below the list's top, just where row 1 ends and row 2 begins while the
    /// offset is 0. A tap meant for row 2 therefore adds a few pixels.
    /// </summary>
    static readonly Vector2 Middle = new(960, 540);

    readonly HeadlessHost _host = new();
    readonly PointerScript _pointer;
    readonly UiScrollList _list;
    readonly List<RectTransform> _rows = new();
    readonly List<int> _clicked = new();

    public UiScrollListTests()
    {
        Screen.SetSize(1920, 1080);
        _pointer = new PointerScript(_host);
        var canvas = Canvas();
        _list = UiScrollList.Make(Centered(canvas.Transform, new Vector2(600, 400), name: "list"));
        for (int i = 0; i < 20; i++)
        {
            // Each handler needs its own copy: closures over the loop variable itself would share
            // it and all record 20.
            int index = i;
            var row = Button(_list.Content!.Transform, new Vector2(100, 100), name: "row" + i);
            row.OnClick = () => _clicked.Add(index);
            _rows.Add(RectTransform.Of(row.SceneObject));
        }
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    void Settle(int frames = 240) => _host.RunFrames(frames);

    [Fact]
    public void A_tap_presses_the_row_and_a_drag_moves_the_list_without_pressing()
    {
        Assert.Equal(MaxOffset, _list.MaxOffset);
        _pointer.Tap(Middle + new Vector2(0, 4)); // row 2: 200..300 below the top at 340
        Assert.Equal([2], _clicked);
        Assert.Equal(0f, _list.Offset);

        _pointer.Press(Middle);
        // Thirty moves of 10 carry the finger 300 up, and the release below is at the same point
        // as the last move, so letting go adds no travel.
        for (int i = 1; i <= 30; i++) _pointer.Move(Middle - new Vector2(0, 10 * i));
        _host.RunFrames(30); // held still before letting go
        _pointer.Release(Middle - new Vector2(0, 300));
        Settle();

        Assert.Equal([2], _clicked);
        Assert.InRange(_list.Offset, 300f, 305f); // a finger that stopped leaves no momentum
        _pointer.Tap(Middle);
        Assert.Equal([2, 5], _clicked); // 200 + 300 units down the content
    }

    [Theory]
    [InlineData(UiScrollMovement.Elastic, -1)]
    [InlineData(UiScrollMovement.Elastic, 1)]
    [InlineData(UiScrollMovement.Clamped, -1)]
    [InlineData(UiScrollMovement.Clamped, 1)]
    public void A_fling_coasts_on_slows_down_and_comes_to_rest_at_the_end_it_was_thrown_at(UiScrollMovement movement, int direction)
    {
        _list.Movement = movement;
        // Halfway is offset 800, which leaves equal room both ways. After a throw of about 300
        // there are still some 500 units to coast before either end.
        _list.NormalizedPosition = 0.5f;
        // 300 pixels in five frames: a quick throw, up the list (direction 1) or down it (-1).
        _pointer.Drag(Middle, Middle - new Vector2(0, 300 * direction), steps: 5);
        float released = _list.Offset;
        _host.RunFrames(5);
        // Multiplying by the direction makes travel the right way positive in both cases.
        Assert.True((_list.Offset - released) * direction > 50f, "coasts on");

        // These hold the furthest excursion past each end: lowest goes below 0 beyond the top,
        // highest above 0 beyond the bottom. Elastic movement may overshoot, so only the clamped
        // cases require both to stay at 0.
        float lowest = 0f, highest = 0f;
        for (int i = 0; i < 600; i++)
        {
            _host.Frame();
            lowest = MathF.Min(lowest, _list.Offset);
            highest = MathF.Max(highest, _list.Offset - MaxOffset);
        }

        // The comparison is exact, so the list has to land on its end and not merely approach it.
        Assert.Equal(direction > 0 ? MaxOffset : 0f, _list.Offset);
        Assert.Equal(0f, _list.Velocity);
        if (movement == UiScrollMovement.Clamped) Assert.True(lowest == 0f && highest == 0f);
    }

    [Fact]
    public void Dragged_past_the_top_the_list_gives_way_less_than_the_finger_and_springs_back()
    {
        _pointer.Press(Middle);
        for (int i = 1; i <= 20; i++) _pointer.Move(Middle + new Vector2(0, 10 * i));
        // Past the top the offset is negative; the sign is turned to give the distance pulled.
        float pulled = -_list.Offset;
        Assert.InRange(pulled, 20f, 150f); // the finger went 200 past the top

        _pointer.Release(Middle + new Vector2(0, 200));
        Settle(60);
        Assert.Equal(0f, _list.Offset);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_ends()
    {
        // The wheel is set straight on the host's input, with the pointer placed over the list
        // first.
        _host.Input.PointerPosition = Middle;
        _host.Input.PointerScroll = -3f; // towards the player: down the list
        _host.Frame();
        Assert.Equal(3 * _list.WheelStep, _list.Offset);

        // Ten notches back from three steps down would lead to seven steps above the top, so this
        // checks that the wheel stops at 0.
        _host.Input.PointerScroll = 10f;
        _host.Frame();
        Assert.Equal(0f, _list.Offset);
        Assert.Equal(1f, _list.NormalizedPosition);
    }

    [Theory]
    [InlineData(15, 1200f)]  // below: scrolls until its bottom shows
    [InlineData(2, 0f)]      // in view already: stays
    [InlineData(19, MaxOffset)]
    public void Scrolling_to_a_row_shows_the_whole_of_it(int row, float offset)
    {
        // The list starts at offset 0 and shows 0..400. Row 15 spans 1500..1600, so its bottom
        // shows at 1600 - 400 = 1200; row 19 ends at 2000, which gives 1600; row 2, at 200..300,
        // needs no move.
        _list.ScrollTo(_rows[row]);
        Assert.Equal(offset, _list.Offset, 2);

        // Starting from the far end tests the other direction: row 0 is above the view, so its top
        // decides the offset.
        _list.NormalizedPosition = 0f;
        _list.ScrollTo(_rows[0]);
        Assert.Equal(0f, _list.Offset, 2);
        _list.ScrollTo(_rows[row]);
        _host.Frame();
        var shown = _rows[row].ScreenRect;
        Assert.InRange(shown.Y, 340f - 0.01f, 740f);
        Assert.InRange(shown.Y + shown.Height, 340f, 740f + 0.01f);
    }

    [Fact]
    public void New_rows_lengthen_the_list_and_removed_ones_bring_it_back_within_its_end()
    {
        _list.NormalizedPosition = 0f;
        for (int i = 0; i < 5; i++) Button(_list.Content!.Transform, new Vector2(100, 100), name: "extra" + i);
        _host.Frame();
        Assert.Equal(MaxOffset + 500f, _list.MaxOffset);

        // Of 25 rows 15 stay active, so the content is 1500 high and the end moves to 1100. The
        // list stood beyond that and has to come back to it.
        for (int i = 10; i < 20; i++) _rows[i].SceneObject.SetActive(false);
        Settle(60);
        Assert.Equal(1100f, _list.MaxOffset);
        Assert.Equal(1100f, _list.Offset);
    }

    [Fact]
    public void A_coasting_list_allocates_nothing()
    {
        _pointer.Drag(Middle, Middle - new Vector2(0, 200), steps: 4);
        _host.RunFrames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A speed that is still not zero shows that the measured frames were spent coasting, not
        // at rest.
        Assert.NotEqual(0f, _list.Velocity);
    }
}
