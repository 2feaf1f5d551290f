namespace MachinePark.Fireball;

/// <summary>The first level's hints: what to tap, and where the loader should land.</summary>
public sealed record HintData
{
    /// <summary>The box the tap arrow points at.</summary>
    public string Box { get; set; } = "";

    public string TapText { get; set; } = "";

    /// <summary>Where the tap arrow floats; it points across the screen at the box.</summary>
    public Vec3Data TapAt { get; set; } = new();

    public string MoveText { get; set; } = "";

    /// <summary>Where the landing arrow floats; it points down at the platform.</summary>
    public Vec3Data MoveAt { get; set; } = new();
}
