using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Shell.Testing;

/// <summary>How long a soak run is: scene loads through the hub, level advances per game, frames played in each visit.</summary>
public sealed record SoakPlan
{
    public int SceneLoads { get; init; } = 200;
    public int LevelAdvancesPerGame { get; init; } = 50;

    /// <summary>Visits to each game before the baseline, enough for its random scenery to have shown every variant.</summary>
    public int WarmUpVisits { get; init; } = 10;

    /// <summary>Whether the warm-up also plays through every level of each game once (so level caches are full before the baseline).</summary>
    public bool WarmUpLevels { get; init; } = true;

    /// <summary>Seconds an ad takes to load and its close button to appear, when a run wants them other than the app's.</summary>
    public float? AdSeconds { get; init; }

    /// <summary>Frames each visit to a game plays before going home.</summary>
    public int PlayFrames { get; init; } = 30;

    /// <summary>Frames idled at the hub before each reading, for resources freed on a delay (the window renderer's).</summary>
    public int SettleBeforeReading { get; init; }

    public SoakMargins Margins { get; init; } = SoakMargins.Default;
}
