namespace MachinePark.Platform;

/// <summary>How a rotation tween turns toward its target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations.</summary>
    Shortest,
    /// <summary>
    /// Through the Euler angles themselves, so a target of (0, -360, 0) from (0, 0, 0) turns a
    /// whole circle instead of standing still.
    /// </summary>
    FullAngle,
}
