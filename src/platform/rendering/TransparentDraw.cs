using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>A see-through surface in view, drawn after the solid ones in order of <see cref="Distance"/>, far first.</summary>
/// <param name="Distance">Squared distance from the camera to the centre of its bounds.</param>
public readonly record struct TransparentDraw(float Distance, Mesh Mesh, Material Material, Matrix4x4 World);
