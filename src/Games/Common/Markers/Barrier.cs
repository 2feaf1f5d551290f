namespace MachinePark.Games.Common;

/// <summary>
/// Makes its entity an obstacle. The tank track's tank meets one through the obstacle's trigger
/// volume; the obstacle drive's car meets one as a solid contact. Either way the run is over.
/// </summary>
public sealed class Barrier : Component
{
    /// <summary>Whether a touched collider is an obstacle's: a live barrier on its own entity, or on its body's.</summary>
    public static bool Marks(Collider collider) => Markers.On<Barrier>(collider) != null;
}
