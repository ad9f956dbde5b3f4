/*
 * Checks where the column, row and grid layouts put their children, how often a layout runs, and
 * how a fitted box follows its content. The tests share one box whose children are made by a
 * helper, add a layout component to it, run a frame so that the layout takes effect, and compare
 * the resulting canvas rectangles or sizes. Canvas y runs upwards and a rectangle is given by its
 * bottom-left corner, so the first row of a column has the highest y. Children are laid out in the
 * order in which they were added.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI.Layout;

public sealed class UiLayoutTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly RectTransform _box;

    // A 600x400 box with its bottom-left corner at the canvas origin, so canvas rectangles read directly.
    public UiLayoutTests()
    {
        Screen.SetSize(1920, 1080);
        var canvas = Canvas();
        _box = Rect(canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(600, 400), "box");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A negative preferred size means none is given. The layout element is added only if at least
    /// one is, so a plain child is laid out by its own size alone; when only one is given, the
    /// other is stored as -1.
    /// </summary>
    RectTransform Child(string name, float width, float height, float preferredWidth = -1f, float preferredHeight = -1f)
    {
        var rect = Centered(_box.Transform, new Vector2(width, height), name: name);
        if (preferredWidth >= 0f || preferredHeight >= 0f)
        {
            var element = rect.SceneObject.AddComponent<UiLayoutElement>();
            element.PreferredWidth = preferredWidth;
            element.PreferredHeight = preferredHeight;
        }
        return rect;
    }

    /// <summary>
    /// Writes a rectangle as "x,y WxH" with at most one decimal, which hides tiny float errors and
    /// makes a failed comparison easy to read.
    /// </summary>
    static string Place(RectTransform r)
    {
        var c = r.CanvasRect;
        return $"{c.X:0.#},{c.Y:0.#} {c.Width:0.#}x{c.Height:0.#}";
    }

    /// <summary>
    /// Worked for the 600x400 box: the top padding puts the first row's top at 380, so a height of
    /// 80 gives y 300, and 5 lower a height of 50 gives y 245. Centred, a width of 100 in the inner
    /// 580 starts at 10 + 240 = 250. Controlled, the preferred heights 40 and 90 replace the own
    /// ones, and the width becomes the full 580. At the bottom right, the children take 100 + 5 +
    /// 200 = 305 and so start at 590 - 305 = 285.
    /// </summary>
    public static TheoryData<string, string[]> LinearCases => new()
    {
        // Rows kept at their own sizes, from the top-left, after padding 10 / top 20, 5 apart.
        { "vertical", ["10,300 100x80", "10,245 200x50"] },
        { "vertical centred", ["250,300 100x80", "200,245 200x50"] },
        { "vertical controlled", ["10,340 580x40", "10,245 580x90"] },
        { "vertical expanded", ["10,182.5 580x197.5", "10,10 580x167.5"] }, // the room left shared out equally
        { "horizontal", ["10,300 100x80", "115,330 200x50"] },
        { "horizontal bottom-right", ["285,10 100x80", "390,10 200x50"] },
        { "horizontal expanded", ["10,10 237.5x370", "252.5,10 337.5x370"] },
    };

    [Theory]
    [MemberData(nameof(LinearCases))]
    public void A_row_or_column_places_its_children_by_its_settings(string setting, string[] expected)
    {
        var first = Child("first", 100, 80, preferredHeight: 40f);
        var second = Child("second", 200, 50, preferredWidth: 5f, preferredHeight: 90f);
        // The name's start picks the component and the switch below adds to it. Plain "vertical"
        // and "horizontal" match no case, so they test the default settings.
        UiLinearLayout group = setting.StartsWith("vertical") ? _box.SceneObject.AddComponent<UiVerticalLayout>() : _box.SceneObject.AddComponent<UiHorizontalLayout>();
        // The third value is the top padding, as the first row's top at 400 - 20 = 380 shows.
        group.Padding = new UiPadding(10, 10, 20, 10);
        group.Spacing = 5f;
        switch (setting)
        {
            case "vertical centred": group.ChildAlignment = TextAlignment.UpperCenter; break;
            case "vertical controlled": group.ControlChildWidth = group.ControlChildHeight = true; break;
            // Both preferred heights are taken away, so the own heights 80 and 50 count. The inner
            // height 370 less the gap and those 130 leaves 235, and each row gains 117.5: 197.5
            // and 167.5.
            case "vertical expanded": group.ControlChildWidth = group.ExpandChildren = true; first.SceneObject.GetComponent<UiLayoutElement>()!.PreferredHeight = -1f; second.SceneObject.GetComponent<UiLayoutElement>()!.Enabled = false; break;
            case "horizontal bottom-right": group.ChildAlignment = TextAlignment.LowerRight; break;
            case "horizontal expanded": group.ControlChildHeight = group.ExpandChildren = true; break;
        }
        _host.Frame();

        Assert.Equal(expected, new[] { Place(first), Place(second) });
    }

    /// <summary>
    /// With a column count of 0, as many cells as fit share a row: five need 5 x 100 + 4 x 10 = 540
    /// of the inner 580, and a sixth would need 650. In the centred case the 2x2 block is 210
    /// square, so it starts at 10 + (580 - 210) / 2 = 195 across and at 10 + (380 - 210) / 2 = 95
    /// up. Its last, half-filled row keeps to the block's left edge.
    /// </summary>
    [Theory]
    [InlineData(3, TextAlignment.UpperLeft, 5, new[] { "10,290 100x100", "120,290 100x100", "230,290 100x100", "10,180 100x100", "120,180 100x100" })]
    [InlineData(0, TextAlignment.UpperLeft, 6, new[] { "10,290 100x100", "120,290 100x100", "230,290 100x100", "340,290 100x100", "450,290 100x100", "10,180 100x100" })]
    [InlineData(2, TextAlignment.MiddleCenter, 3, new[] { "195,205 100x100", "305,205 100x100", "195,95 100x100" })]
    public void A_grid_fills_rows_of_cells_from_the_top_left(int columns, TextAlignment alignment, int count, string[] expected)
    {
        // ToArray makes the children now. Left lazy, the query would create them only when the
        // results are read, after the layout had run.
        var cells = Enumerable.Range(0, count).Select(i => Child("cell" + i, 30, 30)).ToArray();
        var grid = _box.SceneObject.AddComponent<UiGridLayout>();
        grid.Padding = UiPadding.All(10);
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.ColumnCount = columns;
        grid.ChildAlignment = alignment;
        _host.Frame();

        Assert.Equal(expected, cells.Select(Place).ToArray());
    }

    [Fact]
    public void A_column_lays_out_again_only_when_something_it_depends_on_changed()
    {
        // Made at once for the same reason as the grid's cells, and because the changes below pick
        // rows by index.
        var rows = Enumerable.Range(0, 4).Select(i => Child("row" + i, 100, 50)).ToArray();
        var column = _box.SceneObject.AddComponent<UiVerticalLayout>();
        _host.RunFrames(3);
        Assert.Equal(1, column.LayoutCount);

        // Neither moving the column nor a change below a row matters to it.
        _box.AnchoredPosition = new Vector2(30, 30);
        // The badge is a child of a row, not of the column, so it must not count as one of the
        // column's children.
        Centered(rows[0].Transform, new Vector2(10, 10), name: "badge");
        _host.RunFrames(3);
        Assert.Equal(1, column.LayoutCount);

        (string change, Action act)[] changes =
        [
            ("a row switched off", () => rows[1].SceneObject.SetActive(false)),
            ("a row added", () => Child("row4", 100, 50)),
            ("a row resized", () => rows[2].SizeDelta = new Vector2(100, 70)),
            ("a row's layout settings", () => rows[3].SceneObject.AddComponent<UiLayoutElement>().IgnoreLayout = true),
            ("the column resized", () => _box.SizeDelta = new Vector2(600, 500)),
            ("the column's spacing", () => column.Spacing = 4f),
        ];
        // The changes build on one another in this order. Two frames follow each, so the count
        // shows both that the layout ran and that it did not run again in the second. Adding a
        // layout element and setting its flag still counts as one.
        foreach (var (change, act) in changes)
        {
            int before = column.LayoutCount;
            act();
            _host.RunFrames(2);
            Assert.True(column.LayoutCount == before + 1, change);
        }
    }

    [Fact]
    public void A_fitted_column_grows_with_its_rows_while_ignored_rows_and_overlays_keep_out_of_it()
    {
        var column = _box.SceneObject.AddComponent<UiVerticalLayout>();
        column.Spacing = 10f;
        column.Padding = UiPadding.All(5);
        // Only the height is fitted, which is why the width is expected to remain 600.
        _box.SceneObject.AddComponent<UiContentSizeFitter>().VerticalFit = UiFitMode.PreferredSize;
        var badge = Child("badge", 40, 40);
        badge.SceneObject.AddComponent<UiLayoutElement>().IgnoreLayout = true;
        // A child with its own canvas takes no part in the column: neither its height nor a gap
        // for it appears in the expected sizes.
        Child("overlay", 10, 10).SceneObject.AddComponent<Canvas>();
        for (int i = 0; i < 3; i++) Child("row" + i, 100, 60);
        _host.Frame();
        // Three rows of 60, two gaps of 10 and padding of 5 above and below make 210; the fourth
        // row adds 60 + 10 for 280.
        Assert.Equal(new Vector2(600, 3 * 60 + 2 * 10 + 10), _box.Size);
        Assert.Equal(new Vector2(40, 40), badge.Size);

        var more = Child("row3", 100, 60);
        _host.Frame();
        Assert.Equal(4 * 60 + 3 * 10 + 10, _box.Size.Y);
        // The box grows up from its bottom-left pivot; the last row sits at its bottom inside the padding.
        Assert.Equal("5,5 100x60", Place(more));
    }
}
