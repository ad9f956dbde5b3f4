using Tallowfen.Game.World;

namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    // Zone N opens at experience level N; walked in zone order.
    static readonly (GameZones zone, int level)[] _xpLevelToOpenZone = BuildXpLevelToOpenZone();

    static (GameZones, int)[] BuildXpLevelToOpenZone()
    {
        var zones = Enum.GetValues<GameZones>();
        var map = new (GameZones, int)[zones.Length];
        for (int i = 0; i < zones.Length; i++) map[i] = (zones[i], (int)zones[i]);
        return map;
    }

    // The camera flight played when a zone opens: zone N flies to gate N, zone 0 has none.
    static readonly CameraToGateEffect.CutSceneType[] _cutSceneTypeOnZoneOpened =
    [
        CameraToGateEffect.CutSceneType.none,
        CameraToGateEffect.CutSceneType.zone1,
        CameraToGateEffect.CutSceneType.zone2,
        CameraToGateEffect.CutSceneType.zone3,
        CameraToGateEffect.CutSceneType.zone4,
        CameraToGateEffect.CutSceneType.zone5,
        CameraToGateEffect.CutSceneType.zone6,
        CameraToGateEffect.CutSceneType.zone7,
        CameraToGateEffect.CutSceneType.zone8,
        CameraToGateEffect.CutSceneType.zone9,
        CameraToGateEffect.CutSceneType.zone10,
        CameraToGateEffect.CutSceneType.zone11,
    ];

    public CameraToGateEffect.CutSceneType CutSceneTypeOnZoneOpened(GameZones zone) =>
        (int)zone >= 0 && (int)zone < _cutSceneTypeOnZoneOpened.Length ? _cutSceneTypeOnZoneOpened[(int)zone] : CameraToGateEffect.CutSceneType.none;

    public bool GetGameZoneState(GameZones zone) => SavedData.zoneStateList[(int)zone];

    public int XpLevelToOpenZone(GameZones zone)
    {
        foreach (var (z, level) in _xpLevelToOpenZone)
            if (z == zone) return level;
        return 0;
    }

    /// <summary>The last open zone counting up from Zone0 without a gap; a zone open beyond a closed one does not count.</summary>
    public GameZones MaxOpenedZone
    {
        get
        {
            var zones = SavedData.zoneStateList;
            var max = GameZones.Zone0;
            for (int i = 0; i < zones.Count && i < _xpLevelToOpenZone.Length; i++)
            {
                if (!zones[i]) break;
                max = (GameZones)i;
            }
            return max;
        }
    }

    void onXPLevelchanged()
    {
        int level = HeroData.XpLevel;
        foreach (var (zone, openLevel) in _xpLevelToOpenZone)
            if (openLevel == level) OpenZone(zone);
    }

    internal void OpenZone(GameZones zone)
    {
        if (GetGameZoneState(zone)) return;
        SavedData.zoneStateList[(int)zone] = true;
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
    }
}
