namespace MachinePark.Arena;

/// <summary>The axis of its own a <see cref="RotatorVint"/> spins about.</summary>
public enum RotatorType
{
    Xrotator = 1,
    Yrotator = 2,
    Zrotator = 3,
}
