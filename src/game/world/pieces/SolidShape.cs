using System.Numerics;

namespace Tallowfen.Game.World;

public enum SolidShapeKind
{
    Box,
    Cylinder,
}

/// <summary>
/// Part of a piece that stops the hero, in the piece's own space: a box (centre and size) or an upright cylinder
/// (centre of its middle, radius, height). The scene builder turns these into colliders.
/// </summary>
public readonly record struct SolidShape(SolidShapeKind Kind, Vector3 Center, Vector3 Size)
{
    public float Radius => Size.X * 0.5f;
    public float Height => Size.Y;

    public static SolidShape Box(Vector3 center, Vector3 size) => new(SolidShapeKind.Box, center, size);

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public static SolidShape Cylinder(Vector3 baseCenter, float radius, float height) =>
        new(SolidShapeKind.Cylinder, baseCenter + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f));
}
