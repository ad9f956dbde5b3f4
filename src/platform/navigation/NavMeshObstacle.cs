using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// An upright box that cuts the navigation surface while it is enabled on an active object; when it goes (a gate
/// opens) the surface is made again without it. The box turns with the transform's yaw.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    Vector3 _center;
    Vector3 _size = Vector3.One;
    internal bool Registered;
    internal Vector3 CarvedPosition;
    internal Quaternion CarvedRotation;

    /// <summary>The box's middle in the object's own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; NavigationWorld.ObstacleChanged(this); }
    }

    /// <summary>Full size along the object's own axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; NavigationWorld.ObstacleChanged(this); }
    }

    protected override void OnEnable() => NavigationWorld.Register(this);
    protected override void OnDisable() => NavigationWorld.Unregister(this);

    /// <summary>The box seen from above, where its transform stands now; remembers that pose as the one cut.</summary>
    internal Vector2[] Footprint()
    {
        CarvedPosition = Transform.Position;
        CarvedRotation = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, CarvedRotation);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var scale = Transform.LossyScale;
        var middle = CarvedPosition + Vector3.Transform(_center * scale, turn);
        var half = _size * scale * 0.5f;
        var corners = new Vector2[4];
        ReadOnlySpan<(float x, float z)> signs = [(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)];
        for (int i = 0; i < 4; i++)
        {
            var p = middle + Vector3.Transform(new Vector3(signs[i].x * MathF.Abs(half.X), 0f, signs[i].z * MathF.Abs(half.Z)), turn);
            corners[i] = new Vector2(p.X, p.Z);
        }
        return corners;
    }

    internal bool MovedSinceCarved => Transform.Position != CarvedPosition || Transform.Rotation != CarvedRotation;
}
