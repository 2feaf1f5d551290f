using System.Text.Json.Serialization;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// A box to tap away: its centre, width and height, a tilt in degrees (positive lifts the right
/// end; a tilted box is a ramp that can be taken away), and one of the toy colours of <see cref="BoxPaints"/>.
/// </summary>
public sealed record BoxPlan
{
    // A piece without its place would silently sit at the origin: the file must say where.
    [JsonRequired]
    public float X { get; set; }

    [JsonRequired]
    public float Y { get; set; }
    public float W { get; set; } = 1f;
    public float H { get; set; } = 1f;
    public float Angle { get; set; }
    public string Color { get; set; } = "blue";
}
