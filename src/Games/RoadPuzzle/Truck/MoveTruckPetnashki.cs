namespace MachinePark.RoadPuzzle;

/// <summary>
/// The truck: it waits until the controller sets <see cref="ControllerGame8.moveTruckPlayer"/>,
/// then drives from waypoint to waypoint (the active "WayPoint" entities in the text order of
/// their names) and reports the end of the road to the controller. Its position is set
/// directly each physics step, not pushed by forces.
/// </summary>
public sealed class MoveTruckPetnashki : Component
{
    public const string WaypointTag = "WayPoint";

    public Placement? CurrentWaypoint;
    public List<Entity> _waypoints = [];
    public List<Placement> Waypoints = [];
    public int WaypointIndex;

    /// <summary>The truck's speed in units per second; class-wide.</summary>
    public static float SpeedTankTrack;

    public ControllerGame8? _controllerGame8;

    private bool _missingLogged;

    static MoveTruckPetnashki() => RoadPuzzleState.Touch();

    /// <summary>True once the truck has reached the last waypoint; it drives no further.</summary>
    public bool Arrived { get; private set; }

    /// <summary>How far the truck has driven, for the wheels.</summary>
    public float Odometer { get; private set; }

    protected override void OnStarted()
    {
        _controllerGame8 = ControllerGame8.InScene(Runtime);
        FindWaypoints();
        SpeedTankTrack = 0f;
    }

    /// <summary>Collects the waypoints and sorts them by name as text (so "…10" comes before "…2"; level data pads the numbers).</summary>
    public void FindWaypoints()
    {
        _waypoints = Runtime.FindAllWithTag(WaypointTag);
        // List.Sort is not stable; OrderBy is, and names that tie keep the order they were found in.
        _waypoints = _waypoints.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        Waypoints = _waypoints.Select(e => e.Placement).ToList();
        CurrentWaypoint = WaypointIndex >= 0 && WaypointIndex < Waypoints.Count ? Waypoints[WaypointIndex] : null;
    }

    protected override void OnPhysicsStep()
    {
        if (ControllerGame8.moveTruckPlayer && !Arrived)
        {
            SpeedTankTrack = TruckSteering.DriveSpeed;
            Moving();
        }
        else
        {
            SpeedTankTrack = 0f;
        }
    }

    /// <summary>One step of the drive: turn towards the current waypoint, roll forward, and move on when it is reached.</summary>
    public void Moving()
    {
        if (Waypoints.Count == 0)
        {
            // Nowhere to go: standing still is better than driving off the board for ever.
            if (!_missingLogged) Log.Error($"'{Entity.Name}' has no \"{WaypointTag}\" entities to drive to; it stays where it is.");
            _missingLogged = true;
            return;
        }
        var target = CurrentWaypoint is { Entity.IsAlive: true } w ? w.Position : (Vector3?)null;
        var position = Placement.Position;
        var rotation = Placement.Rotation;
        float dt = Time.DeltaTime;
        TruckSteering.Step(ref position, ref rotation, target, SpeedTankTrack, dt);
        Odometer += SpeedTankTrack * dt;
        Placement.PlaceAt(position, rotation);
        if (target is { } t && Vector3.Distance(position, t) < TruckSteering.ArrivalDistance)
        {
            if (WaypointIndex < Waypoints.Count - 1) NextWaypoint();
            else
            {
                Deactivating();
                _controllerGame8?.LevelComplete();
            }
        }
    }

    public void NextWaypoint()
    {
        WaypointIndex++;
        CurrentWaypoint = Waypoints[WaypointIndex];
    }

    /// <summary>Stops the truck at the end of the road.</summary>
    public void Deactivating()
    {
        SpeedTankTrack = 0f;
        ControllerGame8.moveTruckPlayer = false;
        Arrived = true;
    }

    internal static void ResetClassState() => SpeedTankTrack = 0f;
}
