namespace MachinePark.Platform;

/// <summary>
/// Where a fill starts: the edge a horizontal (left, right) or vertical (bottom, top) fill grows
/// from, or the direction a radial fill's sweep starts from.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
