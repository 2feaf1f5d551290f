namespace MachinePark.Track;

/// <summary>One obstacle of a track as the level builds it: its look, its motion and its trigger box.</summary>
public sealed record PlannedObstacle(string Kind, ObstacleMotion Motion, Vector3 Size)
{
    public const string Arm = "arm";

    /// <summary>Where the trigger box's centre sits from the obstacle's placement: an arm reaches out along its own x from the pivot.</summary>
    public Vector3 ColliderCenter => Kind == Arm ? new Vector3(Size.X / 2f, Size.Y / 2f, 0f) : new Vector3(0f, Size.Y / 2f, 0f);

    public Footprint FootprintAt(float time) =>
        Footprint.Of(Motion.PositionAt(time), Motion.YawAt(time), ColliderCenter with { Y = 0f }, Size);
}
