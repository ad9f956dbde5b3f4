using Tallowfen.Platform;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Game;

/// <summary>Makes an area's enemy figure under an enemy and gives it its logic; flying figures go on the fly camera's layer.</summary>
public static class EnemySkins
{
    public const string SkinInName = "SkinIn";
    public const string QuestIndicatorContName = "QuestIndicatorCont";
    public const string PointBottomSkinName = "PointBottomSkin";

    public static Template SkinTemplate(string skinPrefab, GameZones zone) => EnemyStandInLook.Skin;
    public static Template LostTemplate(string skinPrefab, GameZones zone) => EnemyStandInLook.Lost;

    public static EnemySkin Make(AreaItem area, Transform parent)
    {
        var obj = SkinTemplate(area.SkinPrefab, area.Zone).Instantiate(parent);
        int layer = area.NavAreaType == NavAreaType.fly ? PhysicsLayers.NameToLayer(LocationCameras.FlyEnemyLayer) : 0;
        if (layer > 0) EnemyLayers.SetLayer(obj, layer);
        var questCont = obj.Transform.Find(QuestIndicatorContName) ?? new SceneObject(QuestIndicatorContName, obj.Transform).Transform;
        return obj.AddComponent(new EnemySkin
        {
            _skinIn = obj.Transform.Find(SkinInName)?.SceneObject,
            _questIndicatorCont = questCont,
            _lostAnimPrefab = LostTemplate(area.SkinPrefab, area.Zone),
            _lostLayer = System.Math.Max(layer, 0),
        });
    }
}
