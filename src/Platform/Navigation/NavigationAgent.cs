using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Drives its entity over the walkable grid toward a destination: it finds a path when the
/// destination is set, speeds up by its acceleration, follows the path's corners, brakes so as
/// to stop within its stopping distance of the end, keeps its feet on the floor and turns
/// toward where it goes at its angular speed. A destination that cannot be reached sends it to
/// the nearest reachable point, and <see cref="PathStatus"/> says <see cref="NavPathStatus.Partial"/>.
/// </summary>
public sealed class NavigationAgent : Component
{
    private NavPath? _path;
    private int _corner;
    private float _speedNow;
    private Vector3 _velocity;
    private bool _warnedNoGrid;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the end of the path instead of stopping dead.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns its entity toward where it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The height of the entity's origin above the floor.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Holds the agent still (it brakes) while keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination asked for last (the agent's position when none was).</summary>
    public Vector3 Destination
    {
        get => _path?.Requested ?? Placement.Position;
        set => SetDestination(value);
    }

    public bool HasPath => _path is { Status: not NavPathStatus.Invalid };

    public NavPathStatus PathStatus => _path?.Status ?? NavPathStatus.Invalid;

    /// <summary>The corners of the current path, from where it was found to its end.</summary>
    public IReadOnlyList<Vector3> PathCorners => _path?.Corners ?? [];

    /// <summary>Where the current path ends: the destination, or the nearest reachable point to it.</summary>
    public Vector3 PathEnd => _path?.End ?? Placement.Position;

    /// <summary>The distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var corners = _path!.Corners;
            var pos = Placement.Position;
            float sum = Flat(corners[_corner] - pos).Length();
            for (int i = _corner + 1; i < corners.Count; i++) sum += Flat(corners[i] - corners[i - 1]).Length();
            return sum;
        }
    }

    /// <summary>True once the agent has a path and stands within its stopping distance of the path's end.</summary>
    public bool HasArrived => HasPath && RemainingDistance <= StoppingDistance + 1e-3f;

    /// <summary>The agent's velocity; setting it (to zero, say) changes its current speed.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) return;
            _velocity = value;
            _speedNow = Flat(value).Length();
        }
    }

    /// <summary>Whether the agent stands on a walkable cell.</summary>
    public bool IsOnGrid => NavigationService.Of(Runtime).Grid.IsWalkableAt(Placement.Position);

    /// <summary>Finds a path to a point and follows it; false when no path starts here (off the grid, or no grid).</summary>
    public bool SetDestination(Vector3 point)
    {
        var path = CalculatePath(point);
        if (path.Status == NavPathStatus.Invalid)
        {
            if (!_warnedNoGrid)
            {
                _warnedNoGrid = true;
                Log.Warning($"The navigation agent on '{Entity.Name}' found no path from {Placement.Position} (is it on the walkable grid?).");
            }
            _path = path;
            return false;
        }
        _path = path;
        _corner = Math.Min(1, path.Corners.Count - 1);
        return true;
    }

    /// <summary>A path from the agent's position to a point, without following it.</summary>
    public NavPath CalculatePath(Vector3 point) => NavigationService.Of(Runtime).FindPath(Placement.Position, point);

    /// <summary>Drops the path; the agent brakes to a stop.</summary>
    public void ResetPath() => _path = null;

    /// <summary>Moves the agent at once to a walkable point near the given one, dropping its path; false when there is none near.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = NavigationService.Of(Runtime).Grid;
        if (!grid.TryNearestWalkable(position, grid.CellSize * 2f + 0.5f, out var onGrid)) return false;
        Placement.Position = onGrid + new Vector3(0f, BaseOffset, 0f);
        _path = null;
        _velocity = Vector3.Zero;
        _speedNow = 0f;
        return true;
    }

    protected override void OnEnabled() => NavigationService.Of(Runtime).Register(this);

    protected override void OnDisabled() => NavigationService.Of(Runtime).Unregister(this);

    protected override void OnRemoved() => Runtime.Services.Find<NavigationService>()?.Unregister(this);

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        float remaining = RemainingDistance;
        bool going = HasPath && !IsStopped && remaining > StoppingDistance + 1e-3f;
        float target = 0f;
        if (going)
        {
            target = Math.Max(0f, Speed);
            if (AutoBraking)
            {
                // The speed from which the agent can still stop by the end at its acceleration.
                float room = Math.Max(0f, remaining - StoppingDistance);
                target = Math.Min(target, MathF.Sqrt(2f * Math.Max(0.01f, Acceleration) * room) + 0.05f);
            }
        }
        float accel = Math.Max(0f, Acceleration);
        _speedNow = _speedNow < target ? Math.Min(target, _speedNow + accel * dt) : Math.Max(target, _speedNow - accel * dt);
        if (!going && !AutoBraking) _speedNow = 0f;
        if (_speedNow <= 0f || !HasPath)
        {
            _velocity = Vector3.Zero;
            if (!HasPath) _speedNow = 0f;
            return;
        }
        var before = Placement.Position;
        var pos = Walk(before, _speedNow * dt, going ? Math.Max(0f, remaining - StoppingDistance) : 0f);
        var grid = NavigationService.Of(Runtime).Grid;
        if (grid.TryGetHeight(pos, out float floor)) pos.Y = floor + BaseOffset;
        Placement.Position = pos;
        var moved = Flat(pos - before);
        _velocity = dt > 0f ? (pos - before) / dt : Vector3.Zero;
        if (UpdateRotation && moved.LengthSquared() > 1e-10f) Turn(moved, dt);
    }

    /// <summary>Moves along the corners by a distance, never past the point where it must stop.</summary>
    private Vector3 Walk(Vector3 pos, float distance, float limit)
    {
        distance = Math.Min(distance, limit);
        var corners = _path!.Corners;
        while (distance > 1e-6f && _corner < corners.Count)
        {
            var to = Flat(corners[_corner] - pos);
            float d = to.Length();
            if (d <= distance)
            {
                pos = new Vector3(corners[_corner].X, pos.Y, corners[_corner].Z);
                distance -= d;
                if (_corner == corners.Count - 1) break;
                _corner++;
            }
            else
            {
                pos += to / d * distance;
                distance = 0f;
            }
        }
        return pos;
    }

    private void Turn(Vector3 direction, float dt)
    {
        float want = MathF.Atan2(direction.X, direction.Z) * Angles.DegreesPerRadian;
        var euler = Placement.EulerAngles;
        float delta = Angles.Delta(euler.Y, want);
        float most = Math.Max(0f, AngularSpeed) * dt;
        float yaw = euler.Y + Math.Clamp(delta, -most, most);
        Placement.Rotation = Angles.ToRotation(0f, yaw, 0f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
