using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>Where things sit in the upgrade panel's views (canvas units, measured from a parent's top-left corner).</summary>
internal static class UpgradeLayout
{
    public static readonly Vector2 WindowSize = new(1500f, 920f);

    /// <summary>The window's body: the window less its frame and header.</summary>
    public static readonly Vector2 BodySize = new(
        WindowSize.X - 2f * UiWidgets.FrameBorder - 24f,
        WindowSize.Y - (PanelWindow.HeaderHeight + 2f * UiWidgets.FrameBorder + 12f));

    public const float Gap = 12f;

    /// <summary>The window whose body is <paramref name="bodyHeight"/> tall.</summary>
    public static Vector2 WindowFor(float bodyHeight) => new(WindowSize.X, WindowSize.Y - BodySize.Y + bodyHeight);

    /// <summary>The height of <paramref name="rows"/> rows of lines.</summary>
    public static float LinesHeight(int rows) => rows * LineSize.Y + (rows - 1) * Gap * 0.5f;

    /// <summary>One upgrade line; two side by side fill the body's width.</summary>
    public static readonly Vector2 LineSize = new((1420f - Gap) * 0.5f, 140f);

    /// <summary>A rectangle of a fixed size whose top-left corner sits at (left, top) from the parent's top-left.</summary>
    public static RectTransform Box(Transform parent, string name, float left, float top, float width, float height, bool active = true)
    {
        var rect = new SceneObject(name, parent, active).AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(left, -top);
        return rect;
    }

    /// <summary>A picture kept at its own proportions in a box of the parent; lets the pointer through.</summary>
    public static UiImage Picture(Transform parent, string name, float left, float top, float width, float height, string? sprite = null)
    {
        var image = Box(parent, name, left, top, width, height).SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Line <paramref name="index"/> of a two-column list starting <paramref name="top"/> below the parent's top.</summary>
    public static (float left, float top) GridCell(int index, float top) =>
        (index % 2 * (LineSize.X + Gap), top + index / 2 * (LineSize.Y + Gap * 0.5f));
}
