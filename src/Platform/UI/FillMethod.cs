namespace MachinePark.Platform;

/// <summary>How an image shows only part of itself (a health bar, a timer ring).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre, like a clock hand.</summary>
    Radial,
}
