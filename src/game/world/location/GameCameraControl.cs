using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// Widens the world cameras' field of view with the hero's speed: a faster hero sees more, and more again while he
/// runs with the stick pushed out. Both world cameras follow the same target.
/// </summary>
public sealed class GameCameraControl : Component
{
    /// <summary>Degrees at full speed with the stick fully out.</summary>
    public float maxFieldOfView = 85f;

    /// <summary>The field of view being approached.</summary>
    public float targetFieldOfView;

    /// <summary>Degrees per second.</summary>
    public float fieldOfViewChangeSpeed = 35f;

    /// <summary>The hero speed, in units per second, at which the maximum is reached.</summary>
    public float _speedForMaxFieldOfView = 18f;

    // Closer than this the cameras jump onto the target.
    const float SnapDegrees = 1.5f;

    protected override void Start() => targetFieldOfView = MinFieldOfView(CurrentSpeed());

    /// <summary>The view of a standing hero, by speed tier (each tier starts at its speed).</summary>
    public static float MinFieldOfView(float speed) =>
        speed < 9f ? 55f : speed < 12f ? 60f : speed < 15f ? 65f : speed < 17f ? 70f : 75f;

    protected override void Update()
    {
        var location = GameLocationControl.Instance;
        var main = location?.cameraControl.MainCamera;
        if (location == null || main == null) return;

        float speed = CurrentSpeed();
        float min = MinFieldOfView(speed);
        float h = location.InputHorizontal, v = location.InputVertical;
        float input = MathF.Sqrt(h * h + v * v);
        float capped = speed < _speedForMaxFieldOfView ? speed : _speedForMaxFieldOfView;
        targetFieldOfView = _speedForMaxFieldOfView > 0f
            ? min + capped * input / _speedForMaxFieldOfView * (maxFieldOfView - min)
            : min;

        if (main.FieldOfView == targetFieldOfView) return;
        var fly = location.cameraControl.FlyEnemyCamera;
        if (MathF.Abs(main.FieldOfView - targetFieldOfView) < SnapDegrees)
        {
            main.FieldOfView = targetFieldOfView;
            if (fly != null) fly.FieldOfView = targetFieldOfView;
            return;
        }
        float step = fieldOfViewChangeSpeed * GameTime.Delta;
        Approach(main, step);
        if (fly != null) Approach(fly, step);
    }

    void Approach(Camera camera, float step)
    {
        float current = camera.FieldOfView;
        camera.FieldOfView = MathF.Abs(targetFieldOfView - current) <= step ? targetFieldOfView : current + MathF.Sign(targetFieldOfView - current) * step;
    }

    static float CurrentSpeed() => GameData.Instance.IsLive() ? GameData.Instance.HeroData.GetCurrSpeed() : 0f;
}
