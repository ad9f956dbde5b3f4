using NetTopologySuite.Geometries;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// The ground agents may walk before any obstacle cuts it: the walkable outlines joined, drawn in from every edge
/// and hole by the agent's radius. Obstacles are cut from it whenever they change; it is never changed itself.
/// </summary>
public sealed class NavMeshData
{
    internal NavMeshData(Geometry ground, float agentRadius, float height)
    {
        Ground = ground;
        AgentRadius = agentRadius;
        Height = height;
    }

    internal Geometry Ground { get; }
    public float AgentRadius { get; }

    /// <summary>The height of the flat ground the surface lies on.</summary>
    public float Height { get; }

    /// <summary>Area of the walkable ground seen from above, before obstacles.</summary>
    public double Area => Ground.Area;
}
