namespace MachinePark.HighwayRace;

/// <summary>
/// Starts the race: it gathers every car tagged "CarBot" and switches off each one's
/// self-driving seat, so the cars' own movers drive them. A car without a seat is skipped.
/// </summary>
public sealed class RaceController : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public bool raceStarted;
    public List<Entity> BotCar = [];
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        BotCar = Runtime.FindAllWithTag(RoadMarks.CarBotTag);
        foreach (var car in BotCar)
        {
            if (car.GetComponent<VehicleAiDriver>() is { } driver) driver.Enabled = false;
        }
        raceStarted = true;
    }
}
