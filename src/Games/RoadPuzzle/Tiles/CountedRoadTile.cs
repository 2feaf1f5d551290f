namespace MachinePark.RoadPuzzle;

/// <summary>
/// A tile the truck waits for: it tells the level controller when it comes into its correct
/// orientation and when it leaves it. Its flag says whether its one is in the controller's count,
/// so it adds itself only when it is not counted and takes itself off only when it is.
/// </summary>
public abstract class CountedRoadTile : RoadTile
{
    /// <summary>Whether this tile is in the controller's count now.</summary>
    public abstract bool IsCounted { get; protected set; }

    protected override void Turned()
    {
        var controller = Controller;
        if (IsCorrect && !IsCounted)
        {
            IsCounted = true;
            controller?.CauntTrackPlus();
        }
        else if (!IsCorrect && IsCounted)
        {
            IsCounted = false;
            controller?.CauntTrackMinus();
        }
    }
}
