using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The ground ring of a place. Near the hero it brightens: the ring swaps its resting surface for a bright one,
/// both shared by every ring, so one place lights up without lighting them all.
/// </summary>
public sealed class PlaceRing : Component
{
    /// <summary>The ring's renderer (set on the template).</summary>
    public MeshRenderer? ring;
    public Material? dim;
    public Material? lit;

    public bool IsLit { get; private set; }

    /// <summary>The surface shown now: the dim or the lit one.</summary>
    public Material? Material => ring?.Material;

    public void SetLit(bool on)
    {
        IsLit = on;
        if (ring != null) ring.Material = on ? lit : dim;
    }
}
