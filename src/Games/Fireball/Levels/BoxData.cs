using System.Text.Json.Serialization;

namespace MachinePark.Fireball;

/// <summary>
/// One box of a level: its name (the bot's solution names boxes), the centre of its base
/// relative to the level's build point, its size and its paint.
/// </summary>
public sealed record BoxData
{
    public string Name { get; set; } = "";

    /// <summary>The centre of the box's bottom face; a box without it would silently sit at the build point.</summary>
    [JsonRequired]
    public Vec3Data At { get; set; } = new();

    public Vec3Data Size { get; set; } = new(1.5f, 1.5f, 1.5f);

    /// <summary>One of <see cref="BoxPaints.Names"/>.</summary>
    public string Paint { get; set; } = BoxPaints.Wood;
}
