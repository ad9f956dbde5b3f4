using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>Shows a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    static readonly ComponentRegistry<MeshRenderer> Registry = new();

    Matrix4x4 _boundsMadeFrom;
    Mesh? _boundsMadeFor;
    Bounds _worldBounds;

    /// <summary>Every enabled renderer on an active object (visible or not), in no particular order.</summary>
    public static ReadOnlySpan<MeshRenderer> AllEnabled => Registry.Items;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Hidden renderers stay enabled (and keep their bounds) but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The transform's world matrix (row vectors, as System.Numerics).</summary>
    public Matrix4x4 WorldMatrix => Transform.LocalToWorld;

    /// <summary>The axis-aligned box around the mesh as placed in the world; made again only when the transform moved.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var world = Transform.LocalToWorld;
            if (_boundsMadeFor != Mesh || world != _boundsMadeFrom)
            {
                _boundsMadeFor = Mesh;
                _boundsMadeFrom = world;
                _worldBounds = Mesh == null ? new Bounds(world.Translation, Vector3.Zero) : Mesh.LocalBounds.Transformed(world);
            }
            return _worldBounds;
        }
    }

    protected override void OnEnable() => Registry.Add(this);
    protected override void OnDisable() => Registry.Remove(this);
}
