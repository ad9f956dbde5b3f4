using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>Queries on the scene's navigation surface. The surface has one kind of ground, area 0.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>How far from the surface a path's ends may lie and still be taken onto it.</summary>
    internal const float EndSnap = 2f;

    /// <summary>The point of the surface nearest to <paramref name="source"/> within <paramref name="maxDistance"/> (measured in space).</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (!NavigationWorld.Nearest(source, maxDistance, areaMask, out var point, out _)) return false;
        hit = new NavMeshHit { position = point, distance = Vector3.Distance(source, point), hit = true };
        return true;
    }

    /// <summary>
    /// The path between two points near the surface. True when one was found: complete, or partial up to the
    /// nearest reachable point when the end lies on ground that cannot be reached (behind a closed gate).
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if (!NavigationWorld.Nearest(from, EndSnap, areaMask, out var start, out int startTriangle)) return false;
        if (!NavigationWorld.Nearest(to, EndSnap, areaMask, out var end, out int endTriangle)) return false;
        return NavigationWorld.FindPath(start, startTriangle, end, endTriangle, path);
    }

    /// <summary>Triangles of the current surface, for tools and checks.</summary>
    public static int TriangleCount => NavigationWorld.Surface?.TriangleCount ?? 0;

    /// <summary>The height the surface lies at.</summary>
    public static float SurfaceHeight => NavigationWorld.Surface?.Height ?? 0f;

    /// <summary>How many times the surface was made since the scene began, the first build included.</summary>
    public static int SurfaceVersion => NavigationWorld.Surface == null ? 0 : NavigationWorld.Version;
}
