using System.Numerics;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The engine's world is left-handed (x right, y up, z forward); Raylib's is right-handed. Mirroring z of every
/// world point shows the same picture, so pressing right still moves the hero to the right of the screen.
/// </summary>
public static class Mirror
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>The model matrix of meshes already kept in world space (static batches, beams).</summary>
    public static readonly Matrix4x4 WorldSpace = World(Matrix4x4.Identity);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// A model matrix for Raylib: the engine's world matrix followed by the mirror, with the mesh's own vertices
    /// left as they are. Raylib keeps translation in the last column, System.Numerics in the last row, hence the transpose.
    /// </summary>
    public static Matrix4x4 World(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * FlipZ);
}
