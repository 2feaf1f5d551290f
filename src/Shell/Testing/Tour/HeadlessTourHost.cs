using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Shell.Testing;

/// <summary>A tour on the headless host: the real frame loop at 1/60 s, no window.</summary>
public sealed class HeadlessTourHost(HeadlessHost host) : ITourHost
{
    public GameRuntime Runtime => host.Runtime;

    public void Feed(InputSnapshot frame) => host.Feed(frame);

    public void Step() => host.Step();
}
