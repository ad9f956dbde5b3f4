using System.Numerics;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>Shapes more than one piece is made of: flames, cracks of fire, arcs of bone, splinters of black glass.</summary>
public static class PieceShapes
{
    /// <summary>A flame card-cone with its foot at the origin.</summary>
    public static void Flame(LowPolyBuilder b, float radius, float height)
    {
        b.Variation = 0f;
        b.Blob(new Vector3(0f, height * 0.3f, 0f), new Vector3(radius, height * 0.3f, radius), 3, 6, P.Flame);
        b.Column(new Vector3(0f, height * 0.3f, 0f), radius, 0f, height * 0.7f, 6, P.LavaHot);
    }

    /// <summary>A crack of fire climbing <paramref name="height"/> in <paramref name="steps"/> bends.</summary>
    public static void Zigzag(LowPolyBuilder b, Vector3 from, float height, float swing, int steps)
    {
        var p = from;
        for (int i = 0; i < steps; i++)
        {
            var next = from + new Vector3((i % 2 == 0 ? swing : -swing), height * (i + 1) / steps, 0f);
            b.Stick(p, next, 0.1f, 3, P.Ember);
            p = next;
        }
    }

    /// <summary>A curve of sticks from one side of a span to the other, rising to <paramref name="rise"/> at the middle.</summary>
    public static void Arc(LowPolyBuilder b, Vector3 center, float halfSpan, float rise, int pieces, float radius, Color color)
    {
        Vector3 Point(int i)
        {
            float a = MathF.PI * i / pieces;
            return center + new Vector3(-MathF.Cos(a) * halfSpan, MathF.Sin(a) * rise, 0f);
        }
        for (int i = 0; i < pieces; i++) b.Stick(Point(i), Point(i + 1), radius, 4, color);
    }

    /// <summary>A tall four-sided splinter of black glass, leaning by <paramref name="lean"/> radians.</summary>
    public static void Shard(LowPolyBuilder b, Vector3 foot, float radius, float height, float lean)
    {
        using (b.At(foot, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean)))
        {
            b.Column(Vector3.Zero, radius, radius * 0.7f, height * 0.75f, 4, P.BlackGlass, turnDegrees: 20f);
            b.Column(new Vector3(0f, height * 0.75f, 0f), radius * 0.7f, 0f, height * 0.25f, 4, P.GlassSheen, turnDegrees: 20f);
        }
    }
}
