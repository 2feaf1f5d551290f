using System.Text.Json.Serialization;

namespace MachinePark.PuzzleTruck;

/// <summary>A piece of cargo at its centre: a "crate" (a cube <see cref="Size"/> across) or a "ball" (<see cref="Size"/> across).</summary>
public sealed record CargoPlan
{
    // A piece without its place would silently sit at the origin: the file must say where.
    [JsonRequired]
    public float X { get; set; }

    [JsonRequired]
    public float Y { get; set; }
    public string Kind { get; set; } = "crate";
    public float Size { get; set; } = 0.8f;
}
