namespace MachinePark.Platform;

/// <summary>How the walkable grid is baked.</summary>
public sealed record NavigationSettings
{
    /// <summary>The side of one grid cell in world units.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>How far agents keep their centres from walls and edges.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>The clear height an agent needs above the floor.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>The highest step an agent climbs between neighbouring cells.</summary>
    public float StepHeight { get; init; } = 0.4f;

    public float MaxSlopeDegrees { get; init; } = 45f;

    /// <summary>The layers whose static geometry can be walked on (every layer blocks).</summary>
    public int WalkableLayers { get; init; } = ~0;

    /// <summary>A bake that would need more cells than this uses larger cells instead (and says so).</summary>
    public int MaxCells { get; init; } = 2_000_000;

    internal float Climb(float cellSize) => MathF.Max(StepHeight, cellSize * MathF.Tan(Math.Clamp(MaxSlopeDegrees, 0f, 89f) * Angles.RadiansPerDegree));
}
