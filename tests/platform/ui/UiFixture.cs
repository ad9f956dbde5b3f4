/*
 * Supplies the building blocks for the interface tests: a canvas, a freely anchored element, and
 * centred images and buttons. The helpers build on each other, Button on Image, Image on Centered
 * and Centered on Rect, so an element's components all end up on one scene object with one name.
 * Offsets are in canvas units with y up, while the rectangles given to AssertRect are in screen
 * pixels.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Platform.UI;

/// <summary>Builds small interfaces: a canvas at the reference size (one pixel per unit unless the screen is changed).</summary>
static class UiFixture
{
    public static Canvas Canvas(int sortOrder = 0, float match = 0.5f, string name = "canvas")
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Position is the pivot's offset from the anchors, and size is the full size only where both
    /// anchors coincide; between separate anchors it is added to the stretched span.
    /// </summary>
    public static RectTransform Rect(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, string name = "element")
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A centred element of the given size at an offset from the parent's centre.</summary>
    public static RectTransform Centered(Transform parent, Vector2 size, Vector2 offset = default, string name = "element") =>
        Rect(parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), offset, size, name);

    public static UiImage Image(Transform parent, Vector2 size, Vector2 offset = default, string name = "image")
    {
        var rect = Centered(parent, size, offset, name);
        return rect.SceneObject.AddComponent<UiImage>();
    }

    /// <summary>
    /// The button shares its object with the image, which gives it an area to press and a picture
    /// to tint.
    /// </summary>
    public static UiButton Button(Transform parent, Vector2 size, Vector2 offset = default, string name = "button")
    {
        var image = Image(parent, size, offset, name);
        return image.SceneObject.AddComponent<UiButton>();
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        // The float argument is an allowed difference. The whole numbers passed to Assert.Equal
        // elsewhere in these tests mean decimal places instead.
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Width, actual.Width, tolerance);
        Assert.Equal(expected.Height, actual.Height, tolerance);
    }
}
