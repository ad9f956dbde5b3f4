using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// Every piece of the world by name: the hero and his skins, gates and doors, the sign, lava, the places and the
/// props of each zone. The location data names pieces; the scene builder makes them from here, with their colliders.
/// </summary>
public static class WorldPieces
{
    static readonly Lazy<Dictionary<string, WorldPiece>> ByName = new(() =>
    {
        var all = new Dictionary<string, WorldPiece>(StringComparer.Ordinal);
        foreach (var piece in Catalogue()) all.Add(piece.Name, piece);
        return all;
    });

    static readonly Lazy<WorldPiece[]> InOrder = new(() => Catalogue().ToArray());

    /// <summary>Every piece, in catalogue order (hero, gates, doors, sign, lava, places, props by zone).</summary>
    public static IReadOnlyList<WorldPiece> All => InOrder.Value;

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    public static bool TryGet(string name, out WorldPiece piece) => ByName.Value.TryGetValue(name, out piece!);

    /// <summary>The named piece, or null with a warning: the location may name a piece that is not built yet.</summary>
    public static WorldPiece? Find(string name)
    {
        if (TryGet(name, out var piece)) return piece;
        Log.Warning($"No world piece named '{name}'");
        return null;
    }

    /// <summary>Makes the named piece under <paramref name="parent"/>; null (logged) for an unknown name.</summary>
    public static SceneObject? Instantiate(string name, Transform? parent = null) => Find(name)?.Template.Instantiate(parent);

    static IEnumerable<WorldPiece> Catalogue() =>
        HeroPieces.Pieces()
            .Concat(GatePieces.Pieces())
            .Concat(DoorPieces.Pieces())
            .Concat(SignPieces.Pieces())
            .Concat(LavaPieces.Pieces())
            .Concat(PlacePieces.Pieces())
            .Concat(FenProps.Pieces())
            .Concat(BogProps.Pieces())
            .Concat(TallowProps.Pieces())
            .Concat(WaxProps.Pieces())
            .Concat(CharredProps.Pieces())
            .Concat(FurnaceProps.Pieces())
            .Concat(CommonProps.Pieces())
            .Concat(QuestPieces.Pieces());
}
