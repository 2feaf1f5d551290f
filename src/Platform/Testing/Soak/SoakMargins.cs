namespace MachinePark.Platform.Testing;

/// <summary>
/// How far a reading after a long run may stray from its baseline and still count as back
/// where it was: the heap may grow by a ratio plus a fixed slack (caches filling, the
/// collector's own bookkeeping), the other figures by a few units.
/// </summary>
public sealed record SoakMargins
{
    public double HeapRatio { get; init; } = 1.05;
    public long HeapSlackBytes { get; init; } = 1024 * 1024;
    public int Entities { get; init; }
    public long NativeResources { get; init; }
    public int Handles { get; init; } = 4;

    public static SoakMargins Default { get; } = new();
}
