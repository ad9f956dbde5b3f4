/*
 * Checks the numbers a UiImage reports for a partly filled picture and for a picture fitted into a
 * box. Each case sets the properties on a fresh image, or calls the static fitting method, and
 * compares the result at once, so no scene, host or frame is needed.
 */
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Platform.UI;

public sealed class UiImageTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_fill_amount_stays_between_empty_and_full(float given, float kept)
    {
        // NaN passes through an ordinary clamp unchanged, so its row holds only if the setter
        // turns it into 0 itself.
        var image = new UiImage { FillAmount = given };
        Assert.Equal(kept, image.FillAmount);
    }

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 0f, 0f, 0.25f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, 1, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(ImageFillMethod.Vertical, 0, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(ImageFillMethod.Vertical, 1, 0f, 0f, 1f, 0.25f)]
    [InlineData(ImageFillMethod.Radial360, 2, 0f, 0f, 1f, 1f)]
    [InlineData(ImageFillMethod.None, 0, 0f, 0f, 1f, 1f)]
    public void A_straight_fill_shows_the_part_of_the_picture_from_its_origin(ImageFillMethod method, int origin,
        float x, float y, float width, float height)
    {
        // Horizontal origin 1 starts at 1 - 0.25 = 0.75. Vertical origins run the other way: 0
        // gives y 0.75 and 1 gives y 0. Radial360 and None report the whole picture even at a
        // quarter full.
        var image = new UiImage { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };
        Assert.Equal(new Rect(x, y, width, height), image.VisibleFraction());
    }

    [Theory]
    [InlineData(0, true, 90f, 90f)]
    [InlineData(2, true, 270f, 90f)]
    [InlineData(1, false, 0f, -90f)]
    [InlineData(3, true, 180f, 90f)]
    public void A_radial_fill_sweeps_from_its_origin_in_its_direction(int origin, bool clockwise, float start, float sweep)
    {
        // The sweep is 0.25 * 360 = 90 degrees, negative when counter-clockwise. The start is 90 -
        // 90 * origin, brought into 0..360: origin 2 gives -90, so 270.
        var image = new UiImage { FillMethod = ImageFillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = 0.25f };
        Assert.Equal((start, sweep), image.RadialSweep());
    }

    [Theory]
    [InlineData(200f, 150f, 2f, 0f, 25f, 200f, 100f)]   // a wide picture in a squarer box: full width, centred vertically
    [InlineData(200f, 100f, 0.5f, 75f, 0f, 50f, 100f)]  // a tall picture in a wide box: full height, centred across
    [InlineData(200f, 150f, 0f, 0f, 0f, 200f, 150f)]    // unknown proportions: the whole box
    public void Preserving_the_aspect_centres_the_largest_fitting_picture(float areaWidth, float areaHeight, float aspect,
        float x, float y, float width, float height)
    {
        // Aspect is width over height: 2 in 200x150 gives a height of 200 / 2 = 100 and a top of
        // (150 - 100) / 2 = 25. An aspect of 0 can't be divided by, hence its own row.
        Assert.Equal(new Rect(x, y, width, height), UiImage.FitPreservingAspect(new Rect(0, 0, areaWidth, areaHeight), aspect));
    }
}
