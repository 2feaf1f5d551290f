namespace MachinePark.TowerDefense;

/// <summary>
/// The map's paths: each child of its entity is a path and that child's children its waypoints,
/// in child order. The class-wide list describes the current map only.
/// </summary>
public sealed class CubeWaypoints : Component
{
#pragma warning disable IDE1006, CA2211 // the game's design names it so; class-wide by design
    public static List<CubePath> myPathLists = [];
#pragma warning restore IDE1006, CA2211

    internal static void ResetClassState() => myPathLists = [];

    protected override void OnCreated()
    {
        myPathLists = [];
        foreach (var path in Entity.Children)
        {
            myPathLists.Add(new CubePath { wayPoint = [.. path.Children] });
        }
    }
}
