namespace MachinePark.PuzzleTruck;

/// <summary>The game's class-wide state, its three notifications, cleared by one registered reset.</summary>
internal static class PuzzleTruckState
{
    public const string Owner = "PuzzleTruck";

    static PuzzleTruckState() => ClassStateResets.Register(Owner, ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        DumpTruckContact.OnGameOver.Clear();
        DumpTruckContact.OnMoveFinish.Clear();
        CargoContact.OnGameRestart.Clear();
    }
}
