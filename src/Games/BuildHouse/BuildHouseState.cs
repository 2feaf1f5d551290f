namespace MachinePark.BuildHouse;

/// <summary>The game's class-wide state: the truck's finish flag and its four notifications, cleared by one registered reset.</summary>
internal static class BuildHouseState
{
    public const string Owner = "BuildHouse";

    static BuildHouseState() => ClassStateResets.Register(Owner, ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        PlayerControllerG7.finishStop = false;
        PlayerControllerG7.OnHomeActive.Clear();
        PlayerControllerG7.OnGameObstacle.Clear();
        PlayerControllerG7.OnGameOil.Clear();
        PlayerControllerG7.OnGameOver.Clear();
    }
}
