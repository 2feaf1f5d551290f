namespace MachinePark.Platform;

/// <summary>
/// How a clickable thing feels under the fingers: which fingers hover over it, which one
/// pressed it, and the small squash-and-spring of its drawn size. The spring runs on unscaled
/// time in small steps, so it works while paused and a long frame cannot make it ring.
/// </summary>
public sealed class PressFeel
{
    private const float Stiffness = 700f;
    private const float Damping = 18.5f;

    private readonly HashSet<int> _hoveredBy = [];
    private int _pressedBy = -1;
    private float _velocity;

    /// <summary>The drawn size relative to the laid-out size.</summary>
    public float Scale { get; private set; } = 1f;

    public bool IsPressed => _pressedBy >= 0 && _hoveredBy.Contains(_pressedBy);
    public bool IsHovered => _hoveredBy.Count > 0;

    /// <summary>The first finger down owns the press until it lifts.</summary>
    public void Down(int finger)
    {
        if (_pressedBy < 0) _pressedBy = finger;
    }

    public void Up(int finger)
    {
        if (finger == _pressedBy) _pressedBy = -1;
    }

    public void Enter(int finger) => _hoveredBy.Add(finger);
    public void Exit(int finger) => _hoveredBy.Remove(finger);

    public void CancelPress() => _pressedBy = -1;

    /// <summary>Forgets every finger and stands still at full size.</summary>
    public void Reset()
    {
        _hoveredBy.Clear();
        _pressedBy = -1;
        Scale = 1f;
        _velocity = 0f;
    }

    /// <summary>Moves the drawn size towards a target over one frame.</summary>
    public void Spring(float target, float unscaledDeltaTime)
    {
        float dt = Math.Min(unscaledDeltaTime, 0.1f);
        while (dt > 0f)
        {
            float h = Math.Min(dt, 1f / 240f);
            _velocity += (Stiffness * (target - Scale) - Damping * _velocity) * h;
            Scale += _velocity * h;
            dt -= h;
        }
    }
}
