using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Game.World;

/// <summary>
/// Walks the hero's body by the stick at his progression's speed, starting and stopping at once, while gravity
/// keeps its hold through the body's own vertical speed; puts him on the spawn point of the zones open at each respawn.
/// </summary>
public sealed class HeroMoveControl : Component
{
    readonly BusListeners _bus = new();

    /// <summary>The spawn point while zone 1 is closed (set in the scene).</summary>
    public Transform? HeroSpawnPosition_Zone0;

    /// <summary>The spawn point once zone 1 is open (set in the scene).</summary>
    public Transform? HeroSpawnPosition_Zone1;

    /// <summary>The body that is moved (set in the scene).</summary>
    public Rigidbody? heroRigidbody;

    /// <summary>The velocity built this frame, on the body's own axes.</summary>
    public Vector3 locVel;

    readonly Action _onRespawn;

    public HeroMoveControl() => _onRespawn = OnRespawn;

    protected override void OnEnable() => _bus.On(MyEventsNames.HERO_RESPAWN, _onRespawn);
    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void Update()
    {
        var body = heroRigidbody;
        var location = GameLocationControl.Instance;
        if (body == null || location == null || !GameData.Instance.IsLive()) return;
        float speed = GameData.Instance.HeroData.GetCurrSpeed();
        locVel = new Vector3(location.InputHorizontal * speed, body.Velocity.Y, location.InputVertical * speed);
        body.Velocity = Vector3.Transform(locVel, body.Transform.Rotation);
    }

    void OnRespawn()
    {
        var spawn = GameData.Instance.IsLive() && GameData.Instance.GetGameZoneState(GameZones.Zone1)
            ? HeroSpawnPosition_Zone1
            : HeroSpawnPosition_Zone0;
        if (heroRigidbody == null || spawn == null)
        {
            Log.Error("HeroMoveControl: no " + (heroRigidbody == null ? "hero body" : "spawn point") + " to respawn on");
            return;
        }
        heroRigidbody.Transform.Position = spawn.Position;
    }
}
