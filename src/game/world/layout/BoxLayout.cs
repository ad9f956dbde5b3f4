using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>A box standing upright: centre, size along its own axes, turned about the vertical by yaw (degrees).</summary>
public sealed record BoxLayout
{
    public Vector3 Center { get; init; }
    public Vector3 Size { get; init; }
    public float Yaw { get; init; }

    /// <summary>The four corners of its footprint seen from above, as x/z points, in order round the box.</summary>
    public Vector2[] FootprintCorners()
    {
        var rotation = Tallowfen.Platform.Transform.FromYaw(Yaw);
        var half = Size / 2f;
        var corners = new Vector2[4];
        ReadOnlySpan<(float x, float z)> signs = [(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)];
        for (int i = 0; i < 4; i++)
        {
            var p = Center + Vector3.Transform(new Vector3(signs[i].x * half.X, 0f, signs[i].z * half.Z), rotation);
            corners[i] = new Vector2(p.X, p.Z);
        }
        return corners;
    }

    /// <summary>Whether a point seen from above lies on the box's footprint.</summary>
    public bool FootprintContains(Vector2 point)
    {
        var local = Vector3.Transform(new Vector3(point.X - Center.X, 0f, point.Y - Center.Z),
            Tallowfen.Platform.Transform.FromYaw(-Yaw));
        return MathF.Abs(local.X) <= Size.X / 2f + 1e-4f && MathF.Abs(local.Z) <= Size.Z / 2f + 1e-4f;
    }
}
