/*
 * Checks the flat list of graphics that UiDrawList.Collect builds from the active canvases. The
 * tests set up small trees and read the items back for their order, final colour and screen
 * placement. Collect is called again after each change without a frame in between, so sort order,
 * group alpha and button state must be taken up at the time of the call. Vector2Comparer lets
 * positions differ by a small rounding error.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class UiDrawListTests
{
    /// <summary>
    /// Copies the names into an array with a plain loop, since LINQ does not work on a span.
    /// </summary>
    static string[] Names(ReadOnlySpan<UiDrawItem> items)
    {
        var names = new string[items.Length];
        for (int i = 0; i < items.Length; i++) names[i] = items[i].Graphic.Name;
        return names;
    }

    [Fact]
    public void Elements_come_in_drawing_order_across_canvases_and_leave_out_what_is_hidden()
    {
        using var host = new HeadlessHost();
        var top = Canvas(sortOrder: 5, name: "top");
        var bottom = Canvas(sortOrder: 0, name: "bottom");
        // An image on the canvas object itself comes before its children, as any parent does: it
        // is drawn first and lies beneath them.
        bottom.SceneObject.AddComponent<UiImage>();
        var panel = Image(bottom.Transform, new(400, 400), name: "panel");
        Image(panel.Transform, new(50, 50), name: "icon");
        Image(bottom.Transform, new(50, 50), name: "hidden").SceneObject.SetActive(false);
        Image(bottom.Transform, new(50, 50), name: "switched off").Enabled = false;
        Image(bottom.Transform, new(50, 50), name: "see-through").Color = Color.Clear;
        // The label is given no text and is still listed, unlike the image whose colour is fully
        // transparent.
        var label = Centered(bottom.Transform, new(300, 60), name: "label").SceneObject.AddComponent<UiText>();
        Image(top.Transform, new(80, 80), name: "overlay");

        Assert.Equal(["bottom", "panel", "icon", "label", "overlay"], Names(UiDrawList.Collect()));

        top.SortOrder = -1;
        Assert.Equal(["overlay", "bottom", "panel", "icon", "label"], Names(UiDrawList.Collect()));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_a_faded_out_group_is_left_out()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Image(canvas.Transform, new(400, 400), name: "panel");
        var group = panel.SceneObject.AddComponent<UiGroup>();
        group.Alpha = 0.5f;
        var inner = Centered(panel.Transform, new(200, 200), name: "inner");
        inner.SceneObject.AddComponent<UiGroup>().Alpha = 0.5f;
        var icon = inner.SceneObject.AddComponent<UiImage>();
        icon.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        var items = UiDrawList.Collect();
        Assert.Equal(0.5f, items[0].Color.A, 4);
        // The icon's own alpha is multiplied by both groups, 0.8 * 0.5 * 0.5 = 0.2, while red,
        // green and blue stay as they were. A group also fades the graphic on its own object, as
        // the panel's 0.5 above shows.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), items[1].Color);

        group.Alpha = 0f;
        Assert.Equal(0, UiDrawList.Collect().Length);
    }

    [Fact]
    public void A_button_tints_its_picture_by_its_state()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1920, 1080);
        var canvas = Canvas();
        var button = Button(canvas.Transform, new(200, 100));
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f);
        host.Frame();

        host.Input.PointerPosition = new Vector2(960, 540);
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Frame();

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), UiDrawList.Collect()[0].Color);
        // The pointer is still held on the button here, so the disabled tint must win over the
        // pressed one.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, UiDrawList.Collect()[0].Color);
    }

    [Fact]
    public void An_item_carries_its_screen_rectangle_turn_pivot_and_pixel_scale()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1280, 720);
        var canvas = Canvas();
        var rect = Rect(canvas.Transform, Vector2.Zero, Vector2.Zero, new(0.25f, 0.5f), new(300, 300), new(300, 150));
        rect.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 6);
        var text = rect.SceneObject.AddComponent<UiText>();
        text.FontSize = 40f;

        var item = UiDrawList.Collect()[0];

        // 2/3 canvas scale times 1.5: one pixel per unit.
        Assert.Equal(1f, item.PixelScale, 4);
        Assert.Equal(30f, item.Rotation, 3);
        // Origin is the pivot measured in pixels from the rectangle's top-left corner: 0.25 * 300
        // = 75 across and 0.5 * 150 = 75 down.
        Assert.Equal(new Vector2(75f, 75f), item.Origin, new Vector2Comparer(1e-3f));
        var pivot = item.ScreenRect.Position + item.Origin;
        // The pivot is the point that scale and rotation leave in place, so it follows from the
        // position alone: 300 * 2/3 = 200 across and 720 - 200 = 520 down.
        Assert.Equal(new Vector2(200f, 520f), pivot, new Vector2Comparer(1e-3f));
        // This is the size before the turn. The rotation is carried separately, so the rectangle
        // must not be the larger box around the turned shape.
        Assert.Equal(new Vector2(300f, 150f), item.ScreenRect.Size, new Vector2Comparer(1e-3f));
        Assert.Same(text, item.Text);
        Assert.Null(item.Image);
    }
}

sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Values that compare equal must share a hash code, and two points within the tolerance could
    /// hash differently, so a constant is used.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
