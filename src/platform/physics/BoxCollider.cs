using System.Numerics;

namespace Tallowfen.Platform.Physics;

/// <summary>A box, turned and scaled with its transform (an oriented box in the world).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    /// <summary>The box's middle, in the object's own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Full size along the object's own axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(in Matrix4x4 m)
    {
        var scale = AxisLengths(m);
        return WorldShape.Box(
            Vector3.Transform(_center, m),
            Axis(m.M11, m.M12, m.M13, scale.X, Vector3.UnitX),
            Axis(m.M21, m.M22, m.M23, scale.Y, Vector3.UnitY),
            Axis(m.M31, m.M32, m.M33, scale.Z, Vector3.UnitZ),
            _size * 0.5f * scale);
    }
}
