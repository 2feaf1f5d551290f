using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>A frame clock that moves only when told to, or when the host waits on it (a wait takes exactly as long as asked).</summary>
internal sealed class HandClock : IFrameClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;

    public void WaitUntil(double time) => Now = Math.Max(Now, time);
}
