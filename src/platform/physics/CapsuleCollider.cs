using System.Numerics;

namespace Tallowfen.Platform.Physics;

/// <summary>
/// An upright pill along the object's own y axis; <see cref="Height"/> is the whole height, caps included.
/// The radius grows with the largest scale of the transform, the height with its y scale; a capsule shorter
/// than its width is a ball.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    float _height = 2f;

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape(in Matrix4x4 m)
    {
        var scale = AxisLengths(m);
        var center = Vector3.Transform(Center, m);
        var up = Axis(m.M21, m.M22, m.M23, scale.Y, Vector3.UnitY);
        float radius = WorldRadius(Radius, scale);
        float half = MathF.Max(0f, MathF.Abs(_height) * scale.Y * 0.5f - radius);
        return WorldShape.Capsule(center - up * half, center + up * half, radius);
    }
}
