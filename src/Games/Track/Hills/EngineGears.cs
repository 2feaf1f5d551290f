namespace MachinePark.Track;

/// <summary>
/// The hill vehicles' motor model, as plain numbers: a speed fraction picks a gear band, the
/// position within the band is smoothed, and the revs give the motor sound's pitch.
/// </summary>
public struct EngineGears
{
    public int CurrentGear;
    public float CurrentGearPerc;
    public float Rpm;

    /// <summary>One frame of the model at speed fraction <paramref name="sf"/>; returns the pitch.</summary>
    public float Step(float sf, float frameSeconds, int numGears, float lowPitch, float highPitch)
    {
        float f = 1f / numGears;
        float lo = f * CurrentGear;
        float hi = f * (CurrentGear + 1);
        float target = lo == hi ? 0f : Math.Clamp((sf - lo) / (hi - lo), 0f, 1f);
        CurrentGearPerc = Lerp(CurrentGearPerc, target, Math.Clamp(frameSeconds * 5f, 0f, 1f));
        float g = CurrentGear / (float)numGears;
        Rpm = g + (1f - g) * Math.Clamp(CurrentGearPerc, 0f, 1f);
        if (CurrentGear > 0 && sf < lo) CurrentGear--;
        if (sf > hi && CurrentGear < numGears - 1) CurrentGear++;
        return MathF.Min(highPitch, lowPitch + (highPitch - lowPitch) * Math.Clamp(Rpm, 0f, 1f)) * 0.25f;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
