namespace MachinePark.Track;

/// <summary>How an obstacle moves over time: standing still, back and forth along a line, or turning about its pivot.</summary>
public enum MotionKind
{
    Still,
    Line,
    Rotator,
}

/// <summary>
/// An obstacle's place at any time since the level began, as plain numbers, so the mover, the
/// level check and the bot agree on it. A line mover eases out and back between its two ends
/// once a period; a rotator turns at a steady rate.
/// </summary>
public readonly record struct ObstacleMotion(MotionKind Kind, Vector3 From, Vector3 To, float Yaw, float Period, float Phase, float Speed)
{
    public static ObstacleMotion Still(Vector3 at, float yaw) => new(MotionKind.Still, at, at, yaw, 0f, 0f, 0f);

    public Vector3 PositionAt(float time)
    {
        if (Kind != MotionKind.Line || Period <= 0f) return From;
        float cycle = time / Period + Phase;
        float along = (1f - MathF.Cos(2f * MathF.PI * cycle)) * 0.5f;
        return Vector3.Lerp(From, To, along);
    }

    public float YawAt(float time) => Kind == MotionKind.Rotator ? Angles.Normalize(Yaw + Speed * time) : Yaw;

    /// <summary>How long until it is where it began; 0 for a still one.</summary>
    public float CycleSeconds => Kind switch
    {
        MotionKind.Line => Period,
        MotionKind.Rotator when Speed != 0f => 360f / MathF.Abs(Speed),
        _ => 0f,
    };

    public bool Moves => Kind != MotionKind.Still;
}
