using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// Walks its object over the navigation surface: a destination becomes a path at once, the agent speeds up and
/// brakes with its acceleration, stops its stopping distance short of the end, turns towards where it goes and
/// is kept apart from other agents. Disabled, it stands where it is and forgets its path.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far from the surface the agent may be put and still be taken onto it.</summary>
    const float PlaceReach = 4f;
    const float CornerReach = 0.1f;

    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 360f;
    public float stoppingDistance;
    /// <summary>How close other agents may come, centre to edge.</summary>
    public float radius = 0.5f;
    public int areaMask = NavMesh.AllAreas;

    internal int Slot = -1;
    internal Vector2 Position;
    internal int Triangle = -1;
    readonly NavMeshPath _path = new();
    int _corner;
    bool _hasPath;
    Vector3 _destination;
    Vector2 _velocity;
    Vector3 _written = new(float.NaN);
    int _surfaceVersion = -1;

    public Vector3 destination => _destination;
    /// <summary>Paths are found when asked for, so none is ever waiting.</summary>
    public bool pathPending => false;
    public bool hasPath => _hasPath;
    public Vector3 velocity => new(_velocity.X, 0f, _velocity.Y);
    public bool isOnNavMesh => Slot >= 0 && Triangle >= 0;
    public NavMeshPathStatus pathStatus => _hasPath ? _path.status : NavMeshPathStatus.PathInvalid;
    public NavMeshPath path => _path;

    /// <summary>Along the path to its end; unknown (infinite) without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasPath) return float.PositiveInfinity;
            var corner = _path.Corner(_corner);
            return Vector2.Distance(Position, new Vector2(corner.X, corner.Z)) + _path.LengthFrom(_corner);
        }
    }

    protected override void OnEnable()
    {
        NavigationWorld.Register(this);
        _velocity = Vector2.Zero;
        Relocate(Transform.Position);
    }

    protected override void OnDisable()
    {
        NavigationWorld.Unregister(this);
        _velocity = Vector2.Zero;
        _hasPath = false;
        _path.ClearCorners();
    }

    /// <summary>Finds the path to the point of the surface nearest the target; false when the agent or the target is off the surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !EnsureOnSurface()) return false;
        if (!NavigationWorld.Nearest(target, PlaceReach, areaMask, out var end, out int endTriangle)) return false;
        var start = new Vector3(Position.X, 0f, Position.Y);
        if (!NavigationWorld.FindPath(start, Triangle, end, endTriangle, _path)) return false;
        _destination = end;
        _hasPath = true;
        _corner = _path.cornerCount > 1 ? 1 : 0;
        return true;
    }

    public void ResetPath()
    {
        _hasPath = false;
        _path.ClearCorners();
    }

    /// <summary>Puts the agent at the surface point nearest the position, at once, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        _velocity = Vector2.Zero;
        return Relocate(position);
    }

    bool EnsureOnSurface()
    {
        if (_surfaceVersion != NavMesh.SurfaceVersion || Transform.Position != _written) Relocate(Transform.Position);
        return Triangle >= 0;
    }

    bool Relocate(Vector3 position)
    {
        _surfaceVersion = NavMesh.SurfaceVersion;
        if (!NavigationWorld.Nearest(position, PlaceReach, areaMask, out var point, out Triangle))
        {
            Triangle = -1;
            return false;
        }
        Position = new Vector2(point.X, point.Z);
        Write(point);
        return true;
    }

    /// <summary>The step's walk: towards the current corner at the speed the way left allows, kept on the surface.</summary>
    internal void Walk(float delta, NavSurface surface)
    {
        if (_surfaceVersion != NavMesh.SurfaceVersion)
        {
            // The ground was made again (a gate opened): stand on the new one and find the way anew.
            bool had = _hasPath;
            var goal = _destination;
            Relocate(Transform.Position);
            if (had && !SetDestination(goal)) ResetPath();
        }
        else if (Transform.Position != _written) Warp(Transform.Position);
        if (Triangle < 0) return;

        var desired = Vector2.Zero;
        if (_hasPath)
        {
            float reach = MathF.Max(CornerReach, _velocity.Length() * delta * 1.5f);
            while (_corner < _path.cornerCount - 1 && Vector2.Distance(Position, Flat(_path.Corner(_corner))) <= reach) _corner++;
            float left = remainingDistance - stoppingDistance;
            if (left > 1e-3f)
            {
                var towards = Flat(_path.Corner(_corner)) - Position;
                float distance = towards.Length();
                if (distance > 1e-6f)
                {
                    float braking = MathF.Sqrt(2f * MathF.Max(acceleration, 1e-3f) * left);
                    desired = towards / distance * MathF.Min(MathF.Max(0f, speed), braking);
                }
            }
        }

        var change = desired - _velocity;
        float most = MathF.Max(0f, acceleration) * delta;
        float size = change.Length();
        _velocity = size > most ? _velocity + change / size * most : desired;
        if (_velocity.LengthSquared() < 1e-12f) return;
        var step = _velocity * delta;
        if (_hasPath && _corner == _path.cornerCount - 1)
        {
            // On the last stretch braking never carries it past where it stops.
            float room = MathF.Max(0f, remainingDistance - stoppingDistance);
            float length = step.Length();
            if (length > room)
            {
                step *= room / length;
                _velocity = step / delta;
            }
        }
        MoveTo(Position + step, surface, delta);
    }

    /// <summary>Goes to a point, or as near it as the surface allows, sliding along the edge it meets.</summary>
    internal void MoveTo(Vector2 target, NavSurface surface, float delta)
    {
        int t = surface.LocateFrom(Triangle, target);
        if (t < 0)
        {
            float step = Vector2.Distance(Position, target);
            if (!surface.Nearest(target, step + radius + 0.5f, out var onSurface, out t)) return;
            if (delta > 0f) _velocity = (onSurface - Position) / delta * 0.5f + _velocity * 0.5f;
            target = onSurface;
        }
        Position = target;
        Triangle = t;
    }

    /// <summary>After the crowd is settled: the transform goes where the agent stands, turned towards its way.</summary>
    internal void Place(float delta)
    {
        if (Triangle < 0) return;
        var position = new Vector3(Position.X, NavMesh.SurfaceHeight, Position.Y);
        if (_velocity.LengthSquared() > 1e-4f)
        {
            float wanted = MathF.Atan2(_velocity.X, _velocity.Y);
            var forward = Transform.Forward;
            float now = MathF.Atan2(forward.X, forward.Z);
            float turn = Wrap(wanted - now);
            float most = angularSpeed * MathF.PI / 180f * delta;
            if (MathF.Abs(turn) > most) turn = MathF.CopySign(most, turn);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, now + turn);
        }
        Write(position);
    }

    void Write(Vector3 position)
    {
        if (Transform.Position != position) Transform.Position = position;
        _written = Transform.Position;
    }

    static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= MathF.Tau;
        while (angle < -MathF.PI) angle += MathF.Tau;
        return angle;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
