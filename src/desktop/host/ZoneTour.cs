using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>
/// Takes the running game to any zone for a designer's look: every zone opened in the save the game holds (a
/// throw-away one: callers give the game a scratch data folder), the location built again so every gate stands
/// open, and the hero put down among a zone's spawn areas.
/// </summary>
public static class ZoneTour
{
    /// <summary>The game scene is up with its hero.</summary>
    public static bool IsPlaying => GameLocationControl.Instance?.heroMain != null && GameData.Instance.IsLive();

    public static void OpenEveryZone()
    {
        var saved = GameData.Instance.SavedData;
        for (int z = 0; z < saved.zoneStateList.Count; z++) saved.zoneStateList[z] = true;
        Engine.Current.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    public static void Visit(GameZones zone)
    {
        var hero = GameLocationControl.Instance?.heroMain?.HeroTransform;
        if (hero != null) hero.Position = ViewPoint(GameSceneBuilder.Layout, zone);
    }

    /// <summary>
    /// Where the hero stands for a zone's picture: inside the zone's first spawn area, a quarter of the way to the
    /// next, so the area wakes round him and the picture shows its life as well as its landmarks.
    /// </summary>
    public static Vector3 ViewPoint(LocationLayout layout, GameZones zone)
    {
        var ground = layout.Zone(zone)?.Ground ?? [];
        var areas = layout.Areas.Where(a => a.Zone == zone).Select(a => a.WalkArea.Center with { Y = 0f }).ToList();
        if (areas.Count == 0) return zone == GameZones.Zone0 ? layout.HeroSpawnZone0.Position : Vector3.Zero;
        var middle = areas.Aggregate(Vector3.Zero, (s, p) => s + p) / areas.Count;
        var between = areas.Count > 1 ? areas[0] + (areas[1] - areas[0]) * 0.25f : areas[0];
        foreach (var candidate in new[] { between, middle, areas[0] })
            if (Polygon2D.Contains(ground, new Vector2(candidate.X, candidate.Z))) return candidate;
        return areas[0];
    }

    /// <summary>
    /// For "--zone N": once the game plays, opens every zone and puts the hero in zone N, then leaves the game
    /// to the player (or to the frame measure).
    /// </summary>
    public static Action<Engine> StartIn(GameZones zone) => engine =>
    {
        int step = 0;
        GameStart.PlayWithAfterDraw(engine, () =>
        {
            if (step == 2 || !IsPlaying) return;
            if (step == 0)
            {
                OpenEveryZone();
                step = 1;
                return;
            }
            Visit(zone);
            step = 2;
        });
    };
}
