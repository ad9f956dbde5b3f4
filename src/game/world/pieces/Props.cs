using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>A prop is mostly one solid mesh ("Body"), sometimes with a glowing or moving part of its own.</summary>
public static class Props
{
    public static WorldPiece Simple(string name, Action<LowPolyBuilder> shape, IReadOnlyList<SolidShape> solids, Action<Transform>? more = null) =>
        new(name, new Template(name, root =>
        {
            PieceParts.Solid(root.Transform, "Body", name, shape);
            more?.Invoke(root.Transform);
        }), solids);

    /// <summary>A flat piece lying on the ground, 1 x 1 until the location scales it; it never blocks.</summary>
    public static WorldPiece Flat(string name, Action<LowPolyBuilder> shape, Action<Transform>? more = null) => Simple(name, shape, [], more);
}
