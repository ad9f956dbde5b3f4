using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The meshes and materials of the world pieces, each made once on first use and shared by every instance.
/// S.Meshes never change, so they outlive a restart; materials do change (glows pulse, rings brighten), so a new
/// application start makes them afresh at their resting look.
/// </summary>
public static class PieceCache
{
    sealed class State
    {
        public readonly Dictionary<string, (Mesh mesh, System.Reflection.MethodInfo shape)> Meshes = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>
    /// The mesh of that name, shaped by <paramref name="shape"/> the first time it is asked for. One name serves one
    /// shape: asking for a known name with another shape is a slip that would show the wrong mesh, and is logged.
    /// </summary>
    public static Mesh Mesh(string name, Action<LowPolyBuilder> shape)
    {
        lock (S.Meshes)
        {
            if (S.Meshes.TryGetValue(name, out var known))
            {
                if (known.shape != shape.Method) Log.Error($"Piece mesh '{name}' is asked for with two different shapes");
                return known.mesh;
            }
            var builder = new LowPolyBuilder();
            shape(builder);
            var mesh = builder.Build(name);
            S.Meshes.Add(name, (mesh, shape.Method));
            return mesh;
        }
    }

    public static Material Material(string name, Func<Material> make)
    {
        lock (S.Materials)
        {
            if (S.Materials.TryGetValue(name, out var material)) return material;
            material = make();
            S.Materials.Add(name, material);
            return material;
        }
    }
}
