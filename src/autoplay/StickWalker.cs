using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Navigation;

namespace Tallowfen.Autoplay;

/// <summary>
/// The player's thumb on the stick: tilts it towards a place on the ground, along the way the navigation surface
/// knows round walls and closed gates, and works loose when the hero stands caught on a corner.
/// </summary>
public sealed class StickWalker
{
    const float CornerReached = 0.8f;
    const double RepathSeconds = 2.0;
    const double StuckCheckSeconds = 1.0;

    readonly NavMeshPath _path = new();
    readonly Random _random;
    Vector3 _pathGoal = new(float.NaN);
    int _corner;
    double _pathAt = double.NegativeInfinity;
    Vector3 _checkedFrom;
    double _checkedAt;
    double _looseUntil;
    Vector2 _looseDirection;

    public StickWalker(Random random) => _random = random;

    /// <summary>Lets go of the stick.</summary>
    public static void Release()
    {
        if (GameLocationControl.Instance?.joystick is { } stick) stick.inputVector = Vector2.Zero;
    }

    /// <summary>Tilts the stick this frame towards <paramref name="goal"/>; stands still within <paramref name="near"/>.</summary>
    public void Towards(Vector3 goal, float near, double now)
    {
        var location = GameLocationControl.Instance;
        var body = location?.heroMain?.HeroTransform;
        if (location?.joystick is not { } stick || body == null) return;
        var here = body.Position;
        if (Flat(goal - here).Length() <= near)
        {
            stick.inputVector = Vector2.Zero;
            _checkedAt = now;
            _checkedFrom = here;
            return;
        }

        Vector2 direction;
        if (now < _looseUntil) direction = _looseDirection;
        else
        {
            direction = Flat(NextCorner(here, goal, now) - here);
            if (now - _checkedAt >= StuckCheckSeconds)
            {
                // Less than a fifth of the way he should have come: caught on something, so step aside briefly.
                float expected = GameData.Instance.HeroData.GetCurrSpeed() * (float)(now - _checkedAt);
                if (Flat(here - _checkedFrom).Length() < 0.2f * expected)
                {
                    float turn = (_random.Next(2) == 0 ? 1f : -1f) * MathF.PI / 2f;
                    _looseDirection = Rotate(Vector2.Normalize(direction == Vector2.Zero ? Vector2.UnitY : direction), turn);
                    _looseUntil = now + 0.4 + _random.NextDouble() * 0.4;
                    _pathAt = double.NegativeInfinity;
                    direction = _looseDirection;
                }
                _checkedAt = now;
                _checkedFrom = here;
            }
        }
        if (direction.LengthSquared() < 1e-8f)
        {
            stick.inputVector = Vector2.Zero;
            return;
        }
        direction = Vector2.Normalize(direction);
        // The stick moves the hero on his body's own axes: turn the wanted way into them.
        var local = Vector3.Transform(new Vector3(direction.X, 0f, direction.Y), Quaternion.Inverse(body.Rotation));
        var tilt = new Vector2(local.X, local.Z);
        stick.inputVector = tilt.LengthSquared() > 1e-8f ? Vector2.Normalize(tilt) : Vector2.Zero;
    }

    Vector3 NextCorner(Vector3 here, Vector3 goal, double now)
    {
        if (Vector3.DistanceSquared(goal, _pathGoal) > 1f || now - _pathAt >= RepathSeconds)
        {
            _pathGoal = goal;
            _pathAt = now;
            _corner = 1;
            var from = NavMesh.SamplePosition(here, out var a, 4f, NavMesh.AllAreas) ? a.position : here;
            var to = NavMesh.SamplePosition(goal, out var b, 6f, NavMesh.AllAreas) ? b.position : goal;
            if (!NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path)) _path.ClearCorners();
        }
        var corners = _path.corners;
        while (_corner < corners.Length - 1 && Flat(corners[_corner] - here).Length() < CornerReached) _corner++;
        return _corner < corners.Length ? corners[_corner] : goal;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
