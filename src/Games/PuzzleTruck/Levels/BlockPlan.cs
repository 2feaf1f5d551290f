using System.Text.Json.Serialization;

namespace MachinePark.PuzzleTruck;

/// <summary>A fixed block: its centre, width and height, a tilt in degrees (positive lifts the right end) and its look.</summary>
public sealed record BlockPlan
{
    // A piece without its place would silently sit at the origin: the file must say where.
    [JsonRequired]
    public float X { get; set; }

    [JsonRequired]
    public float Y { get; set; }
    public float W { get; set; } = 1f;
    public float H { get; set; } = 0.3f;
    public float Angle { get; set; }

    /// <summary>"stone", "wood" or "steel".</summary>
    public string Look { get; set; } = "stone";
}
