namespace MachinePark.TowerDefense;

/// <summary>One path's waypoints, in travel order.</summary>
public sealed class CubePath
{
#pragma warning disable IDE1006 // the game's design names it so
    public List<Entity> wayPoint = [];
#pragma warning restore IDE1006
}
