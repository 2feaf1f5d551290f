namespace MachinePark.Track;

/// <summary>
/// The level file "track/levels.json": the level list, entry N being level N (entry 0 is a
/// track that is never played but is checked like the others, so 33 levels take 34 entries).
/// </summary>
public sealed class TrackFile
{
    public List<TrackRecord>? Levels { get; init; }
}

/// <summary>
/// One track: where the tank starts and which way it faces, the waypoints it steers along in
/// the order their names sort, the obstacles, the scenery's look, and the bot's solution: the
/// waypoints at which it lets go and waits for a clear passage.
/// </summary>
public sealed class TrackRecord
{
    /// <summary>The level's number, which must be its place in the list (a cross-check for edits).</summary>
    public int Level { get; init; }

    /// <summary>The tank's start, [x, y, z].</summary>
    public float[]? Start { get; init; }

    /// <summary>The tank's heading at the start, in degrees about y (0 faces +z).</summary>
    public float Heading { get; init; }

    public List<WaypointRecord>? Waypoints { get; init; }

    public List<ObstacleRecord>? Obstacles { get; init; }

    /// <summary>The scenery's season: "meadow", "autumn" or "snow".</summary>
    public string Scenery { get; init; } = "meadow";

    /// <summary>The names of the waypoints at which the bot lets go and waits until the way ahead is clear.</summary>
    public List<string>? Solution { get; init; }
}

public sealed class WaypointRecord
{
    public string? Name { get; init; }

    /// <summary>[x, y, z]; y is the tank's height.</summary>
    public float[]? At { get; init; }
}

/// <summary>An obstacle: its look, where it stands, its trigger box and, for a moving one, how it moves.</summary>
public sealed class ObstacleRecord
{
    /// <summary>The look: "barrier", "crate", "cone", "roller", "bulldozer" or "arm".</summary>
    public string? Kind { get; init; }

    /// <summary>[x, y, z]: its foot, or for an "arm" the pivot it turns about.</summary>
    public float[]? At { get; init; }

    /// <summary>The trigger box [width along x, height, depth along z]; an arm reaches its width out from the pivot.</summary>
    public float[]? Size { get; init; }

    /// <summary>Its turn about y at the start, in degrees.</summary>
    public float Yaw { get; init; }

    public MoveRecord? Move { get; init; }
}

/// <summary>
/// How an obstacle moves: "line" back and forth between its place and <see cref="To"/> once
/// every <see cref="Period"/> seconds, or "rotator" turning about its pivot at <see cref="Speed"/>
/// degrees a second.
/// </summary>
public sealed class MoveRecord
{
    public string? Type { get; init; }

    public float[]? To { get; init; }

    public float Period { get; init; }

    /// <summary>Where in its cycle a line mover starts, 0 to 1.</summary>
    public float Phase { get; init; }

    public float Speed { get; init; }
}
