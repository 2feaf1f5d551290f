using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// What a game's level controller calls: read its level key when the level opens, then report
/// the level won or lost once, which shows the matching panel. The panel's next-level or
/// restart component takes it from there (see docs/shell.md).
/// </summary>
public static class LevelProgress
{
    /// <summary>Initialises the game's level key and returns the level to build (1 to its last level).</summary>
    public static int Begin(Component controller, LevelKey key) => key.Initialise(controller.Runtime.Store);

    /// <summary>
    /// Reports the level won. Only the first outcome of a level counts: true when this one did,
    /// and then the level-complete panel (if given) is shown.
    /// </summary>
    public static bool Win(Component reporter, Entity? completePanel = null) =>
        Decide(reporter, LevelOutcome.Won, completePanel);

    /// <summary>Reports the level lost; true when this decided it, and then the restart panel (if given) is shown.</summary>
    public static bool Lose(Component reporter, Entity? restartPanel = null) =>
        Decide(reporter, LevelOutcome.Lost, restartPanel);

    public static LevelOutcome Outcome(GameRuntime runtime) => LevelOutcomeLatch.Of(runtime).Outcome;

    public static bool IsDecided(GameRuntime runtime) => LevelOutcomeLatch.Of(runtime).IsDecided;

    private static bool Decide(Component reporter, LevelOutcome outcome, Entity? panel)
    {
        if (!LevelOutcomeLatch.Of(reporter.Runtime).Report(outcome, reporter)) return false;
        if (panel is { IsAlive: true }) panel.SetActive(true);
        return true;
    }
}
