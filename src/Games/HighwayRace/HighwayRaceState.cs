namespace MachinePark.HighwayRace;

/// <summary>The game's class-wide state, cleared by the one reset it registers (tests call every registered reset).</summary>
internal static class HighwayRaceState
{
    static HighwayRaceState() => ClassStateResets.Register("HighwayRace", ResetAll);

    /// <summary>Makes sure the reset is registered (the static constructor runs once).</summary>
    internal static void Touch() { }

    internal static void ResetAll()
    {
        CarBotContact.cauntBotWaypoints = 0;
        WaypointFollow2.speedLoockCar = 0f;
        RoadPovorot.roadControl = 0f;
    }
}
