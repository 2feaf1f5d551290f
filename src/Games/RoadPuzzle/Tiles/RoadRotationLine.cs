namespace MachinePark.RoadPuzzle;

/// <summary>
/// A straight tile: a half turn looks just like no turn, so landing on half a turn resets it to
/// 0 and it counts. It alternates between across (a quarter) and along (right).
/// </summary>
public sealed class RoadRotationLine : CountedRoadTile
{
    public ControllerGame8? _controllerGame8;

    /// <summary>True while this tile is counted.</summary>
    public bool _cauntMinusLine;

    public override bool IsCounted
    {
        get => _cauntMinusLine;
        protected set => _cauntMinusLine = value;
    }

    protected override void BeforeStartTurn()
    {
        _cauntMinusLine = false;
        _controllerGame8 = Controller;
    }

    protected override int Settle(int quarters)
    {
        int q = quarters % 4;
        return q == 2 ? 0 : q;
    }

    /// <summary>Whether a straight with these start turns can start in its correct orientation.</summary>
    public static bool CanStartCorrect(IReadOnlyList<int> rotetitRoad) =>
        rotetitRoad.Take(2).Any(d => QuartersOf(d) is 0 or 2);
}
