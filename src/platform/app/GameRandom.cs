using System.Numerics;

namespace Tallowfen.Platform;

/// <summary>
/// The engine's one random generator; the host seeds it so runs repeat. Without an engine draws come from the
/// process's shared generator.
/// </summary>
public static class GameRandom
{
    static readonly PerEngine<Random?> Seeded = new();

    static Random Generator => Seeded.Value ?? Random.Shared;

    public static void InitState(int seed) => Seeded.Value = new Random(seed);

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float Value => (float)(Generator.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform int in [min, max) (max excluded); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>A uniform point inside the unit ball.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
