/*
 * Measures that ordinary interface frames allocate no managed memory once their reused buffers
 * have grown. Both tests follow the same order: build a scene, hold the pointer down and drag for
 * a few frames to warm up, note the thread's allocation counter, run many more frames, and read
 * the counter again before asserting. Each also checks a visible result of the drag, so that a
 * scene which ignored the input could not pass by doing nothing. Anything added to a measured loop
 * must itself be free of allocation.
 */
using System.Numerics;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class UiSteadyFrameTests
{
    /// <summary>
    /// Records where the pointer last was. It registers itself as the router's fallback when
    /// enabled, which is how the drag in the test reaches it without any graphic of its own.
    /// </summary>
    sealed class Stick : Component, IPointerReceiver
    {
        public Vector2 Last;
        protected override void OnEnable() => PointerRouter.Fallback = this;
        public void OnPointerDown(in PointerEvent e) => Last = e.Position;
        public void OnPointerDrag(in PointerEvent e) => Last = e.Position;
        public void OnPointerUp(in PointerEvent e) => Last = e.Position;
    }

    [Fact]
    public void Routing_a_drag_laying_out_and_listing_the_interface_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var hud = Centered(canvas.Transform, new(1600, 900), name: "hud");
        var buttons = new List<UiButton>();
        for (int i = 0; i < 12; i++)
        {
            var b = Button(hud.Transform, new(120, 60), new(-700 + i * 130, 380), "button" + i);
            var label = Centered(b.Transform, new(100, 40), name: "label").SceneObject.AddComponent<UiText>();
            label.Text = "Go";
            buttons.Add(b);
        }
        var bar = Image(hud.Transform, new(600, 30), new(0, -400), "bar");
        bar.FillMethod = ImageFillMethod.Horizontal;
        var spinner = new SceneObject("spinner");
        var animator = spinner.AddComponent<Animator>();
        animator.SetState(1, AnimatorStates.Spin(spinner.Transform));
        animator.SetInteger("intPar", 1);
        var stick = new SceneObject("stick").AddComponent<Stick>();
        var input = host.Input;

        // Warm up: the first press, drag and draw grow the reused lists.
        input.PointerPosition = new Vector2(200, 600);
        input.PointerPressed = input.PointerHeld = true;
        host.Frame();
        for (int i = 0; i < 5; i++)
        {
            input.PointerPosition += new Vector2(3, 1);
            host.Frame();
            UiDrawList.Collect();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Warming up moved the pointer by 5 x (3, 1), from (200, 600) to (215, 605). These 200
            // steps add (200, 100), which gives the (415, 705) that the stick must have seen last.
            input.PointerPosition += new Vector2(1, 0.5f);
            host.Frame();
            // The fill changes on each pass, so the list is collected for a bar that differs from
            // the one before, not for a still picture.
            bar.FillAmount = i / 200f;
            UiDrawList.Collect();
            _ = RectTransform.Of(buttons[i % buttons.Count].SceneObject).ScreenRect;
            hud.ScreenPointToLocalPoint(input.PointerPosition, out _);
        }
        // Read before the assertions, so that whatever they allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new Vector2(415, 705), stick.Last);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Dragging_and_wheeling_a_masked_list_of_laid_out_rows_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1920, 1080);
        var canvas = Canvas();
        // Forty rows of 90 with 39 gaps of 8 make content 3912 high in a view of 600, so there are
        // 3312 units to scroll and the drag stays well away from the end.
        var list = UiScrollList.Make(Centered(canvas.Transform, new(600, 600), name: "list"), spacing: 8f);
        for (int i = 0; i < 40; i++)
        {
            var row = Centered(list.Content!.Transform, new(100, 90), name: "row" + i);
            var line = row.SceneObject.AddComponent<UiHorizontalLayout>();
            line.ControlChildHeight = true;
            Button(row.Transform, new(200, 60), name: "buy");
            Image(row.Transform, new(60, 60), name: "icon");
        }
        var input = host.Input;
        input.PointerPosition = new Vector2(960, 700);
        input.PointerPressed = input.PointerHeld = true;
        host.Frame();
        for (int i = 0; i < 5; i++)
        {
            // The finger rises 5 x 20 = 100 here and 100 x 4 = 400 in the measured loop, 500 in
            // all. The check for an offset above 400 leaves some slack below that distance.
            input.PointerPosition -= new Vector2(0, 20);
            host.Frame();
            UiDrawList.Collect();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            input.PointerPosition -= new Vector2(0, 4);
            if (i % 10 == 0) input.PointerScroll = -1f;
            host.Frame();
            UiDrawList.Collect();
        }
        // The release falls inside the measured stretch, so letting go and the 30 frames after it
        // must not allocate either.
        input.PointerReleased = true;
        input.PointerHeld = false;
        for (int i = 0; i < 30; i++)
        {
            host.Frame();
            UiDrawList.Collect();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(list.Offset > 400f, $"offset {list.Offset}");
        Assert.Equal(0, allocated);
    }
}
