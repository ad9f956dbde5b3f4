using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// Dresses a built quest place for its quest: what was built of the place becomes its body (its colliders going
/// with it), with the skin of its quest's kind beside the stone, the two marks over it, and the control that shows
/// them by the quest's state.
/// </summary>
public static class QuestPlaceDressing
{
    public const string SkinName = "Skin";

    /// <summary>
    /// Dresses the place; its colliders are the children of <paramref name="solids"/> from
    /// <paramref name="firstSolid"/> on (made with it, after the others).
    /// </summary>
    public static QuestBaseControl Dress(SceneObject place, QuestType quest, Transform solids, int firstSolid)
    {
        var skin = new SceneObject(SkinName, place.Transform);
        var own = new SceneObject[Math.Max(0, solids.ChildCount - firstSolid)];
        for (int i = 0; i < own.Length; i++) own[i] = solids.GetChild(firstSolid + i).SceneObject;
        skin.AddComponent<SkinSolids>().solids = own;
        for (int i = place.Transform.ChildCount - 1; i >= 0; i--)
        {
            var part = place.Transform.GetChild(i);
            if (part != skin.Transform) part.SetParent(skin.Transform);
        }
        var kind = WorldPieces.Instantiate(QuestSkins.For(quest), skin.Transform);
        if (kind != null) PieceSolids.MarkStatic(kind);

        var control = place.AddComponent<QuestBaseControl>();
        control._questType = quest;
        control._skin = skin;
        control._notTake = WorldPieces.Instantiate(QuestMarks.NotTakenName, place.Transform);
        control._active = WorldPieces.Instantiate(QuestMarks.ActiveName, place.Transform);
        // Until the place reads its quest it shows one mark, the one a new game starts with.
        control._active?.SetActive(false);
        return control;
    }
}
