namespace MachinePark.Track;

/// <summary>The hill road's pieces: bumps, a long hill, a double hump and a dip, each starting and ending at road height, with slopes a tank can climb.</summary>
public static class HillPieces
{
    public static IReadOnlyList<HillPiece> All { get; } =
    [
        new("HillBump", 30f, [new(0, 0), new(6, 0), new(13, 1.8f), new(17, 1.8f), new(24, 0), new(30, 0)]),
        new("HillBig", 50f, [new(0, 0), new(8, 0), new(20, 3.6f), new(30, 3.6f), new(42, 0), new(50, 0)]),
        new("HillDouble", 44f, [new(0, 0), new(5, 0), new(11, 1.5f), new(16, 1.5f), new(22, 0.4f), new(28, 1.5f), new(33, 1.5f), new(39, 0), new(44, 0)]),
        new("HillDip", 36f, [new(0, 0), new(6, 0), new(14, -1.6f), new(22, -1.6f), new(30, 0), new(36, 0)]),
        new("HillFlat", 24f, [new(0, 0), new(24, 0)]),
    ];
}
