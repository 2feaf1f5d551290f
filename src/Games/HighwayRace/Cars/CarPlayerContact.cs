namespace MachinePark.HighwayRace;

/// <summary>
/// What the player's car meets on the road. Its triggers: a checkpoint raises
/// <see cref="ControlWaypoint"/>, the gate's trigger <see cref="ControlGate"/>. Its solid
/// contacts: a curb bounces it back toward the road (<see cref="ControlBortik"/>), another car
/// raises <see cref="ControlCarBot"/>.
/// </summary>
public sealed class CarPlayerContact : Component, IContactHandler, IVolumeHandler
{
    private readonly CurbBounce _bounce = new();

    public Notification ControlWaypoint { get; } = new();
    public Notification ControlGate { get; } = new();
    public Notification ControlBortik { get; } = new();

    /// <summary>Raised when the car runs into one of the other cars.</summary>
    public Notification ControlCarBot { get; } = new();

    public bool IsBouncing => _bounce.IsBouncing;

    public void OnVolumeEnter(Collider other)
    {
        if (RoadMarks.Marker<ChekpointSingle>(other) != null) ControlWaypoint.Raise();
        if (RoadMarks.Marker<GateRoadGame6>(other) != null) ControlGate.Raise();
    }

    public void OnContactEnter(Collision collision)
    {
        var other = collision.Collider;
        if (RoadMarks.Tagged(other, RoadMarks.BortikTag))
        {
            _bounce.Start(this, other);
            ControlBortik.Raise();
        }
        if (RoadMarks.Tagged(other, RoadMarks.CarBotTag)) ControlCarBot.Raise();
    }
}
