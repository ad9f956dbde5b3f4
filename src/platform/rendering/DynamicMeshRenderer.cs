namespace Tallowfen.Platform.Rendering;

/// <summary>Shows a <see cref="DynamicMesh"/> (already in world space) with a material; beams and bursts write the mesh.</summary>
public sealed class DynamicMeshRenderer : Component
{
    static readonly PerEngine<ComponentRegistry<DynamicMeshRenderer>> RegistrySlot = new(static () => new());
    static ComponentRegistry<DynamicMeshRenderer> Registry => RegistrySlot.Value;

    /// <summary>Every enabled one on an active object, in no particular order.</summary>
    public static ReadOnlySpan<DynamicMeshRenderer> AllEnabled => Registry.Items;

    public DynamicMesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Whether the camera draws it this frame: something to draw, its layer and the view.</summary>
    public bool SeenBy(Camera camera) =>
        Visible && Mesh is { QuadCount: > 0 } mesh && IsActiveAndEnabled
        && (camera.CullingMask & (1 << SceneObject.Layer)) != 0 && camera.IsInView(mesh.Bounds);

    protected override void OnEnable() => Registry.Add(this);
    protected override void OnDisable() => Registry.Remove(this);
}
