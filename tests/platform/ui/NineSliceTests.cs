using System.Numerics;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Platform.UI;

public sealed class NineSliceTests
{
    static readonly Rect Whole = new(0f, 0f, 1f, 1f);

    static SliceQuad[] Build(Vector2 size, float border, Vector2 texture, int slicePixels, Rect visible)
    {
        var quads = new SliceQuad[NineSlice.MaxQuads];
        int n = NineSlice.Build(size, border, texture, slicePixels, visible, quads);
        return quads[..n];
    }

    [Theory]
    // width, height, border px, texture, slice texels, pieces, corner size kept on screen, corner fraction of the picture
    [InlineData(200f, 100f, 20f, 64f, 16, 9, 20f, 0.25f)]
    [InlineData(200f, 30f, 20f, 64f, 16, 6, 15f, 0.25f)]   // a low button: the border shrinks to half its height, no middle row
    [InlineData(40f, 40f, 20f, 64f, 16, 4, 20f, 0.25f)]    // only corners
    [InlineData(200f, 100f, 20f, 16f, 16, 9, 20f, 0.5f)]   // a picture smaller than twice its border: half of it per side
    [InlineData(200f, 100f, 0f, 64f, 16, 1, 200f, 1f)]     // no border: the whole picture stretched
    public void Corners_keep_their_size_and_the_pieces_tile_the_element(float width, float height, float border, float texture,
        int slicePixels, int pieces, float corner, float cornerFraction)
    {
        var size = new Vector2(width, height);
        var quads = Build(size, border, new Vector2(texture), slicePixels, Whole);

        Assert.Equal(pieces, quads.Length);
        Assert.Equal(width * height, quads.Sum(q => q.Dest.Width * q.Dest.Height), 2);
        var first = quads[0];
        Assert.Equal(new Rect(0f, 0f, corner, pieces == 1 ? height : corner), first.Dest);
        Assert.Equal(cornerFraction, first.Source.Width, 4);
        var last = quads[^1];
        Assert.Equal(size, last.Dest.Max);
        Assert.Equal(Vector2.One, last.Source.Max);
        // No two pieces overlap.
        for (int i = 0; i < quads.Length; i++)
        for (int j = i + 1; j < quads.Length; j++)
        {
            var a = quads[i].Dest; var b = quads[j].Dest;
            bool apart = a.Max.X <= b.X || b.Max.X <= a.X || a.Max.Y <= b.Y || b.Max.Y <= a.Y;
            Assert.True(apart, $"{a} overlaps {b}");
        }
    }

    [Fact]
    public void A_half_filled_framed_bar_shows_its_left_cap_and_half_its_middle_with_the_picture_cut_alike()
    {
        var quads = Build(new Vector2(200f, 100f), 20f, new Vector2(64f), 16, new Rect(0f, 0f, 0.5f, 1f));

        Assert.Equal(6, quads.Length);
        Assert.All(quads, q => Assert.True(q.Dest.Max.X <= 100f));
        var middle = quads.Single(q => q.Dest.X == 20f && q.Dest.Y == 20f);
        Assert.Equal(new Rect(20f, 20f, 80f, 60f), middle.Dest);
        // 80 of the middle's 160 pixels: half of the picture's middle half.
        Assert.Equal(0.25f, middle.Source.X, 5);
        Assert.Equal(0.25f, middle.Source.Width, 5);
    }

    [Fact]
    public void An_element_or_picture_without_area_draws_nothing()
    {
        Assert.Empty(Build(new Vector2(0f, 50f), 10f, new Vector2(64f), 16, Whole));
        Assert.Empty(Build(new Vector2(50f, 50f), 10f, Vector2.Zero, 16, Whole));
        Assert.Empty(Build(new Vector2(50f, 50f), 10f, new Vector2(64f), 16, new Rect(0f, 0f, 0f, 1f)));
    }
}
