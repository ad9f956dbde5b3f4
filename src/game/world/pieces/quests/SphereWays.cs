using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using P = Tallowfen.Game.World.PiecePalette;

namespace Tallowfen.Game.World;

/// <summary>
/// The way from the main power sphere to a coloured one: a line of flagstones on the ground. Dull, they are worn
/// grey stones; lit, each glows in its sphere's colour under a soft pool of light. Tiles keep clear of both plinths.
/// </summary>
public static class SphereWays
{
    public const string DullTileName = "SphereWayStone";
    const float Step = 1.25f;

    /// <summary>Gallery samples: a short straight way, dull or lit, running away from where it is made (+z).</summary>
    public const string DullSampleName = "SphereWayDull";

    public static string LitTileName(PowerSphere sphere) => "SphereWayTile" + SphereGlow.Capitalised(sphere);
    public static string LitSampleName(PowerSphere sphere) => "SphereWayLit" + SphereGlow.Capitalised(sphere);

    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return new WorldPiece(DullTileName, new Template(DullTileName, DullTile), []);
        yield return new WorldPiece(DullSampleName, new Template(DullSampleName, root => Sample(root, null)), []);
        foreach (var sphere in Enum.GetValues<PowerSphere>())
        {
            if (sphere == PowerSphere.main) continue;
            var kind = sphere;
            yield return new WorldPiece(LitTileName(kind), new Template(LitTileName(kind), root => LitTile(root, kind)), []);
            yield return new WorldPiece(LitSampleName(kind), new Template(LitSampleName(kind), root => Sample(root, kind)), []);
        }
    }

    /// <summary>
    /// Lays the tiles of one way under <paramref name="parent"/> along the points (world positions, in order), from
    /// <paramref name="skipFromStart"/> after the first point to <paramref name="skipAtEnd"/> before the last; lit in the
    /// sphere's colour when <paramref name="lit"/> is set.
    /// </summary>
    public static void Lay(Transform parent, ReadOnlySpan<Vector3> points, float skipFromStart, float skipAtEnd, PowerSphere sphere, bool lit)
    {
        if (points.Length < 2) return;
        float total = 0f;
        for (int i = 1; i < points.Length; i++) total += Flat(points[i] - points[i - 1]).Length();
        string tile = lit ? LitTileName(sphere) : DullTileName;
        int index = 0;
        for (float along = skipFromStart; along <= total - skipAtEnd; along += Step, index++)
        {
            var (at, heading) = PointAt(points, along);
            var made = WorldPieces.Instantiate(tile, parent);
            if (made == null) return;
            made.Name = tile + " " + index;
            made.Transform.Position = at with { Y = 0f };
            made.Transform.Rotation = Transform.FromYaw(MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI + (index % 2) * 30f);
            // One pulse per way is enough: the tiles of a colour share their glow.
            if (lit && index == 0) Pulse(made, sphere);
        }
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    static (Vector3 at, Vector3 heading) PointAt(ReadOnlySpan<Vector3> points, float along)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var d = Flat(points[i] - points[i - 1]);
            float len = d.Length();
            if (along <= len || i == points.Length - 1)
                return (points[i - 1] + d * (len > 0f ? MathF.Min(along, len) / len : 0f), len > 0f ? d / len : Vector3.UnitZ);
            along -= len;
        }
        return (points[0], Vector3.UnitZ);
    }

    static void DullTile(SceneObject root) =>
        PieceParts.Solid(root.Transform, "Stone", "SphereWayStone", b =>
        {
            b.Column(Vector3.Zero, 0.52f, 0.48f, 0.07f, 6, P.DarkStone, P.Stone);
            b.Column(new Vector3(0f, 0.07f, 0f), 0.2f, 0.2f, 0.01f, 6, P.Iron);
        });

    static void LitTile(SceneObject root, PowerSphere sphere)
    {
        var colour = SphereGlow.ColourOf(sphere);
        var t = root.Transform;
        PieceParts.Solid(t, "Stone", "SphereWayLitStone", b => b.Column(Vector3.Zero, 0.52f, 0.48f, 0.07f, 6, P.PaleStone, P.PaleStone));
        PieceParts.Add(t, "Inlay", PieceCache.Mesh("SphereWayInlay", b =>
        {
            b.Variation = 0f;
            b.Column(new Vector3(0f, 0.07f, 0f), 0.34f, 0.3f, 0.02f, 6, P.Wick);
        }), GlowOf(sphere));
        PieceParts.Add(t, "Pool", PieceCache.Mesh("SphereWayPool", b =>
        {
            b.Variation = 0f;
            b.Disc(new Vector3(0f, 0.12f, 0f), 0.95f, 10, Color.White);
        }), PieceMaterials.Halo("SphereWayPool" + sphere, colour.WithAlpha(0.2f)));
    }

    static Material GlowOf(PowerSphere sphere)
    {
        var colour = SphereGlow.ColourOf(sphere);
        return PieceMaterials.Glow("SphereWayGlow" + sphere, new Color(colour.R * 0.9f, colour.G * 0.9f, colour.B * 0.9f));
    }

    static void Pulse(SceneObject tile, PowerSphere sphere)
    {
        var pulse = tile.AddComponent<GlowPulse>();
        pulse.material = GlowOf(sphere);
        pulse.depth = 0.2f;
        pulse.period = 2.8f;
    }

    static void Sample(SceneObject root, PowerSphere? sphere)
    {
        Span<Vector3> points = [root.Transform.Position + new Vector3(0f, 0f, 1.6f), root.Transform.Position + new Vector3(0f, 0f, 9f)];
        Lay(root.Transform, points, 0f, 0f, sphere ?? PowerSphere.green, sphere != null);
    }
}
