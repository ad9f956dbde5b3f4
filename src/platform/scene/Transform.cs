using System.Numerics;

namespace Tallowfen.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. y is up, x right, z forward;
/// a yaw of 0 faces +z and positive yaw turns clockwise seen from above.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    bool _dirty = true;

    /// <summary>Colliders on this object that physics keeps shapes of; a move tells physics.</summary>
    internal int PhysicsWatchers;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            if (Matrix4x4.Invert(Parent.LocalToWorld, out var inv)) { LocalPosition = Vector3.Transform(value, inv); return; }
            // A parent scaled to nothing on an axis (a pop-in starting from zero) has no inverse: place
            // by its position and turn, and keep the local value along the flattened axes.
            var offset = Vector3.Transform(value - Parent.Position, Quaternion.Inverse(Parent.Rotation));
            LocalPosition = Divide(offset, Parent.LossyScale, _localPosition);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World scale along the axes, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Yaw in degrees: 0 faces +z, positive turns clockwise seen from above.</summary>
    public static Quaternion FromYaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// Moves under another parent (or to the scene's roots). With <paramref name="keepWorldPosition"/> the
    /// object stays where it is in the world: position, rotation and scale.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        var formerScene = SceneObject.RootScene;
        var world = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
            LocalScale = parent == null ? worldScale : Divide(worldScale, parent.LossyScale, _localScale);
        }
        // Last: components woken by the move see the new place, not the cached old one.
        SceneObject.OnParentChanged(formerScene);
    }

    static Vector3 Divide(Vector3 world, Vector3 parent, Vector3 fallback) => new(
        parent.X != 0f ? world.X / parent.X : fallback.X,
        parent.Y != 0f ? world.Y / parent.Y : fallback.Y,
        parent.Z != 0f ? world.Z / parent.Z : fallback.Z);

    /// <summary>The direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.SceneObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>
    /// The rotation whose forward (+z) points along <paramref name="forward"/>, its up as near
    /// <paramref name="up"/> as it can be; no turn for no direction.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (!(forward.LengthSquared() > 1e-12f)) return Quaternion.Identity;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // Looking along up leaves no right: borrow another axis, one not along the direction itself.
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitZ, forward);
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitY, forward);
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    void MarkDirty()
    {
        if (_dirty) return; // a dirty transform already has dirty descendants
        _dirty = true;
        if (PhysicsWatchers > 0) Physics.PhysicsWorld.OnTransformMoved(this);
        foreach (var child in _children) child.MarkDirty();
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
