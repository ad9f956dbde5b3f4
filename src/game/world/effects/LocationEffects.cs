using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Hands the location control the templates of its effects and the arrows' parent, which walks with the hero.</summary>
public static class LocationEffects
{
    public static void Wire(GameLocationControl location, Transform hero)
    {
        location._addedXPEffectPrefab = WorldEffects.AddedXP;
        location._heroArrowToInteractivePointPrefab = WorldEffects.ArrowToPlace;
        location._heroArrowIndicatorCont = new SceneObject("HeroArrows", hero).Transform;
        QuestCutSceneSpots.Wire(location, GameSceneBuilder.Layout);
    }
}
