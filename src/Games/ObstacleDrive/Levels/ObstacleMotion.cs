namespace MachinePark.ObstacleDrive;

/// <summary>
/// An obstacle's footprint on the road seen from above, and how it moves on: the same swing or
/// spin its component makes, frame by frame. The bot runs it forward to see whether the lane
/// stays clear while the car passes; the level check runs it to see that a gap always comes.
/// </summary>
public sealed class ObstacleMotion
{
    private Vector2 _center;
    private Vector2 _axis;
    private readonly Vector2 _half;
    private readonly bool _spins;
    private readonly float _rate;
    private readonly bool _alongX;
    private readonly float _sign, _start, _distance, _speed;
    private bool _forward;

    private ObstacleMotion(Vector2 center, Vector2 axis, Vector2 half, bool spins, float rate, bool alongX, float sign, float start, float distance, float speed, bool forward)
    {
        _center = center;
        _axis = Vector2.Normalize(axis);
        _half = half;
        _spins = spins;
        _rate = rate;
        _alongX = alongX;
        _sign = sign;
        _start = start;
        _distance = distance;
        _speed = speed;
        _forward = forward;
    }

    /// <summary>A swinging box: its middle (x, z), its half size (across, along), its swing.</summary>
    public static ObstacleMotion Slider(Vector2 center, Vector2 half, bool horizontal, float sign, float start, float distance, float speed, bool forward) =>
        new(center, Vector2.UnitX, half, false, 0f, horizontal, sign, start, distance, speed, forward);

    /// <summary>A spinning arm: its pivot (x, z), the way its length points now, its half length and half thickness, its spin in degrees a second.</summary>
    public static ObstacleMotion Spinner(Vector2 pivot, Vector2 armDirection, float halfLength, float halfThickness, float degreesPerSecond) =>
        new(pivot, armDirection, new Vector2(halfLength, halfThickness), true, degreesPerSecond, false, 0f, 0f, 0f, 0f, false);

    /// <summary>The obstacle as it stands in the scene now, read from its component and placement; null for an entity that is neither.</summary>
    public static ObstacleMotion? Of(Entity obstacle, Vector2 halfSize)
    {
        var at = obstacle.Placement.Position;
        var center = new Vector2(at.X, at.Z);
        if (obstacle.GetComponent<MovableObs>() is { } slider)
        {
            return Slider(center, halfSize, slider.horizontal, slider.Sign, slider.horizontal ? slider.startPos.X : slider.startPos.Z, slider.distance, slider.speed, slider.isForward);
        }
        var right = obstacle.Placement.Right;
        var direction = new Vector2(right.X, right.Z);
        if (obstacle.GetComponent<ObstacleRotation>() is { } spin) return Spinner(center, direction, halfSize.X, halfSize.Y, spin.rot);
        if (obstacle.GetComponent<ObstacleRotationReverse>() is { } reverse) return Spinner(center, direction, halfSize.X, halfSize.Y, reverse.Rate);
        return null;
    }

    public ObstacleMotion Copy() => (ObstacleMotion)MemberwiseClone();

    public Vector2 Center => _center;

    /// <summary>How far from its middle the footprint ever reaches along the road (z): the spin's circle, or the box's half depth plus any swing along z.</summary>
    public float ReachAlong => _spins ? _half.Length() : _half.Y + (_alongX ? 0f : _distance);

    /// <summary>One frame of <paramref name="dt"/> seconds, as its component would move it.</summary>
    public void Advance(float dt)
    {
        if (_spins)
        {
            // Turning by yaw a carries +z towards +x: (x, z) becomes (x cos a + z sin a, −x sin a + z cos a).
            float a = _rate * dt * Angles.RadiansPerDegree;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            _axis = Vector2.Normalize(new Vector2(_axis.X * c + _axis.Y * s, -_axis.X * s + _axis.Y * c));
            return;
        }
        float at = _alongX ? _center.X : _center.Y;
        var (moved, forward) = Swing.Step(at, _start, _sign, _distance, _speed * dt, _forward);
        _forward = forward;
        if (_alongX) _center.X += moved;
        else _center.Y += moved;
    }

    /// <summary>Whether the footprint, grown by <paramref name="room"/> all round, overlaps the box from (xMin, zMin) to (xMax, zMax).</summary>
    public bool Overlaps(float xMin, float xMax, float zMin, float zMax, float room)
    {
        var boxCenter = new Vector2((xMin + xMax) / 2f, (zMin + zMax) / 2f);
        var boxHalf = new Vector2((xMax - xMin) / 2f + room, (zMax - zMin) / 2f + room);
        var u = _axis;
        var v = new Vector2(-u.Y, u.X);
        var d = _center - boxCenter;
        // Separating axes: the box's two and the footprint's two.
        float reachX = MathF.Abs(u.X) * _half.X + MathF.Abs(v.X) * _half.Y;
        if (MathF.Abs(d.X) > boxHalf.X + reachX) return false;
        float reachZ = MathF.Abs(u.Y) * _half.X + MathF.Abs(v.Y) * _half.Y;
        if (MathF.Abs(d.Y) > boxHalf.Y + reachZ) return false;
        float boxOnU = MathF.Abs(u.X) * boxHalf.X + MathF.Abs(u.Y) * boxHalf.Y;
        if (MathF.Abs(Vector2.Dot(d, u)) > _half.X + boxOnU) return false;
        float boxOnV = MathF.Abs(v.X) * boxHalf.X + MathF.Abs(v.Y) * boxHalf.Y;
        return MathF.Abs(Vector2.Dot(d, v)) <= _half.Y + boxOnV;
    }
}
