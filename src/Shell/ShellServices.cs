using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shell's runtime services: the level outcome latch (which bots and tests read), the
/// interstitial ad service behind the ad gate with the house-ad cards of the lit games (whose
/// play button opens the game), the way bots find an ad card's close button, and the friendly
/// notice shown when a level's data cannot be used. The start scene installs them, so every run that boots as the app does has
/// them before the first game scene; a test that opens a game scene directly can call
/// <see cref="Install"/> itself (the latch and the ad service are also made on first use).
/// Installing twice changes nothing.
/// </summary>
public static class ShellServices
{
    public static void Install(GameRuntime runtime)
    {
        ShellState.Touch();
        ShellSounds.RegisterIn(runtime);
        LevelOutcomeLatch.Of(runtime);
        AdService.Install(runtime);
        if (runtime.Services.Find<IDismissible>() == null) runtime.Services.Add<IDismissible>(new AdCardCloser(runtime));
        if (runtime.Services.Find<ShellInstalled>() != null) return;
        runtime.Services.Add(new ShellInstalled());
        HouseAds.Install(runtime);
        LevelProblemNotice.Watch(runtime);
    }

    /// <summary>Marks a runtime whose notifications the shell has already joined, so a second install adds nothing twice.</summary>
    private sealed class ShellInstalled;
}
