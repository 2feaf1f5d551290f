namespace MachinePark.ClearBox;

/// <summary>
/// The motor-sound model both trucks share: the speed picks a gear out of <see cref="NumGears"/>,
/// the revs climb through the gear, and the pitch follows the revs between the low and high pitch.
/// </summary>
public sealed class MotorRevs
{
    public float GearLength = 3f;
    public float LowPitch = 1f;
    public float HighPitch = 6f;
    public int NumGears = 5;
    public float MaxSpeed = 50f;
    public float Rpm;
    public int CurrentGear = 1;
    public float CurrentGearPerc;

    /// <summary>Advances one frame for a velocity of <paramref name="speed"/> units per second (the body's speed); returns the source's pitch.</summary>
    public float Step(float velocity, float dt)
    {
        float speed = velocity * GearLength;
        int n = NumGears, g = CurrentGear;
        float f = 1f / n;
        float s = MathF.Abs(speed / MaxSpeed);
        float lo = f * g, hi = f * (g + 1);
        float target = lo == hi ? 0f : Math.Clamp((s - lo) / (hi - lo), 0f, 1f);
        CurrentGearPerc += (target - CurrentGearPerc) * Math.Clamp(5f * dt, 0f, 1f);
        Rpm = Math.Clamp(g / (float)n + (1f - g / (float)n) * CurrentGearPerc, 0f, 1f);
        int gear = g;
        if (gear > 0 && s < f * g) gear--;
        else if (gear < n - 1 && s > f * (g + 1)) gear++;
        CurrentGear = gear;
        float p = LowPitch + (HighPitch - LowPitch) * Rpm;
        p = MathF.Min(p, HighPitch);
        return p * 0.25f;
    }
}
