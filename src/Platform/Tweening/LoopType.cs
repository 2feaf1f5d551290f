namespace MachinePark.Platform;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,
    /// <summary>Back and forth: each loop reverses the one before it.</summary>
    Yoyo,
}
