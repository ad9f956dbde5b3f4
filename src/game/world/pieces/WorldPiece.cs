namespace Tallowfen.Game.World;

/// <summary>One named piece of the world: its template and what of it blocks the hero (nothing for flat pieces).</summary>
public sealed record WorldPiece(string Name, Tallowfen.Platform.Template Template, IReadOnlyList<SolidShape> Solids)
{
    public bool IsSolid => Solids.Count > 0;
}
