namespace MachinePark.BallRun;

/// <summary>
/// The level file "ballrun/levels.json": the ball and the yard shared by every course, and the
/// course list, entry N being course N (entry 0 a copy of course 1 that is never spawned, so
/// nine courses take ten entries).
/// </summary>
public sealed class BallRunFile
{
    public BallRecord? Ball { get; init; }

    public YardRecord? Yard { get; init; }

    public List<CourseRecord?>? Levels { get; init; }
}

/// <summary>The ball: its size and weight (its collider and body), the push per pixel and its leash to the camera.</summary>
public sealed class BallRecord
{
    /// <summary>The sphere collider's radius; 0 or less means the ball has no collider.</summary>
    public float Radius { get; init; }

    /// <summary>The body's mass; 0 or less means the ball has no body.</summary>
    public float Mass { get; init; }

    /// <summary>How quickly a sideways roll dies away, so a child's push does not carry the ball off.</summary>
    public float Drag { get; init; }

    public float ThrustSpeed { get; init; } = 50f;

    public float MinCamDistance { get; init; } = 3f;

    public float MaxCamDistance { get; init; } = 5f;
}

/// <summary>The loader yard: how far the hole may go from the middle, how fast it follows and turns.</summary>
public sealed class YardRecord
{
    /// <summary>[x, z]: the hole centre stays within ±x and ±z.</summary>
    public float[]? MoveLimits { get; init; }

    public float MoveSpeed { get; init; }

    public float RotateSpeed { get; init; }
}

/// <summary>
/// One course along growing z: the lane's width, where the ball starts, the end line of the
/// progress bar, the "WinGame" finish, the "KillPlayer" floor under it all and the obstacles,
/// each with the lane the bot rolls past it in.
/// </summary>
public sealed class CourseRecord
{
    /// <summary>The course's number, which must be its place in the list (a cross-check for edits).</summary>
    public int Level { get; init; }

    /// <summary>The lane's full width along x, centred on x = 0.</summary>
    public float Width { get; init; }

    /// <summary>The ball's start z.</summary>
    public float Start { get; init; }

    /// <summary>The z of the progress bar's end line.</summary>
    public float EndLine { get; init; }

    /// <summary>The z of the "WinGame" finish line.</summary>
    public float Finish { get; init; }

    public FloorRecord? Floor { get; init; }

    /// <summary>The lane's colour: "sky", "sun", "leaf" or "berry".</summary>
    public string Theme { get; init; } = "sky";

    public List<ObstacleRecord?>? Obstacles { get; init; }
}

/// <summary>The "KillPlayer" floor below the lane: its width along x and its reach along z.</summary>
public sealed class FloorRecord
{
    public float Width { get; init; }

    public float From { get; init; }

    public float To { get; init; }
}

/// <summary>A still "KillPlayer" obstacle on the lane, and the bot's lane past it.</summary>
public sealed class ObstacleRecord
{
    /// <summary>The look: "cone", "crate", "barrel" or "wall".</summary>
    public string? Kind { get; init; }

    /// <summary>[x, z] of its middle on the lane.</summary>
    public float[]? At { get; init; }

    /// <summary>[width along x, depth along z].</summary>
    public float[]? Size { get; init; }

    /// <summary>The bot's solution: the x it rolls at while it passes this obstacle.</summary>
    public float? Lane { get; init; }
}
