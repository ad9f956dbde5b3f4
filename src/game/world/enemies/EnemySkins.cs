using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Makes an area's enemy figure under an enemy and gives it its logic; a flying area's figures are drawn by the fly camera.</summary>
public static class EnemySkins
{
    public static EnemySkin Make(AreaItem area, Transform parent)
    {
        var obj = EnemyLooks.Skin(area.SkinPrefab, area.Zone).Instantiate(parent);
        bool flies = area.NavAreaType == NavAreaType.fly;
        if (flies) FigureFrame.Fly(obj);
        var questCont = obj.Transform.Find(FigureFrame.QuestIndicatorName) ?? new SceneObject(FigureFrame.QuestIndicatorName, obj.Transform).Transform;
        return obj.AddComponent(new EnemySkin
        {
            _skinIn = obj.Transform.Find(FigureFrame.SkinInName)?.SceneObject,
            _questIndicatorCont = questCont,
            _lostAnimPrefab = EnemyLooks.Lost(area.SkinPrefab, area.Zone),
            _lostFlies = flies,
        });
    }
}
