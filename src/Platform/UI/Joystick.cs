using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The on-screen joystick: a ring with a handle that reports a horizontal and a vertical
/// deflection from -1 to 1 (right and up positive), 0 at rest. The finger that goes down on the
/// ring owns it until it lifts; the deflection follows that finger from the first pixel, is
/// clamped to the ring, and falls back to 0 on release. A drag that starts on it never reaches
/// the scene behind. With <see cref="FollowKeys"/> the arrow keys (and WASD) move it while no
/// finger holds it.
/// </summary>
public sealed class Joystick : Widget, IPressTarget, IReleaseTarget, IDragStartTarget, IDragTarget, IDragEndTarget, IInstantDrag
{
    private Vector2 _direction;
    private int _heldBy = -1;

    public Joystick() => Size = new(360f, 360f);

    /// <summary>How far the drawn handle travels, as a fraction of the ring's radius.</summary>
    public float HandleRange { get; set; } = 0.6f;

    /// <summary>Deflections shorter than this read as 0.</summary>
    public float DeadZone { get; set; }

    public bool FollowKeys { get; set; }

    public Color RingColor { get; set; } = new(0.1f, 0.14f, 0.25f, 0.35f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>The deflection, each axis -1 to 1 and its length at most 1.</summary>
    public Vector2 Direction
    {
        get
        {
            if (_heldBy >= 0 || !FollowKeys || !IsAlive) return _direction;
            var input = Runtime.Input;
            var keys = new Vector2(input.Axis(InputAxes.Horizontal), input.Axis(InputAxes.Vertical));
            return keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public bool IsHeld => _heldBy >= 0;

    /// <summary>The finger holding it, or -1.</summary>
    public int HeldBy => _heldBy;

    /// <summary>The deflection a point gives, for a ring drawn in a screen rect.</summary>
    public Vector2 DeflectionAt(UiRect ring, Vector2 point)
    {
        float radius = MathF.Min(ring.Width, ring.Height) * 0.5f;
        if (radius <= 0f) return Vector2.Zero;
        var d = (point - ring.Center) / radius;
        float length = d.Length();
        if (!float.IsFinite(length) || length <= DeadZone || length < 1e-5f) return Vector2.Zero;
        return length > 1f ? d / length : d;
    }

    /// <summary>The ring is round: corners of the rect outside it let the pointer through.</summary>
    public override bool HitTest(UiRect screenRect, Vector2 point)
    {
        float radius = MathF.Min(screenRect.Width, screenRect.Height) * 0.5f;
        return Vector2.DistanceSquared(point, screenRect.Center) <= radius * radius;
    }

    public void OnPressed(PointerEvent e)
    {
        if (_heldBy >= 0) return;
        _heldBy = e.FingerId;
        _direction = DeflectionAt(ScreenRect, e.Position);
    }

    public void OnDragStarted(PointerEvent e) { }

    public void OnDragged(PointerEvent e)
    {
        if (e.FingerId == _heldBy) _direction = DeflectionAt(ScreenRect, e.Position);
    }

    public void OnReleased(PointerEvent e)
    {
        if (e.FingerId == _heldBy) Release();
    }

    public void OnDragEnded(PointerEvent e)
    {
        if (e.FingerId == _heldBy) Release();
    }

    protected override void OnDisabled() => Release();

    private void Release()
    {
        _heldBy = -1;
        _direction = Vector2.Zero;
    }
}
