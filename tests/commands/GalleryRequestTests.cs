/*
 * Checks how gallery's words become a GalleryRequest, in two stages: OptionReader splits them into
 * options and a name, then TryRead checks the name and fills in the view, window and template. The
 * tests cover world pieces, interface templates and names that do not exist. What they guard above
 * all is who takes a picture: the window for a world piece or a stage, the request's own fields
 * for a panel.
 */
using Tallowfen.Commands;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;

namespace Tallowfen.Tests.Commands;

/// <summary>What "gallery" makes of its words, read without opening the window.</summary>
public sealed class GalleryRequestTests
{
    /// <summary>
    /// The reader itself must accept the words, so a failure returned from here comes from TryRead
    /// and not from a mistyped option.
    /// </summary>
    static (bool ok, GalleryRequest request, string error) Read(params string[] args)
    {
        var read = OptionReader.Read(args, GalleryRequest.Declared, positionals: 1);
        Assert.Null(read.Error);
        bool ok = GalleryRequest.TryRead(read, out var request, out var error);
        return (ok, request, error);
    }

    /// <summary>
    /// Taken from the template list so that no name is fixed here; First throws if the list has no
    /// template of that kind.
    /// </summary>
    static string Panel => UiTemplates.All.First(e => e.IsPanel).Name;
    static string Stage => UiTemplates.All.First(e => !e.IsPanel).Name;

    /// <summary>
    /// --opening gives 1, --open gives 2, --state gives its own number, and none of them gives 0.
    /// The last one wins: "--state 3 --opening" ends at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Gate3" }, 0)]
    [InlineData(new[] { "Gate3", "--open" }, 2)]
    [InlineData(new[] { "Gate3", "--opening" }, 1)]
    [InlineData(new[] { "Gate3", "--open", "--state", "3" }, 3)]
    [InlineData(new[] { "Gate3", "--state", "3", "--opening" }, 1)]
    public void The_animators_get_the_last_of_open_opening_and_state(string[] args, int animatorValue)
    {
        var (ok, request, error) = Read(args);

        Assert.True(ok, error);
        Assert.Equal(animatorValue, request.View.AnimatorValue);
    }

    [Fact]
    public void A_world_piece_is_framed_as_asked_and_the_window_takes_its_picture_and_closes()
    {
        // The comma separates pieces, while Hero+HeroSkin3 stays one name.
        var (ok, request, error) = Read("Gate3,Hero+HeroSkin3", "--yaw", "90", "--pixels", "200", "--screenshot", "g.png", "--after", "2", "--size", "800x600");

        Assert.True(ok, error);
        Assert.Null(request.Template);
        Assert.Equal(["Gate3", "Hero+HeroSkin3"], request.View.Names);
        // No pitch was asked for, so 50 is the default.
        Assert.Equal((90f, 50f, 200f), (request.View.YawDegrees, request.View.PitchDegrees, request.View.PixelHeight));
        var window = request.Window;
        // The window closes half a second after its picture: --after 2 gives 2.0 for the
        // screenshot and 2.5 for quitting.
        Assert.Equal((800, 600, 2.0, 2.5, Path.GetFullPath("g.png")), (window.Width, window.Height, window.ScreenshotAfter, window.QuitAfter, window.ScreenshotPath));
    }

    [Fact]
    public void A_panels_picture_is_left_to_the_tour_and_counted_from_its_opening()
    {
        var (ok, request, error) = Read(Panel, "--lang", "de", "--screenshot", "p.png");

        Assert.True(ok, error);
        Assert.Equal(Panel, request.Template!.Name);
        Assert.Equal(Languages.DE, request.Language);
        Assert.Equal((Path.GetFullPath("p.png"), GalleryRequest.DefaultAfter), (request.Screenshot, request.After));
        // Both stay null for a panel: a time counted by the window would not start at the panel's
        // opening.
        Assert.Null(request.Window.ScreenshotPath);
        Assert.Null(request.Window.QuitAfter);

        // The same option on a template that is not a panel goes to the window.
        var (_, stage, _) = Read(Stage, "--screenshot", "s.png");
        Assert.Equal(Path.GetFullPath("s.png"), stage.Window.ScreenshotPath);
    }

    /// <summary>
    /// Having no name at all passes the reader and is refused by TryRead. In "Hero+Nope" the part
    /// after the plus is looked up by itself, so the message names only Nope.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "name a piece to show ('gallery --list' names them).")]
    [InlineData(new[] { "Nope" }, "no piece named 'Nope'. 'gallery --list' shows them.")]
    [InlineData(new[] { "Gate3,Nope" }, "no piece named 'Nope'.")]
    [InlineData(new[] { "Hero+Nope" }, "no piece named 'Nope'.")]
    public void A_piece_that_is_not_there_is_named(string[] args, string error)
    {
        var (ok, _, reason) = Read(args);

        Assert.False(ok);
        // Only the beginning is compared, so a message may go on with a hint.
        Assert.StartsWith(error, reason);
    }
}
