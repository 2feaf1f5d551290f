namespace MachinePark.PuzzleTruck;

/// <summary>
/// One level, drawn as a picture seen from the front: x runs to the right (the way the truck
/// drives), y up, everything stands on the plane z = 0 in front of the build point.
/// </summary>
public sealed record LevelPlan
{
    /// <summary>A short name for designers and logs.</summary>
    public string Name { get; set; } = "";

    public TruckPlan? Truck { get; set; }
    public FinishPlan? Finish { get; set; }

    /// <summary>The boxes a player taps away.</summary>
    public List<BoxPlan> Boxes { get; set; } = [];

    /// <summary>Fixed shelves and ramps that no tap removes.</summary>
    public List<BlockPlan> Blocks { get; set; } = [];

    public List<CargoPlan> Cargo { get; set; } = [];

    /// <summary>
    /// How many pieces of cargo the bin must hold before the truck may go; all of them when the
    /// level does not say (a level may leave a piece out, one the player must not drop).
    /// </summary>
    public int? Load { get; set; }

    /// <summary>The part of the picture shown whole from the start, the finish flags included.</summary>
    public ViewPlan? View { get; set; }

    /// <summary>The pieces the bin must hold: <see cref="Load"/>, or every piece.</summary>
    public int CargoToLoad => Load ?? Cargo.Count;

    /// <summary>Ponds on the ground: cargo that falls in restarts the level.</summary>
    public List<PondPlan> Ponds { get; set; } = [];

    /// <summary>Where the hand and the arrow point on the first level.</summary>
    public HintPlan? Hint { get; set; }

    /// <summary>The bot's way through: the boxes to tap, in order.</summary>
    public List<SolutionStep> Solution { get; set; } = [];
}
