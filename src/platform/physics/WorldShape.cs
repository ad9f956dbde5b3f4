using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.Physics;

/// <summary>
/// A collider as placed in the world: an oriented box, or a capsule given by its core segment and radius
/// (a sphere is a capsule whose segment is one point).
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    /// <summary>Box centre; for a capsule, the middle of its segment.</summary>
    public Vector3 Center;
    /// <summary>Box axes (unit length) and half sizes along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ, Extents;
    /// <summary>Capsule segment ends and radius.</summary>
    public Vector3 A, B;
    public float Radius;

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 extents) => new()
    {
        IsBox = true, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Extents = Vector3.Abs(extents),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        IsBox = false, A = a, B = b, Center = (a + b) * 0.5f, Radius = MathF.Abs(radius),
    };

    /// <summary>A box of no size at a point: what a collider without a shape of its own occupies.</summary>
    public static WorldShape Point(Vector3 at) => Box(at, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public readonly Bounds Bounds
    {
        get
        {
            if (IsBox)
            {
                var e = Vector3.Abs(AxisX) * Extents.X + Vector3.Abs(AxisY) * Extents.Y + Vector3.Abs(AxisZ) * Extents.Z;
                return new Bounds(Center, e);
            }
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
    }

    public readonly bool IsFinite =>
        float.IsFinite(Center.X) && float.IsFinite(Center.Y) && float.IsFinite(Center.Z)
        && float.IsFinite(A.X + A.Y + A.Z + B.X + B.Y + B.Z + Radius)
        && float.IsFinite(Extents.X + Extents.Y + Extents.Z);

    public readonly WorldShape Moved(Vector3 by)
    {
        var s = this;
        s.Center += by;
        s.A += by;
        s.B += by;
        return s;
    }

    /// <summary>A world point in the box's own axes, measured from its centre.</summary>
    public readonly Vector3 ToBoxSpace(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirectionToBoxSpace(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public readonly Vector3 DirectionFromBoxSpace(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
