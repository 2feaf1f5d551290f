namespace MachinePark.Fireball;

/// <summary>Where a level's loader starts: the point under its wheels and the way it faces.</summary>
public sealed record LoaderData
{
    /// <summary>The point between its wheels at the bottom, relative to the level's build point.</summary>
    public Vec3Data At { get; set; } = new();

    /// <summary>Turn about the vertical, in degrees: 0 faces +z (the left of the screen), 180 the right.</summary>
    public float Turn { get; set; }
}
