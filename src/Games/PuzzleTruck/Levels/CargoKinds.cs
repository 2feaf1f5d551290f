namespace MachinePark.PuzzleTruck;

/// <summary>The kinds of cargo a level can hold: crates slide and tumble, balls roll.</summary>
public static class CargoKinds
{
    public const string Crate = "crate";
    public const string Ball = "ball";

    public static IEnumerable<string> Names => [Crate, Ball];

    public static bool IsKnown(string? name) => name is Crate or Ball;
}
