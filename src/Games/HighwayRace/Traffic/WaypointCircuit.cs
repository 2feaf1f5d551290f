namespace MachinePark.HighwayRace;

/// <summary>
/// A route for the traffic: the entity's children, in child order, are its points. Followers
/// wrap past the last point back to the first, so a circuit of one point works too.
/// </summary>
public sealed class WaypointCircuit : Component
{
    /// <summary>The live points in child order.</summary>
    public IReadOnlyList<Placement> Points => [.. Placement.Children.Where(c => c.Entity.IsAlive)];

    /// <summary>The live children tagged <paramref name="tag"/>, in child order.</summary>
    public IReadOnlyList<Placement> PointsTagged(string tag) =>
        [.. Placement.Children.Where(c => c.Entity.IsAlive && c.Entity.CompareTag(tag))];

    /// <summary>Index <paramref name="index"/> wrapped into a list of <paramref name="count"/> (never negative); 0 for an empty list.</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;
}
