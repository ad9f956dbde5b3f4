/*
 * Checks that merging parts into one mesh keeps each part's colour, which is its vertex colour, or
 * white if it has none, times the tint given to Add. The rows mix painted and tinted parts, and a
 * merge with neither must give a mesh without colours. It works on mesh data alone and needs no
 * host.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class MeshMergerTests
{
    static readonly Color Moss = new(0.2f, 0.5f, 0.1f);
    static readonly Color Ochre = new(0.8f, 0.6f, 0.2f);

    /// <summary>
    /// ToArray copies the shared cube's data, so painting leaves Mesh.Cube as it is.
    /// </summary>
    static Mesh Painted(Color color) =>
        new("painted", Mesh.Cube.Vertices.ToArray(), Mesh.Cube.Normals.ToArray(), Mesh.Cube.Indices.ToArray(), Enumerable.Repeat(color, Mesh.Cube.Vertices.Length).ToArray());

    public static TheoryData<bool, bool, bool, bool> Parts => new()
    {
        // first part painted?, first tinted?, second painted?, second tinted?
        { false, false, false, false },
        { true, false, false, false },
        { false, false, false, true },
        { false, true, true, true },
        { true, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_keeps_its_own_colour_times_its_tint_and_uncoloured_parts_read_white(bool firstPainted, bool firstTinted, bool secondPainted, bool secondTinted)
    {
        var merger = new MeshMerger();
        var first = firstPainted ? Painted(Moss) : Mesh.Cube;
        var second = secondPainted ? Painted(Ochre) : Mesh.Cube;
        merger.Add(first, Matrix4x4.Identity, firstTinted ? Ochre : Color.White);
        merger.Add(second, Matrix4x4.CreateTranslation(3f, 0f, 0f), secondTinted ? Moss : Color.White);

        var merged = merger.Build("merged");

        // In the third row, for example, nothing is painted and only the second part is tinted.
        // The first part is then expected white and the second Moss.
        var expectFirst = (firstPainted ? Moss : Color.White) * (firstTinted ? Ochre : Color.White);
        var expectSecond = (secondPainted ? Ochre : Color.White) * (secondTinted ? Moss : Color.White);
        // Parts are laid out in the order they were added, so the first part's vertices end here.
        int split = first.Vertices.Length;
        if (!firstPainted && !firstTinted && !secondPainted && !secondTinted)
        {
            Assert.False(merged.HasColors); // nothing to colour: the material's colour alone, as before merging
            return;
        }
        Assert.Equal(merged.Vertices.Length, merged.Colors.Length);
        Assert.All(merged.Colors[..split].ToArray(), c => Assert.Equal(expectFirst, c));
        Assert.All(merged.Colors[split..].ToArray(), c => Assert.Equal(expectSecond, c));
        // Build empties the merger, so its parts do not leak into a next mesh.
        Assert.Equal(0, merger.VertexCount);
    }
}
