using Barrier = MachinePark.Games.Common.Barrier;

namespace MachinePark.Track;

/// <summary>
/// The track tank. While the screen is held it drives at 30 units a second, turning by itself
/// towards the current waypoint by at most 100 degrees a second; within 2 units of a waypoint
/// it heads for the next, and at the last the level is won. Entering the trigger volume of a
/// <see cref="Barrier"/> loses the level. The tank is placed directly each physics step (its
/// body is kinematic); after a loss it still turns on the spot, after a win it stands.
/// </summary>
public sealed class MoveTankTrack : Component, IVolumeHandler
{
    public const string WaypointTag = "WayPoint";

    /// <summary>The tank's speed now, 0 or 30; the controller shows the hint while it is 0.</summary>
    public static float SpeedTankTrack;

#pragma warning disable IDE1006 // level data names them so
    public Placement? CurrentWaypoint;
    public Entity[] _waypoints = [];
    public Placement[] Waypoints = [];
    public int WaypointIndex;
    public RigidBody? r_Body;
#pragma warning restore IDE1006

    static MoveTankTrack() => TrackState.Touch();

    protected override void OnStarted()
    {
        r_Body = GetComponent<RigidBody>();
        FindWaypoints();
        CurrentWaypoint = Waypoints.Length > WaypointIndex ? Waypoints[WaypointIndex] : null;
        SpeedTankTrack = 0f;
    }

    /// <summary>Every "WayPoint", in ascending text order of their names: the drive order.</summary>
    public void FindWaypoints()
    {
        _waypoints = [.. Runtime.FindAllWithTag(WaypointTag).OrderBy(w => w.Name, StringComparer.Ordinal)];
        Waypoints = [.. _waypoints.Select(w => w.Placement)];
    }

    protected override void OnPhysicsStep()
    {
        bool won = ControlGame3Tank.levelPobedaGame3Tank, lost = ControlGame3Tank.levelNepopalGame3Tank;
        SpeedTankTrack = HoldToDrive.IsHeld(Runtime.Input) && !won && !lost ? TankDrive.Speed : 0f;
        if (won || CurrentWaypoint is not { Entity.IsAlive: true }) return;
        float dt = Time.FixedDeltaTime;
        var turned = TankDrive.Turn(Placement.Rotation, Placement.Position, CurrentWaypoint.Position, dt);
        Placement.PlaceAt(TankDrive.Advance(Placement.Position, turned, SpeedTankTrack, dt), turned);
        if (TankDrive.Arrived(Placement.Position, CurrentWaypoint.Position))
        {
            if (WaypointIndex < Waypoints.Length - 1) NextWaypoint();
            else Deactivating();
        }
    }

    private void NextWaypoint()
    {
        WaypointIndex++;
        CurrentWaypoint = Waypoints[WaypointIndex];
    }

    private void Deactivating()
    {
        SpeedTankTrack = 0f;
        ControlGame3Tank.levelPobedaGame3Tank = true;
    }

    public void OnVolumeEnter(Collider other)
    {
        if (!Barrier.Marks(other)) return;
        if (r_Body != null) r_Body.Drag = TankDrive.ObstacleDrag;
        SpeedTankTrack = 0f;
        ControlGame3Tank.levelNepopalGame3Tank = true;
    }

    /// <summary>Where the drive stands, for the bot and the tests.</summary>
    public TankPose Pose => new(Placement.Position, Placement.Rotation, WaypointIndex, ControlGame3Tank.levelPobedaGame3Tank);

    internal static void ResetClassState() => SpeedTankTrack = 0f;
}
