/*
 * Checks a drop-down from the opening tap to the chosen option, including where its list appears
 * and when it closes. The constructor builds a 400x80 face with a caption and three options, and
 * records each value passed to OnValueChanged. Tests tap computed pixel positions through
 * PointerScript, then compare the value, the caption, the recorded changes and the texts that
 * would be drawn. DrawnTexts reads the draw list, so it shows both that the list is visible and
 * which rows are in view.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI;

public sealed class UiDropdownTests : IDisposable
{
    // A 400x80 drop-down at the screen's centre: its list hangs below it, 72 units a row after 8 of padding.
    static readonly Vector2 OnDropdown = new(960, 540);
    /// <summary>
    /// Centre of a row in pixels: from the drop-down's centre down half its height (40), the
    /// padding (8) and half a row (36), then 72 for each further row. Row 0 is at y 624 and row 2
    /// at y 768. It holds only for the starting position at 1920x1080 with the list below.
    /// </summary>
    static Vector2 Row(int index) => new(960, 540 + 40 + 8 + 36 + index * 72);

    readonly HeadlessHost _host = new();
    readonly PointerScript _pointer;
    readonly Canvas _canvas;
    readonly UiDropdown _dropdown;
    readonly UiText _caption;
    readonly List<int> _changes = new();

    public UiDropdownTests()
    {
        Screen.SetSize(1920, 1080);
        _pointer = new PointerScript(_host);
        _canvas = Canvas();
        var face = Image(_canvas.Transform, new Vector2(400, 80), name: "language");
        _caption = Centered(face.Transform, new Vector2(300, 60), name: "caption").SceneObject.AddComponent<UiText>();
        _dropdown = face.SceneObject.AddComponent<UiDropdown>();
        _dropdown.CaptionText = _caption;
        _dropdown.SetOptions(["English", "Deutsch", "Русский"]);
        _dropdown.OnValueChanged = v => _changes.Add(v);
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Picking_an_option_closes_the_list_shows_its_caption_and_tells_once()
    {
        Assert.Equal("English", _caption.Text);
        _pointer.Tap(OnDropdown);
        Assert.True(_dropdown.IsOpen);
        Assert.Equal(["English", "English", "Deutsch", "Русский"], DrawnTexts()); // the caption, then the list over it

        _pointer.Tap(Row(2));

        Assert.False(_dropdown.IsOpen);
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("Русский", _caption.Text);
        Assert.Equal([2], _changes);
        Assert.Equal(["Русский"], DrawnTexts());
    }

    [Fact]
    public void A_press_outside_the_open_list_closes_it_and_reaches_nothing_beneath()
    {
        int beneathClicks = 0;
        // Centred at 960 - 700 = 260, clear of both the drop-down and its list, so a tap there
        // counts as outside.
        var beneath = Button(_canvas.Transform, new Vector2(200, 100), new Vector2(-700, 0), "beneath");
        beneath.OnClick = () => beneathClicks++;
        var beneathPixel = new Vector2(260, 540);
        _host.Frame();

        _pointer.Tap(OnDropdown);
        _pointer.Tap(beneathPixel);
        Assert.False(_dropdown.IsOpen);
        Assert.Equal(0, beneathClicks);

        _pointer.Tap(OnDropdown);
        _pointer.Tap(OnDropdown); // the drop-down itself is outside its list: closes, does not reopen
        Assert.False(_dropdown.IsOpen);

        _pointer.Tap(OnDropdown);
        _pointer.Tap(Row(0)); // the option already chosen
        Assert.Empty(_changes);
        // Picking the current option closed the list without a notification, so this tap is no
        // longer swallowed and reaches the button.
        _pointer.Tap(beneathPixel);
        Assert.Equal(1, beneathClicks);
    }

    [Fact]
    public void The_open_list_lies_over_a_higher_layer_that_covers_it()
    {
        // This cover fills the screen on a canvas with sort order 500 and would take any press
        // meant for something lower, so the pick succeeds only if the open list lies above it.
        var cover = Canvas(sortOrder: 500, name: "messages");
        Image(cover.Transform, new Vector2(1920, 1080));
        _dropdown.Open();
        _host.Frame();

        _pointer.Tap(Row(1));

        Assert.Equal([1], _changes);
    }

    [Fact]
    public void Near_the_bottom_the_list_opens_above_the_drop_down()
    {
        // The drop-down's lower edge is now at y 1040, which leaves 40 pixels below it, while
        // three rows alone need 216.
        RectTransform.Of(_dropdown.SceneObject).AnchoredPosition = new Vector2(0, -460); // centre 80 px above the screen's bottom
        _host.Frame();
        _pointer.Tap(new Vector2(960, 1000));
        Assert.True(_dropdown.IsOpen);

        // Row 0 is the top of a list that ends just above the drop-down: 3 rows + padding up from y 960.
        _pointer.Tap(new Vector2(960, 960 - 8 - 3 * 72 + 36 + 72));
        Assert.Equal([1], _changes);
    }

    [Fact]
    public void The_open_list_follows_its_drop_down_when_it_moves_or_the_window_is_resized()
    {
        var rect = RectTransform.Of(_dropdown.SceneObject);
        rect.AnchoredPosition = new Vector2(300, 0);
        _dropdown.Open();
        rect.AnchoredPosition = Vector2.Zero; // a panel still settling into place
        _host.Frame();
        // Row assumes the centred position, so this tap finds option 2 only if the list moved
        // along after it was opened.
        _pointer.Tap(Row(2));

        _pointer.Tap(OnDropdown);
        Screen.SetSize(1440, 1080); // narrower: the canvas scales by the root of 3/4 and the drop-down stays centred
        _host.Frame();
        float scale = MathF.Sqrt(0.75f);
        // The offset to row 1 is 156 units, about 135 pixels at scale 0.866, measured from the new
        // centre at x 720.
        _pointer.Tap(new Vector2(720, 540 + (40 + 8 + 36 + 72) * scale));

        Assert.Equal([2, 1], _changes);
    }

    [Fact]
    public void New_options_rewrite_the_caption_and_the_open_list_and_keep_the_choice_in_range()
    {
        _dropdown.SetValueWithoutNotify(2);
        _dropdown.Open();
        _dropdown.SetOptions(["Anglais", "Allemand", "Russe"]);
        Assert.Equal("Russe", _caption.Text);
        _host.Frame();
        Assert.Contains("Allemand", DrawnTexts());

        // With a single option left, the chosen index 2 no longer exists and falls back to 0. The
        // caption follows, but no change is reported because the user picked nothing.
        _dropdown.SetOptions(["Un"]);
        Assert.Equal(0, _dropdown.Value);
        Assert.Equal("Un", _caption.Text);
        Assert.Empty(_changes);
        _host.Frame();
        Assert.DoesNotContain("Allemand", DrawnTexts());
    }

    [Fact]
    public void Closing_the_panel_of_an_open_drop_down_takes_its_list_away()
    {
        _dropdown.Open();
        // Switched off and on again with no frame in between, so closing has to happen on
        // deactivation itself; a check made once per frame would miss it.
        _dropdown.SceneObject.SetActive(false);
        _dropdown.SceneObject.SetActive(true);
        _host.Frame();

        Assert.False(_dropdown.IsOpen);
        Assert.Equal(["English"], DrawnTexts());
    }

    [Fact]
    public void A_long_list_opens_scrolled_to_the_chosen_option_and_scrolls_with_the_wheel()
    {
        _dropdown.MaxVisibleItems = 4;
        _dropdown.SetOptions(Enumerable.Range(0, 12).Select(i => "Option " + i));
        _dropdown.SetValueWithoutNotify(10);
        _pointer.Tap(OnDropdown);
        _host.Frame();

        // Four rows show, the chosen one whole at the bottom, the one above them cut by the list's edge.
        Assert.Equal(["Option 10", "Option 6", "Option 7", "Option 8", "Option 9", "Option 10"], DrawnTexts());
        _host.Input.PointerPosition = Row(1);
        _host.Input.PointerScroll = 1f;
        _host.Frame();
        Assert.Contains("Option 5", DrawnTexts());
        // Skips the caption, which is drawn first and still reads "Option 10" because scrolling
        // does not change the choice.
        Assert.DoesNotContain("Option 10", DrawnTexts().Skip(1));

        _pointer.Tap(Row(3) + new Vector2(0, 10));
        Assert.Single(_changes);
        Assert.Equal("Option " + _changes[0], _caption.Text);
        // The test does not fix how far one notch scrolls, so it accepts a small range and checks
        // above that the caption matches whichever option was hit.
        Assert.InRange(_changes[0], 7, 9);
    }

    /// <summary>
    /// Keeps the drawing order, so the caption comes before the rows of the list lying over it.
    /// Items without a text, such as images, are dropped.
    /// </summary>
    static string[] DrawnTexts() => UiDrawList.Collect().ToArray().Where(i => i.Text != null).Select(i => i.Text!.Text).ToArray();
}
