using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The one place a level's end is decided: won or lost, once. The first report of a level
/// wins and every later one is ignored, for every game alike; panels, bots, tests and the
/// monkey read <see cref="Outcome"/> here. It is undecided again whenever a scene loads.
/// </summary>
public sealed class LevelOutcomeLatch : ILevelOutcomeSource
{
    private LevelOutcomeLatch(GameRuntime runtime) =>
        runtime.SceneLoaded.Subscribe(_ =>
        {
            Outcome = LevelOutcome.Undecided;
            Reporter = null;
        });

    /// <summary>The runtime's latch, added (and registered as its <see cref="ILevelOutcomeSource"/>) on first use.</summary>
    public static LevelOutcomeLatch Of(GameRuntime runtime)
    {
        var latch = runtime.Services.Find<LevelOutcomeLatch>();
        if (latch != null) return latch;
        latch = new LevelOutcomeLatch(runtime);
        runtime.Services.Add(latch);
        runtime.Services.Add<ILevelOutcomeSource>(latch);
        return latch;
    }

    public LevelOutcome Outcome { get; private set; }

    public bool IsDecided => Outcome != LevelOutcome.Undecided;

    /// <summary>The component that decided the outcome, for logs and tests.</summary>
    public Component? Reporter { get; private set; }

    /// <summary>Raised once per level, when its outcome is decided.</summary>
    public Notification<LevelOutcome> Decided { get; } = new();

    /// <summary>Records the outcome when none is recorded yet; true when this report decided it.</summary>
    public bool Report(LevelOutcome outcome, Component? reporter = null)
    {
        if (outcome == LevelOutcome.Undecided || IsDecided) return false;
        Outcome = outcome;
        Reporter = reporter;
        Log.Info($"Level {(outcome == LevelOutcome.Won ? "won" : "lost")}{(reporter != null ? $" ({reporter})" : "")}.");
        Decided.Raise(outcome);
        return true;
    }
}
