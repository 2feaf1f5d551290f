namespace MachinePark.RoadPuzzle;

/// <summary>
/// A tile with four different orientations (a bend): it is right in one of them only. A turn
/// past three quarters comes back to exactly 0.
/// </summary>
public sealed class RoadRotation : CountedRoadTile
{
    public ControllerGame8? _controllerGame8;

    /// <summary>True while this tile is counted.</summary>
    public bool _cauntMinus;

    public override bool IsCounted
    {
        get => _cauntMinus;
        protected set => _cauntMinus = value;
    }

    protected override void BeforeStartTurn() => _controllerGame8 = Controller;

    /// <summary>Whether a bend with these start turns can start in its correct orientation.</summary>
    public static bool CanStartCorrect(IReadOnlyList<int> rotetitRoad) =>
        rotetitRoad.Take(2).Any(d => QuartersOf(d) == 0);
}
