using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>A ray into the world from a screen point: starts on the near clip plane, direction of length 1.</summary>
public readonly record struct ScreenRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
