namespace MachinePark.BallRun;

/// <summary>A still obstacle as the course builds it: its look, its middle on the lane, its footprint and the bot's lane past it.</summary>
public sealed record PlannedObstacle(string Kind, Vector2 At, Vector2 Size, float Lane)
{
    public float NearZ => At.Y - Size.Y / 2f;
    public float FarZ => At.Y + Size.Y / 2f;
}

/// <summary>A course checked and laid out, ready to build: the lane, its marks and obstacles in order along z, and the ball it is rolled with.</summary>
public sealed class CoursePlan
{
    /// <summary>How far the lane reaches behind the ball's start and past the finish.</summary>
    public const float LaneBehind = 10f;
    public const float LanePast = 8f;

    public required CourseRecord Record { get; init; }
    public required BallRecord Ball { get; init; }
    public required IReadOnlyList<PlannedObstacle> Obstacles { get; init; }

    public float HalfWidth => Record.Width / 2f;
    public float LaneFrom => Record.Start - LaneBehind;
    public float LaneTo => Record.Finish + LanePast;
}
