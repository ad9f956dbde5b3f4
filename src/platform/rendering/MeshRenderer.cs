using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>Shows a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    static readonly PerEngine<ComponentRegistry<MeshRenderer>> RegistrySlot = new(static () => new());
    static ComponentRegistry<MeshRenderer> Registry => RegistrySlot.Value;
    static readonly PerEngine<ComponentRegistry<MeshRenderer>> DynamicRegistrySlot = new(static () => new());
    static ComponentRegistry<MeshRenderer> DynamicRegistry => DynamicRegistrySlot.Value;

    Mesh? _mesh;
    Material? _material;
    bool _visible = true;
    bool _isStatic;
    bool _listed;
    Matrix4x4 _boundsMadeFrom;
    Mesh? _boundsMadeFor;
    Bounds _worldBounds;

    // Kept by the static scenery while this renderer belongs to it.
    internal StaticPlace StaticPlace;
    internal StaticGroup? StaticGroup;
    internal int StaticIndex = -1;
    internal Matrix4x4 StaticWorld;
    internal Bounds StaticBounds;

    /// <summary>Every enabled renderer on an active object (visible or not, static or not), in no particular order.</summary>
    public static ReadOnlySpan<MeshRenderer> AllEnabled => Registry.Items;

    /// <summary>The enabled renderers that may move, drawn each on its own (see <see cref="StaticScenery"/> for the rest).</summary>
    public static ReadOnlySpan<MeshRenderer> AllDynamic => DynamicRegistry.Items;

    public Mesh? Mesh
    {
        get => _mesh;
        set { if (value == _mesh) return; _mesh = value; StaticLookChanged(); }
    }

    public Material? Material
    {
        get => _material;
        set { if (value == _material) return; _material = value; StaticLookChanged(); }
    }

    /// <summary>Hidden renderers stay enabled (and keep their bounds) but are not drawn; a hidden static one leaves its batch.</summary>
    public bool Visible
    {
        get => _visible;
        set { if (value == _visible) return; _visible = value; StaticLookChanged(); }
    }

    /// <summary>
    /// Scenery that never moves again once it has been drawn: merged with its neighbours of the same material into
    /// one batch, its matrix and bounds taken once. Its place is read when it is first drawn, so a scene builder
    /// may set it before or after placing the object. Moving a static renderer later does not move what is drawn.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (value == _isStatic) return;
            if (_listed) Unlist();
            _isStatic = value;
            if (_listed) List();
        }
    }

    /// <summary>The transform's world matrix (row vectors, as System.Numerics).</summary>
    public Matrix4x4 WorldMatrix => StaticPlace is StaticPlace.Batched or StaticPlace.Loose ? StaticWorld : Transform.LocalToWorld;

    /// <summary>The axis-aligned box around the mesh as placed in the world; made again only when the transform moved.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (StaticPlace is StaticPlace.Batched or StaticPlace.Loose) return StaticBounds;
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

    protected override void OnEnable()
    {
        _listed = true;
        Registry.Add(this);
        List();
    }

    protected override void OnDisable()
    {
        _listed = false;
        Registry.Remove(this);
        Unlist();
    }

    void List()
    {
        if (_isStatic) StaticScenery.Join(this);
        else DynamicRegistry.Add(this);
    }

    void Unlist()
    {
        if (_isStatic) StaticScenery.Leave(this);
        else DynamicRegistry.Remove(this);
    }

    /// <summary>A static renderer that shows something else (or nothing) is taken out of its batch and placed again.</summary>
    void StaticLookChanged()
    {
        if (!_listed || !_isStatic) return;
        StaticScenery.Leave(this);
        StaticScenery.Join(this);
    }
}
