using NetTopologySuite.Geometries;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// The ground agents may walk before any obstacle cuts it: the walkable outlines joined, drawn in from every edge
/// and hole by the agent's radius, cut into square tiles, each kept with its triangles. An obstacle that comes or
/// goes makes again only the tiles it lies on; the rest keep their triangles.
/// </summary>
public sealed class NavMeshData
{
    internal NavMeshData(NavTile[] tiles, double area, float agentRadius, float height)
    {
        Tiles = tiles;
        Area = area;
        AgentRadius = agentRadius;
        Height = height;
    }

    internal NavTile[] Tiles { get; }
    public float AgentRadius { get; }

    /// <summary>The height of the flat ground the surface lies on.</summary>
    public float Height { get; }

    /// <summary>Area of the walkable ground seen from above, before holes and obstacles.</summary>
    public double Area { get; }
}

/// <summary>One square of the ground with the holes cut out, and its triangles (three corners each) while no obstacle lies on it.</summary>
internal sealed class NavTile(Envelope bounds, Geometry ground, System.Numerics.Vector2[] triangles)
{
    public Envelope Bounds { get; } = bounds;
    public Geometry Ground { get; } = ground;
    public System.Numerics.Vector2[] Triangles { get; } = triangles;
}
