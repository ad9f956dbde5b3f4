namespace Tallowfen.Platform.UI;

/// <summary>
/// A picture (a sprite name the window resolves to a file under content/) or, with no sprite, a plain rectangle,
/// tinted by its colour.
/// </summary>
public sealed class UiImage : UiGraphic
{
    float _fillAmount = 1f;
    int _fillOrigin;

    /// <summary>Picture name, for example "icons/star"; none draws a filled rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>0..1; values outside are clamped and not-a-number counts as empty.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/> for each method's values.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>For a radial fill: grows clockwise on screen from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the picture at its own proportions, centred in the rectangle (the window knows the proportions).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Nine-slice drawing: the picture's outer <see cref="SlicePixels"/> texels on each side keep their look as a
    /// border <see cref="SliceBorder"/> canvas units wide, while the edges and middle stretch. 0 stretches the whole picture.
    /// </summary>
    public float SliceBorder { get; set; }

    /// <summary>Width of the picture's border in texels, for nine-slice drawing.</summary>
    public int SlicePixels { get; set; }

    /// <summary>Rounds the corners of a plain rectangle, in canvas units; 0 for sharp.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// The part of the picture a straight fill shows, as fractions of the picture with y down from its top
    /// (so it maps onto texture coordinates and onto the screen rectangle alike). Radial and no fill show all of it.
    /// </summary>
    public Rect VisibleFraction()
    {
        float a = _fillAmount;
        bool fromEnd = _fillOrigin % 2 == 1;
        return FillMethod switch
        {
            ImageFillMethod.Horizontal => fromEnd ? new Rect(1f - a, 0f, a, 1f) : new Rect(0f, 0f, a, 1f),
            ImageFillMethod.Vertical => fromEnd ? new Rect(0f, 0f, 1f, a) : new Rect(0f, 1f - a, 1f, a),
            _ => new Rect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>
    /// For a radial fill: where the pie starts and how far it sweeps, in screen degrees
    /// (0 points right, angles grow clockwise on screen as y points down). Sweep is negative when it grows anticlockwise.
    /// </summary>
    public (float startDegrees, float sweepDegrees) RadialSweep()
    {
        float start = _fillOrigin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * _fillAmount;
        return (start, FillClockwise ? sweep : -sweep);
    }

    /// <summary>The largest rectangle of the picture's proportions (width over height) centred in <paramref name="area"/>.</summary>
    public static Rect FitPreservingAspect(Rect area, float pictureAspect)
    {
        if (!(pictureAspect > 0f) || area.Width <= 0f || area.Height <= 0f) return area;
        float areaAspect = area.Width / area.Height;
        if (areaAspect > pictureAspect)
        {
            float w = area.Height * pictureAspect;
            return new Rect(area.X + (area.Width - w) * 0.5f, area.Y, w, area.Height);
        }
        float h = area.Width / pictureAspect;
        return new Rect(area.X, area.Y + (area.Height - h) * 0.5f, area.Width, h);
    }
}
