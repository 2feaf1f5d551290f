namespace MachinePark.HighwayRace;

/// <summary>The kinds of traffic a road is built with, each with the mover that drives it.</summary>
public static class TrafficKinds
{
    /// <summary>Stands in its lane facing its route (<see cref="WaypointFollow2"/> at the class-wide speed, 0).</summary>
    public const string Standing = "standing";

    /// <summary>Rolls straight along its lane (<see cref="CarMoveGame6"/>, units per step).</summary>
    public const string Rolling = "rolling";

    /// <summary>Drives toward one goal (<see cref="FollowGoal"/>).</summary>
    public const string Goal = "goal";

    /// <summary>Drives its circuit each physics step (<see cref="WaypointFollow1"/>).</summary>
    public const string Circuit = "circuit";

    /// <summary>Drives its circuit's "waypoint" points after each frame (<see cref="WaypointFollow"/>).</summary>
    public const string Follow = "follow";

    /// <summary>The cars a spawner releases (<see cref="FollowGoal"/> toward a goal far along their lane).</summary>
    public const string Spawned = "spawned";

    public static readonly string[] Placed = [Standing, Rolling, Goal, Circuit, Follow];

    public static readonly string[] All = [.. Placed, Spawned];

    /// <summary>Whether the kind drives a route of points.</summary>
    public static bool HasRoute(string kind) => kind is Standing or Goal or Circuit or Follow;

    /// <summary>The fastest a kind may go: slower than the player's car at its top speed, so every car can be caught and passed.</summary>
    public static float MaxSpeed(string kind) => kind == Rolling ? 0.1f : 6f;

    /// <summary>How far a car of the kind goes in one second at <paramref name="speed"/>.</summary>
    public static float PerSecond(string kind, float speed) => kind switch
    {
        Rolling => speed / GameTime.DefaultFixedDeltaTime,
        Standing => 0f,
        _ => speed,
    };

    /// <summary>The rotSpeed a record leaves at 0 takes: the mover's own default.</summary>
    public static float DefaultRotSpeed(string kind) => kind is Circuit or Standing ? 8f : 5f;
}
