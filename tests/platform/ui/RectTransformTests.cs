/*
 * Checks how anchors, pivot, position, size, scale and rotation turn into pixels on screen. Each
 * test starts its own headless host, builds a canvas and elements with the UiFixture helpers, and
 * compares the computed rectangles or points with values worked out by hand. Layout units have y
 * running up from the bottom left, while screen pixels have y running down from the top left, so
 * most expected values contain a flip. The canvas scale is applied on top, measured against a
 * 1920x1080 reference.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The scale is (width / 1920)^(1 - match) times (height / 1080)^match. At 1920x540 the ratios
    /// are 1 and 0.5, so match 0 gives 1, match 1 gives 0.5 and match 0.5 gives the root of 0.5,
    /// about 0.70711.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.70711f)]
    public void The_canvas_scales_from_its_reference_resolution_by_width_height_or_between(int width, int height, float match, float scale)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(width, height);
        var canvas = Canvas(match: match);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertRect(new Rect(0, 0, width, height), canvas.RectTransform.ScreenRect, 0.05f);
    }

    /// <summary>
    /// Where the anchors coincide, size is the element's own size; where they lie apart, it is
    /// added to the distance between them. The bottom strip is thus 1920 - 60 = 1860 units wide, or
    /// 1240 pixels. Its bottom edge is 30 units, or 20 pixels, above the screen's, so its top is at
    /// 720 - 20 - 80 = 620.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // On a 1280x720 screen the 1920x1080 canvas is scaled by 2/3.
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(300, 150), new Rect(540, 310, 200, 100) },
        { "top-right corner", new(1f), new(1f), new(1f), new(-30, -60), new(300, 150), new Rect(1060, 40, 200, 100) },
        { "bottom strip", new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0, 30), new(-60, 120), new Rect(20, 620, 1240, 80) },
        { "inset fill", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-120, -60), new Rect(40, 20, 1200, 680) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_element_on_screen(string layout, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 size, Rect expectedPixels)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1280, 720);
        var canvas = Canvas();
        var rect = Rect(canvas.Transform, anchorMin, anchorMax, pivot, position, size, layout);

        AssertRect(expectedPixels, rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(2560, 1080, 0.5f)]
    [InlineData(800, 1280, 0f)]
    [InlineData(1920, 1080, 1f)]
    public void A_corner_element_keeps_its_scaled_inset_from_the_corner_on_any_screen(int width, int height, float match)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(width, height);
        var canvas = Canvas(match: match);
        var rect = Rect(canvas.Transform, new(1f), new(1f), new(1f), new(-30, -60), new(300, 150));
        float s = canvas.ScaleFactor;

        // The left edge lies the 30 inset plus the 300 width from the right side, hence 330, and
        // the inset scales together with the size. At 800x1280 with match 0 the scale is 800 /
        // 1920, so the left edge is at 800 - 137.5 = 662.5.
        AssertRect(new Rect(width - 330 * s, 60 * s, 300 * s, 150 * s), rect.ScreenRect);
    }

    [Fact]
    public void Scale_applies_around_the_pivot_and_passes_down_to_children()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1920, 1080);
        var canvas = Canvas();
        var panel = Centered(canvas.Transform, new(400, 400));
        var corner = Rect(panel.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100));

        // The panel covers y 340 to 740, and a 100-high child in its bottom-left corner therefore
        // starts at y 640.
        AssertRect(new Rect(760, 640, 100, 100), corner.ScreenRect);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Halving around the centre pivot moves the panel's bottom edge from 740 to 640. The child
        // halves too and stays in that corner, at 640 - 50 = 590.
        AssertRect(new Rect(860, 440, 200, 200), panel.ScreenRect);
        AssertRect(new Rect(860, 590, 50, 50), corner.ScreenRect);
        Assert.Equal(0.5f, corner.PixelScale, 4);
    }

    [Fact]
    public void A_turned_element_covers_its_turned_shape_only()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1920, 1080);
        var canvas = Canvas();
        var bar = Centered(canvas.Transform, new(200, 50));
        // A positive turn about Z is counter-clockwise with y up. ScreenRotation has the opposite
        // sign because screen y runs down, so a quarter turn reads as -90.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var center = new Vector2(960, 540);

        AssertRect(new Rect(935, 440, 50, 200), bar.ScreenRect);
        Assert.Equal(-90f, bar.ScreenRotation, 3);
        // Both points are 80 from the centre. After the turn the bar reaches 100 up and down but
        // only 25 sideways; unturned, the results would be the other way round.
        Assert.True(bar.ContainsScreenPoint(center + new Vector2(0, 80)));
        Assert.False(bar.ContainsScreenPoint(center + new Vector2(80, 0)));
    }

    [Fact]
    public void Corners_come_bottom_left_top_left_top_right_bottom_right()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1920, 1080);
        var canvas = Canvas();
        var rect = Rect(canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(200, 50));
        Span<Vector2> screen = stackalloc Vector2[4];
        Span<Vector2> units = stackalloc Vector2[4];

        rect.GetScreenCorners(screen);
        rect.GetCanvasCorners(units);

        // At this size the scale is 1, so the two sets differ only in y: 100 units up is 1080 -
        // 100 = 980 pixels down.
        Assert.Equal([new(100, 980), new(100, 930), new(300, 930), new(300, 980)], screen.ToArray());
        Assert.Equal([new(100, 100), new(100, 150), new(300, 150), new(300, 100)], units.ToArray());
    }

    [Fact]
    public void A_screen_point_converts_to_a_point_relative_to_the_pivot_and_back()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1280, 720);
        var canvas = Canvas();
        var rect = Rect(canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(150, 150), new(300, 300));
        rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Canvas point (150 + 2·50, 150 + 2·20) = (250, 190): in pixels (250·2/3, 720 − 190·2/3).
        var pixel = new Vector2(250f * 2f / 3f, 720f - 190f * 2f / 3f);
        Assert.True(rect.ScreenPointToLocalPoint(pixel, out var local));

        Assert.Equal(50f, local.X, 3);
        Assert.Equal(20f, local.Y, 3);
        // The local point is in units before the element's own scale of 2, so the way back must
        // apply that scale and the canvas scale again.
        var back = rect.LocalPointToScreenPoint(local);
        Assert.Equal(pixel.X, back.X, 3);
        Assert.Equal(pixel.Y, back.Y, 3);
    }

    [Fact]
    public void A_flattened_element_has_no_local_points_and_contains_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var rect = Centered(canvas.Transform, new(100, 100));
        // With no width on the X axis, many local points fall on one screen point, so there is no
        // way back. The conversion reports this by returning false.
        rect.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        Assert.False(rect.ScreenPointToLocalPoint(new Vector2(640, 360), out _));
        Assert.False(rect.ContainsScreenPoint(new Vector2(640, 360)));
    }

    [Fact]
    public void The_layout_is_made_again_only_when_something_it_depends_on_changed()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1920, 1080);
        var canvas = Canvas();
        var panel = Centered(canvas.Transform, new(400, 400));
        var child = Rect(panel.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100));
        int version = child.LayoutVersion;

        // Reading the rectangle and running idle frames must leave the version alone, so code can
        // compare versions to tell whether its cached layout is stale.
        _ = child.ScreenRect;
        host.RunFrames(3);
        Assert.Equal(version, child.LayoutVersion);

        panel.SizeDelta = new Vector2(600, 400);
        // Arguments are evaluated from left to right: the first is the old version, and the second
        // stores the new one for the next check. Swapping them would compare the new value with
        // itself.
        Assert.NotEqual(version, version = child.LayoutVersion);
        AssertRect(new Rect(660, 640, 100, 100), child.ScreenRect);

        Screen.SetSize(960, 540);
        Assert.NotEqual(version, version = child.LayoutVersion);
        // At scale 0.5 the 600x400 panel is 300x200 pixels around (480, 270). Its left edge is at
        // 330 and its bottom at 370, so the 50-pixel child starts at y 320.
        AssertRect(new Rect(330, 320, 50, 50), child.ScreenRect);

        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.NotEqual(version, version = child.LayoutVersion);

        child.Transform.SetParent(canvas.Transform);
        Assert.NotEqual(version, child.LayoutVersion);
        // Under the canvas the panel's scale of 2 no longer counts, so the child is 50 pixels
        // again, in the screen's bottom-left corner at 540 - 50 = 490.
        AssertRect(new Rect(0, 490, 50, 50), child.ScreenRect);
    }
}
