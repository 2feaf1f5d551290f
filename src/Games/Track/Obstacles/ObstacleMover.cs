namespace MachinePark.Track;

/// <summary>
/// Moves an obstacle of the level data through its <see cref="ObstacleMotion"/>: back and forth
/// along a line, or turning about its pivot. It keeps its own clock of physics steps from the
/// level's start, so its place at each step is the same in every run (the bot reads it to time
/// its passage). Its body is kinematic, so the tank's trigger contacts see it move.
/// </summary>
public sealed class ObstacleMover : Component
{
    public ObstacleMotion motion;

    /// <summary>Seconds of physics steps since the level began.</summary>
    public float Elapsed { get; private set; }

    protected override void OnStarted() => Place();

    protected override void OnPhysicsStep()
    {
        Elapsed += Time.FixedDeltaTime;
        Place();
    }

    // The motion is in the track's own space, as its level data gives it.
    private void Place()
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, motion.YawAt(Elapsed) * Angles.RadiansPerDegree);
        var at = motion.PositionAt(Elapsed);
        if (Entity.Parent == null) Placement.PlaceAt(at, yaw);
        else
        {
            Placement.LocalPosition = at;
            Placement.LocalRotation = yaw;
        }
    }
}
