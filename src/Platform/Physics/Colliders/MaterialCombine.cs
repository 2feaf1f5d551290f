namespace MachinePark.Platform;

/// <summary>
/// How two touching materials' values become the contact's value. When the two colliders ask
/// for different rules, the later one in this list wins.
/// </summary>
public enum MaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
