using System.Numerics;

namespace Tallowfen.Platform.Physics;

/// <summary>The rounded shapes (ball and capsule): a middle and a radius that grows with the largest scale.</summary>
public abstract class RoundCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    /// <summary>The shape's middle, in the object's own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected static float WorldRadius(float radius, Vector3 scale) =>
        MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
