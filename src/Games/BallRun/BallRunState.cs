namespace MachinePark.BallRun;

/// <summary>The game's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class BallRunState
{
    static BallRunState() => ClassStateResets.Register("BallRun", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll() => Game.ResetClassState();
}
