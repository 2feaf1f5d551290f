namespace MachinePark.ObstacleDrive;

/// <summary>The game's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class ObstacleDriveState
{
    static ObstacleDriveState() => ClassStateResets.Register("ObstacleDrive", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    /// <summary>Puts back the obstacles' shared settings as they were when first used; play never changes them.</summary>
    internal static void ResetAll()
    {
        Vars.obstacle = 0;
        Vars.score = 0;
        Vars.combo = 1;
    }
}
