using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shell's runtime services: the level outcome latch (which bots and tests read), the
/// interstitial ad service behind the ad gate, and the way bots find an ad card's close button. The start scene installs them, so every run that boots as the app does has
/// them before the first game scene; each is also made on first use, so a test that opens a
/// game scene directly gets them too.
/// </summary>
public static class ShellServices
{
    public static void Install(GameRuntime runtime)
    {
        ShellState.Touch();
        LevelOutcomeLatch.Of(runtime);
        AdService.Install(runtime);
        if (runtime.Services.Find<IDismissible>() == null) runtime.Services.Add<IDismissible>(new AdCardCloser(runtime));
    }
}
