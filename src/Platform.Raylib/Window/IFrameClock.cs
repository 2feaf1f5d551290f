namespace MachinePark.Platform.Raylib;

/// <summary>The time a window's frames are measured and paced by; tests give the host one they move by hand.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since some fixed moment.</summary>
    double Now { get; }

    /// <summary>Returns once <see cref="Now"/> has reached <paramref name="time"/> (at once if it has).</summary>
    void WaitUntil(double time);
}
