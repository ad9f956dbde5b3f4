using System.Numerics;
using Tallowfen.Platform.Navigation;

namespace Tallowfen.Tests.Platform.Navigation;

/// <summary>Small grounds for the navigation tests, and agents on them.</summary>
static class NavFixture
{
    public const float Radius = 0.5f;

    /// <summary>An upright rectangle seen from above, by its lowest and highest corners.</summary>
    public static Vector2[] Rect(float x0, float z0, float x1, float z1) =>
        [new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)];

    /// <summary>A square of ground from −half to half, with the given solids cut out; agents keep 0.5 from every edge.</summary>
    public static NavMeshData Ground(float half, params Vector2[][] holes) =>
        NavMeshBuilder.Build([Rect(-half, -half, half, half)], holes, Radius);

    public static NavMeshAgent Agent(Vector3 at, float speed = 4f, string name = "agent")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        return agent;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
