using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// Where the key quests' cut-scene objects play: between each quest's place and its area, where the quest's hint
/// flight looks, turned to face that camera. Hands the location control the four parents and templates.
/// </summary>
public static class QuestCutSceneSpots
{
    /// <summary>How far from the place towards its area's middle the scene stands (the hint camera frames the place).</summary>
    const float TowardsArea = 0.3f;

    public static void Wire(GameLocationControl location, LocationLayout layout)
    {
        for (int quest = (int)QuestType.Key0_3; quest <= (int)QuestType.Key3_6; quest++)
        {
            var parent = Spot(layout, (QuestType)quest, location.Transform);
            var template = WorldPieces.Find(QuestCutScenePieces.NameOf(quest))?.Template;
            switch ((QuestType)quest)
            {
                case QuestType.Key0_3: (location._quest3CutsceneCont, location._quest3CutscenePrefab) = (parent, template); break;
                case QuestType.Key1_4: (location._quest4CutsceneCont, location._quest4CutscenePrefab) = (parent, template); break;
                case QuestType.Key2_5: (location._quest5CutsceneCont, location._quest5CutscenePrefab) = (parent, template); break;
                case QuestType.Key3_6: (location._quest6CutsceneCont, location._quest6CutscenePrefab) = (parent, template); break;
            }
        }
    }

    /// <summary>The parent of a quest's cut-scene object; where the layout knows neither place nor area, the location's middle.</summary>
    public static Transform Spot(LocationLayout layout, QuestType quest, Transform parent)
    {
        var place = layout.Point(InteractivePointZones.QuestPlace(quest))?.Position;
        Vector3? area = Array.Find(layout.Areas, a => a.QuestType == quest) is { } found ? found.WalkArea.Center with { Y = 0f } : null;
        var at = place is { } p && area is { } a ? Vector3.Lerp(p, a, TowardsArea) : place ?? area ?? Vector3.Zero;

        var spot = new SceneObject("Quest" + (int)quest + "CutScene", parent).Transform;
        spot.Position = at with { Y = 0f };
        var camera = layout.CutScene(HintOf(quest));
        if (camera != null)
        {
            var toCamera = camera.Position - at;
            if (toCamera.X * toCamera.X + toCamera.Z * toCamera.Z > 0.01f)
                spot.Rotation = Transform.FromYaw(MathF.Atan2(toCamera.X, toCamera.Z) * 180f / MathF.PI);
        }
        return spot;
    }

    static CameraToGateEffect.CutSceneType HintOf(QuestType quest) =>
        CameraToGateEffect.CutSceneType.HintQuest3 + (quest - QuestType.Key0_3);
}
