/*
 * Checks that a rectangular mask limits both what the draw list holds and what a pointer can
 * press. The constructor fixes the screen size, puts one masked viewport on a canvas and runs a
 * frame; the test then adds graphics under or beside that viewport. Results are read in two ways:
 * by looking up a collected draw item by name, or by tapping through the scripted pointer and
 * counting clicks. The lookup returns the first match, so names need to differ within a test.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class UiRectMaskTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly PointerScript _pointer;
    readonly Canvas _canvas;
    readonly RectTransform _viewport;

    // A 400x400 viewport at the screen's centre: pixels 760..1160 across, 340..740 down.
    public UiRectMaskTests()
    {
        Screen.SetSize(1920, 1080);
        _pointer = new PointerScript(_host);
        _canvas = Canvas();
        _viewport = Centered(_canvas.Transform, new Vector2(400, 400), name: "viewport");
        _viewport.SceneObject.AddComponent<UiRectMask>();
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Collects the list afresh on each call, so it sees a change made since the last frame without
    /// running another. Null means that no item of that name was listed at all, as opposed to
    /// listed with a clip.
    /// </summary>
    static UiDrawItem? Drawn(string name)
    {
        foreach (var item in UiDrawList.Collect())
            if (item.Graphic.Name == name) return item;
        return null;
    }

    [Theory]
    [InlineData(0f, true)]       // inside
    [InlineData(250f, true)]     // half out: drawn clipped, pressed only where it shows
    [InlineData(600f, false)]    // wholly out: neither
    public void Below_a_mask_only_what_lies_inside_it_is_drawn_and_pressed(float offsetX, bool drawn)
    {
        int clicks = 0;
        var button = Button(_viewport.Transform, new Vector2(200, 100), new Vector2(offsetX, 0f), "row");
        button.OnClick = () => clicks++;

        var item = Drawn("row");
        Assert.Equal(drawn, item != null);
        // The clip is the viewport's rectangle, not the button's: (1920 - 400) / 2 = 760 and (1080
        // - 400) / 2 = 340.
        if (item is { } i) Assert.Equal(new Rect(760, 340, 400, 400), i.ClipRect);

        // The button's own centre, wherever it is, then a point of it just inside the mask if any.
        _pointer.Tap(new Vector2(960 + offsetX, 540));
        // At offset 250 the centre is at 1210, past the mask's right edge at 1160, so this tap
        // must miss although the button is partly drawn.
        Assert.Equal(offsetX == 0f ? 1 : 0, clicks);
        if (offsetX == 250f)
        {
            // The button spans 1110..1310 here, so 1155 lies in both the button and the mask.
            _pointer.Tap(new Vector2(1155, 540));
            Assert.Equal(1, clicks);
        }
    }

    [Fact]
    public void Masks_inside_masks_clip_to_their_common_part_and_what_is_beside_them_is_not_clipped()
    {
        // Shifted 200 right and 200 up, the inner mask covers 960..1360 across and 140..540 down.
        // Its overlap with the viewport is 960..1160 by 340..540, the 200x200 rectangle expected
        // below.
        var inner = Centered(_viewport.Transform, new Vector2(400, 400), new Vector2(200, 200), "inner");
        inner.SceneObject.AddComponent<UiRectMask>();
        Image(inner.Transform, new Vector2(50, 50), name: "deep");
        Image(_canvas.Transform, new Vector2(50, 50), new Vector2(700, 0), "beside");

        Assert.Equal(new Rect(960, 340, 200, 200), Drawn("deep")!.Value.ClipRect);
        Assert.Null(Drawn("beside")!.Value.ClipRect);
    }

    [Fact]
    public void Moving_the_content_under_the_mask_brings_hidden_rows_into_view()
    {
        var content = Centered(_viewport.Transform, new Vector2(400, 400), name: "content");
        // The row lies 450..550 below the centre while the viewport ends at 200 below; raising the
        // content by 500 cancels the offset and centres the row.
        Image(content.Transform, new Vector2(400, 100), new Vector2(0, -500), "far row");
        Assert.Null(Drawn("far row"));

        content.AnchoredPosition = new Vector2(0, 500);
        Assert.NotNull(Drawn("far row"));
    }
}
