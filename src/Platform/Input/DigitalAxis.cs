namespace MachinePark.Platform;

/// <summary>
/// An axis from -1 to 1 driven by two sets of keys (left/right, or down/up). It ramps towards
/// the held direction instead of jumping, so a tap of an arrow key nudges and a hold steers;
/// turning to the opposite key snaps through 0 at once, so a change of mind never drags.
/// </summary>
public sealed class DigitalAxis(Key[] negative, Key[] positive)
{
    /// <summary>Units per second towards a held direction.</summary>
    public float Sensitivity { get; set; } = 3f;

    /// <summary>Units per second back to 0 when nothing is held.</summary>
    public float Gravity { get; set; } = 3f;

    public float Value { get; private set; }

    public static DigitalAxis Horizontal() => new([Key.Left, Key.A], [Key.Right, Key.D]);
    public static DigitalAxis Vertical() => new([Key.Down, Key.S], [Key.Up, Key.W]);

    /// <summary>Moves the value for one frame of <paramref name="dt"/> seconds with these keys held.</summary>
    public float Update(IReadOnlySet<Key> held, float dt)
    {
        bool neg = AnyHeld(held, negative), pos = AnyHeld(held, positive);
        float target = (pos ? 1f : 0f) - (neg ? 1f : 0f);
        dt = float.IsFinite(dt) ? Math.Max(0f, dt) : 0f;
        float v = Value;
        if (target != 0f && v != 0f && MathF.Sign(target) != MathF.Sign(v)) v = 0f;
        float rate = target == 0f ? Gravity : Sensitivity;
        v = MoveTowards(v, target, rate * dt);
        Value = v;
        return v;
    }

    public void Reset() => Value = 0f;

    private static bool AnyHeld(IReadOnlySet<Key> held, Key[] keys)
    {
        foreach (var k in keys)
        {
            if (held.Contains(k)) return true;
        }
        return false;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
