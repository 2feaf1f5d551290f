namespace MachinePark.Games.Common;

/// <summary>
/// The finish gate of a driving course. The clear box game only asks whether an entity carries
/// it; the obstacle drive's car lowers it into the ground when it gets there.
/// </summary>
public sealed class Gate : Component
{
    /// <summary>The height a lowered gate sinks to, in its parent's space: well under the road.</summary>
    public const float LoweredHeight = -3f;

    /// <summary>Lowers the gate: it keeps its place along and across the road and sinks to <see cref="LoweredHeight"/>.</summary>
    public void MoveGate()
    {
        var at = Placement.LocalPosition;
        Placement.LocalPosition = new Vector3(at.X, LoweredHeight, at.Z);
    }
}
