using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>A directional light (the sun of a zone): it shines along its transform's forward (+z).</summary>
public sealed class Light : Component
{
    static readonly PerEngine<ComponentRegistry<Light>> RegistrySlot = new(static () => new());
    static ComponentRegistry<Light> Registry => RegistrySlot.Value;

    public static ReadOnlySpan<Light> AllEnabled => Registry.Items;

    /// <summary>The light the world is shaded by: the first enabled one, or none.</summary>
    public static Light? Main => Registry.Count > 0 ? Registry.Items[0] : null;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, of length 1.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => Registry.Add(this);
    protected override void OnDisable() => Registry.Remove(this);
}
