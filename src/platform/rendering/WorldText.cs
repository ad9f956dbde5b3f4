using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>A text standing in the world at its object's position ("XP + 12", signs), turned to face the camera.</summary>
public sealed class WorldText : Component
{
    static readonly PerEngine<ComponentRegistry<WorldText>> RegistrySlot = new(static () => new());
    static ComponentRegistry<WorldText> Registry => RegistrySlot.Value;

    public static ReadOnlySpan<WorldText> AllEnabled => Registry.Items;

    public string Text { get; set; } = string.Empty;
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units, before the transform's scale.</summary>
    public float LineHeight { get; set; } = 0.5f;

    public bool Visible { get; set; } = true;

    /// <summary>Dark edge around the letters so the text reads over any ground.</summary>
    public bool Outline { get; set; } = true;

    public Vector3 Position => Transform.Position;

    /// <summary>The line height as placed in the world (the transform's vertical scale applied).</summary>
    public float WorldLineHeight => LineHeight * MathF.Abs(Transform.LossyScale.Y);

    protected override void OnEnable() => Registry.Add(this);
    protected override void OnDisable() => Registry.Remove(this);
}
