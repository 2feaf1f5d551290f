namespace MachinePark.Arena;

/// <summary>The game's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class ArenaState
{
    static ArenaState() => ClassStateResets.Register("Arena", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll() => LevelControllerGame_2_Arena.ResetClassState();
}
