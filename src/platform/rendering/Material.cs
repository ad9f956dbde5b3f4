namespace Tallowfen.Platform.Rendering;

/// <summary>How a surface looks. Shared by reference: changing one changes every renderer that uses it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>Light the surface gives off itself, added after shading; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn in its flat colour, ignoring lights and fog (beams, glows, markers).</summary>
    public bool Unlit { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Needs blending, so the window draws it after the solid surfaces.</summary>
    public bool IsTransparent => Color.A < 1f;

    public override string ToString() => Name;
}
