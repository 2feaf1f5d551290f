namespace MachinePark.ClearBox;

/// <summary>The game's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class ClearBoxState
{
    static ClearBoxState() => ClassStateResets.Register("ClearBox", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    /// <summary>
    /// Puts back what the classes held when first used: the movers' class-wide speeds. The game
    /// itself never calls this; only a fresh run of the app (or a test) starts the movers again.
    /// </summary>
    internal static void ResetAll()
    {
        MoveDown.speed = RisingBlock.DefaultSpeed;
        MoveTop.speed = RisingBlock.DefaultSpeed;
        MoveGorizontLeft.speed = SlidingBlock.DefaultSpeed;
        MoveGorizontRight.speed = SlidingBlock.DefaultSpeed;
    }
}
