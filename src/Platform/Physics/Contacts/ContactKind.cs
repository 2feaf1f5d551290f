namespace MachinePark.Platform;

internal enum ContactKind : byte
{
    Collision,
    Trigger,
}

/// <summary>Where a touching shape pair was learnt: from the engine's contacts, or from the world's own overlap scan.</summary>
internal enum PairSource : byte
{
    Engine,
    Scan,
}
