namespace MachinePark.HighwayRace;

/// <summary>content/highwayrace/levels.json: the road's shared sizes and ten entries, entry N being level N (entry 0 a copy of level 1).</summary>
public sealed class HighwayRaceFile
{
    /// <summary>Lanes across the highway, and each lane's width.</summary>
    public int Lanes { get; set; } = 3;
    public float LaneWidth { get; set; } = 3.6f;

    public List<RoadRecord?> Levels { get; set; } = [];
}

/// <summary>
/// One level's highway along growing z from the player's start at z = 0: the end line (the gate
/// stands <see cref="RoadRecord.GateGap"/> beyond it), the checkpoints, the traffic and the
/// spawners, and beside them the bot's clearance and timing for each kind of traffic.
/// </summary>
public sealed class RoadRecord
{
    /// <summary>How far past the end line the gate's arch and trigger stand.</summary>
    public const float GateGap = 5f;

    public int Level { get; set; }
    public string Name { get; set; } = "";
    public float EndLine { get; set; }
    public List<float> Checkpoints { get; set; } = [];
    public List<TrafficRecord?> Traffic { get; set; } = [];
    public List<SpawnerRecord?> Spawners { get; set; } = [];

    /// <summary>The bot's way with each kind of traffic on this road.</summary>
    public List<BotKindRecord?> Bot { get; set; } = [];

    public float Gate => EndLine + GateGap;
}

/// <summary>
/// A car of the traffic: its kind (<see cref="TrafficKinds"/>), the lane and z it starts at, its
/// speed (units per step for "rolling", per second for the followers) and, for the followers,
/// its route as points of (lane, z), where a lane may be fractional.
/// </summary>
public sealed record TrafficRecord(string Kind, int Lane, float Z, float Speed = 0f, List<PointRecord>? Points = null, float RotSpeed = 0f, float Accuracy = 1f);

/// <summary>A point of a route: a lane (0 the leftmost; fractions lie between lanes) and a z.</summary>
public sealed record PointRecord(float Lane, float Z);

/// <summary>A spawner standing in a lane at z: first car after <see cref="SpawnTime"/>, then every <see cref="SpawnDelay"/> seconds, each driving at <see cref="Speed"/> a second.</summary>
public sealed record SpawnerRecord(int Lane, float Z, float SpawnTime, float SpawnDelay, float Speed, bool StopSpawning = false);

/// <summary>For one kind of traffic: how far ahead the bot keeps clear of such a car, and how many seconds of its drive it looks ahead.</summary>
public sealed record BotKindRecord(string Kind, float Clearance, float Timing);
