namespace MachinePark.Platform;

/// <summary>
/// How two touching materials' friction becomes the contact's friction. When the two colliders ask
/// for different rules, the later one in this list wins.
/// </summary>
public enum MaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
