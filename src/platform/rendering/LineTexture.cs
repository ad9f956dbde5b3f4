namespace Tallowfen.Platform.Rendering;

/// <summary>
/// A strip picture laid along a line, repeated every <see cref="Texels"/> × <see cref="TexelLength"/> units:
/// each texel is a brightness the line's colour is multiplied with. Frames of a beam are such strips, shifted.
/// </summary>
public sealed class LineTexture
{
    readonly float[] _texels;

    public LineTexture(string name, float[] texels, float texelLength)
    {
        Name = name;
        _texels = texels is { Length: > 0 } ? texels : [1f];
        TexelLength = texelLength > 1e-3f ? texelLength : 1f;
    }

    public string Name { get; }
    public float TexelLength { get; }
    public int Texels => _texels.Length;

    /// <summary>Brightness of texel <paramref name="index"/>, the strip repeating both ways.</summary>
    public float this[int index] => _texels[(index % _texels.Length + _texels.Length) % _texels.Length];

    public override string ToString() => Name;
}
