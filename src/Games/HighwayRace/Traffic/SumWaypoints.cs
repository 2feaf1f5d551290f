namespace MachinePark.HighwayRace;

/// <summary>Counts its entity's direct children (a circuit's points) when created.</summary>
public sealed class SumWaypoints : Component
{
#pragma warning disable IDE1006 // the game's design names it so
    public int sumWaypoints;
#pragma warning restore IDE1006

    protected override void OnCreated() => sumWaypoints = Placement.ChildCount;
}
