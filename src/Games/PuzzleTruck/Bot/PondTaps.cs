namespace MachinePark.PuzzleTruck;

/// <summary>
/// How a player loses a level: tap away every box over a pond with cargo above it, the lowest
/// first, so that the cargo drops straight in instead of onto a lower box that would catch it.
/// A level without such a box (no pond, or only empty boxes over it) has no such taps.
/// </summary>
public static class PondTaps
{
    /// <summary>Seconds before each tap, for the cargo to come down from the one before.</summary>
    public const float Wait = 0.6f;

    public static IReadOnlyList<SolutionStep>? For(LevelPlan level)
    {
        var overPonds = level.Boxes
            .Select((box, index) => (box, index))
            .Where(b => level.Ponds.Any(p => MathF.Abs(b.box.X - p.X) < p.W / 2f)
                        && level.Cargo.Any(c => MathF.Abs(c.X - b.box.X) < b.box.W / 2f && c.Y > b.box.Y))
            .OrderBy(b => b.box.Y)
            .Select(b => new SolutionStep { Tap = b.index, Wait = Wait })
            .ToList();
        return overPonds.Count > 0 ? overPonds : null;
    }
}
