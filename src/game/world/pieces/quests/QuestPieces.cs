namespace Tallowfen.Game.World;

/// <summary>The looks of the quests in the world: the places' marks and skins, porter beams, spheres' lights and ways, the key quests' cut-scenes.</summary>
public static class QuestPieces
{
    public static IEnumerable<WorldPiece> Pieces() =>
        QuestMarks.Pieces()
            .Concat(QuestSkins.Pieces())
            .Concat(PorterBeamPiece.Pieces())
            .Concat(SphereGlow.Pieces())
            .Concat(SphereWays.Pieces())
            .Concat(QuestCutScenePieces.Pieces());
}
