namespace MachinePark.SandBalls;

/// <summary>The game's class-wide state, its three notifications, cleared by one registered reset.</summary>
internal static class SandBallsState
{
    public const string Owner = "SandBalls";

    static SandBallsState() => ClassStateResets.Register(Owner, ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        RandomColorObject.OnCountObject.Clear();
        BallsG8Contact.OnContactRestartCube.Clear();
        BallsG8Contact.OnContactCompleteCube.Clear();
    }
}
