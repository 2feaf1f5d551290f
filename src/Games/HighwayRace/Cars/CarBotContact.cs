namespace MachinePark.HighwayRace;

/// <summary>
/// What one of the other cars meets: each checkpoint it passes adds to the count of all of them,
/// <see cref="cauntBotWaypoints"/> (the level's controller sets it to 0 once when the level
/// starts, so a car spawned later does not wipe what the others passed); a curb bounces it back
/// toward the road.
/// </summary>
public sealed class CarBotContact : Component, IContactHandler, IVolumeHandler
{
#pragma warning disable IDE1006, CA2211 // the game's design names it so, and it is class-wide on purpose
    public static int cauntBotWaypoints;
#pragma warning restore IDE1006, CA2211

    private readonly CurbBounce _bounce = new();

    static CarBotContact() => HighwayRaceState.Touch();

    /// <summary>Nothing raises it; it is there for the level data to subscribe to.</summary>
    public Notification ControlWaypointBot { get; } = new();

    public bool IsBouncing => _bounce.IsBouncing;

    public void OnVolumeEnter(Collider other)
    {
        if (RoadMarks.Marker<ChekpointSingle>(other) != null) cauntBotWaypoints++;
    }

    public void OnContactEnter(Collision collision)
    {
        if (RoadMarks.Tagged(collision.Collider, RoadMarks.BortikTag)) _bounce.Start(this, collision.Collider);
    }
}
