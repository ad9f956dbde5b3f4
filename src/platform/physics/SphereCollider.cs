using System.Numerics;

namespace Tallowfen.Platform.Physics;

/// <summary>A ball; its radius grows with the largest scale of its transform.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override WorldShape BuildShape(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        return WorldShape.Capsule(center, center, WorldRadius(Radius, AxisLengths(m)));
    }
}
