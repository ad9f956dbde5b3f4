using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The gates between the zones. Zones open at the start stand open at once; a zone opened in play flies the
/// camera to its gate, which opens in view. Each list holds one entry per zone (entry 0 unused: zone 0 has no gate).
/// </summary>
public sealed class GameZoneGateControl : Component
{
    readonly BusListeners _bus = new();

    static readonly int zonesCount = Enum.GetValues<GameZones>().Length;

    bool[] _gateState = [];

    /// <summary>The obstacle blocking each zone (set in the scene).</summary>
    public SceneObject?[] ObstacleList = [];

    /// <summary>The gate of each zone (set in the scene).</summary>
    public GateItem?[] GateItemList = [];

    /// <summary>The hint point in front of each gate (set in the scene).</summary>
    public SceneObject?[] InteractivePointleList = [];

    readonly Action _onZoneOpened;

    public GameZoneGateControl() => _onZoneOpened = OnZoneOpened;

    /// <summary>Whether the gate of the zone has been opened in this run.</summary>
    public bool IsGateOpened(GameZones zone) => (int)zone < _gateState.Length && _gateState[(int)zone];

    protected override void Awake()
    {
        if (zonesCount != ObstacleList.Length) Log.Error("zonesCount != ObstacleList.Length");
        if (zonesCount != GateItemList.Length) Log.Error("zonesCount != GateGOList.Length");
        if (zonesCount != InteractivePointleList.Length) Log.Error("zonesCount != InteractivePointleList.Length");
    }

    protected override void OnEnable() => _bus.On(MyEventsNames.GAME_ZONE_OPENED, _onZoneOpened);
    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void Start()
    {
        _gateState = new bool[zonesCount];
        if (!GameData.Instance.IsLive()) return;
        for (int zone = 0; zone < zonesCount; zone++)
        {
            if (!GameData.Instance.GetGameZoneState((GameZones)zone)) continue;
            _gateState[zone] = true;
            if (zone == 0) continue;
            SetOff(ObstacleList, zone);
            At(GateItemList, zone)?.OpenFast();
            SetOff(InteractivePointleList, zone);
        }
    }

    void OnZoneOpened()
    {
        if (!GameData.Instance.IsLive() || _gateState.Length == 0) return;
        for (int zone = 0; zone < zonesCount; zone++)
        {
            var gameZone = (GameZones)zone;
            if (_gateState[zone] || !GameData.Instance.GetGameZoneState(gameZone)) continue;
            _gateState[zone] = true;
            if (zone == 0) continue;
            int opened = zone;
            void OpenInView()
            {
                SetOff(ObstacleList, opened);
                At(GateItemList, opened)?.Open();
                SetOff(InteractivePointleList, opened);
            }
            var location = GameLocationControl.Instance;
            if (location.IsLive()) location!.ShowCameraToGateEffect(GameData.Instance.CutSceneTypeOnZoneOpened(gameZone), OpenInView, true);
            else
            {
                Log.Error("GameZoneGateControl: no location control for the cut-scene of " + gameZone + "; the gate opens at once");
                OpenInView();
            }
        }
    }

    static T? At<T>(T?[] list, int zone) where T : class => zone < list.Length ? list[zone] : null;

    static void SetOff(SceneObject?[] list, int zone) => At(list, zone)?.SetActive(false);
}
