namespace MachinePark.ClearBox;

/// <summary>content/clearbox/levels.json: the eighteen courses, entry N − 1 being level N.</summary>
public sealed class ClearBoxFile
{
    public List<CourseRecord?> Levels { get; set; } = [];
}

/// <summary>
/// One course along growing z from the truck's start at z = 0, with its cargo and the bot's
/// drive beside it. Every z is in world units from the start.
/// </summary>
public sealed class CourseRecord
{
    public int Level { get; set; }
    public string Name { get; set; } = "";

    /// <summary>Where the finish gate stands; the end line is just before it.</summary>
    public float Gate { get; set; }
    public float EndLine { get; set; }

    /// <summary>The slow-down zone and the creep zone before the gate.</summary>
    public float Gate1 { get; set; }
    public float Gate2 { get; set; }

    public List<BumpRecord> Bumps { get; set; } = [];
    public List<SpanRecord> Mud { get; set; } = [];
    public List<RampRecord> Ramps { get; set; } = [];
    public List<RiserRecord> Risers { get; set; } = [];
    public List<SliderRecord> Sliders { get; set; } = [];
    public List<float> Arms { get; set; } = [];
    public List<StopRecord> Stops { get; set; } = [];
    public SecondTruckRecord? SecondTruck { get; set; }
    public List<BoxRecord> Cargo { get; set; } = [];

    /// <summary>The bot's drive: from each z on, the throttle it keeps and the speed it stays under.</summary>
    public List<DriveStep> Solution { get; set; } = [];
}

/// <summary>A low bump across the lane.</summary>
public sealed record BumpRecord(float Z, float Height);

/// <summary>A stretch of the lane from <see cref="Z"/>, <see cref="Length"/> long.</summary>
public sealed record SpanRecord(float Z, float Length);

/// <summary>A ramp up to a flat top and down again, starting at <see cref="Z"/>.</summary>
public sealed record RampRecord(float Z, float Length, float Height, float Top);

/// <summary>A rising block: "down" (<c>MoveDown</c>) or "top" (<c>MoveTop</c>), standing at x, z (its low place's middle), its size and travel height.</summary>
public sealed record RiserRecord(string Kind, float X, float Z, float Width, float Depth, float Height, float Y, bool IsDown = true, bool IsRandom = true);

/// <summary>A sliding block: "left" or "right", its start, its size, its travel and its offset; across the lane unless <see cref="Along"/>.</summary>
public sealed record SliderRecord(string Kind, float X, float Z, float Width, float Depth, float Height, float Distance = 5f, float Offset = 0f, bool Along = false);

/// <summary>A stop button beside the lane for one mover class ("down", "top", "left", "right").</summary>
public sealed record StopRecord(string Kind, float X, float Z);

/// <summary>The second truck: where it starts in its own lane and its throttle (levels from 11 on set their own).</summary>
public sealed record SecondTruckRecord(float Z, float CarSpeed);

/// <summary>A cargo box on the body's floor: its middle across (x) and along (z) the body, its layer (0 on the floor) and its size.</summary>
public sealed record BoxRecord(float X, float Z, int Layer, float Size, string Color);

/// <summary>From <see cref="Z"/> on, the bot keeps <see cref="Throttle"/> and brakes when faster than <see cref="MaxSpeed"/>.</summary>
public sealed record DriveStep(float Z, float Throttle, float MaxSpeed);
