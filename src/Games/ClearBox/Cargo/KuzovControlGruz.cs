namespace MachinePark.ClearBox;

/// <summary>
/// The sensor inside the truck's open body: a trigger volume that reaches well above the rim,
/// so a box that only bounces stays in it. A box (a <see cref="Gruz"/>) that leaves it raises
/// <see cref="ControlGruz"/>, once for every box that leaves.
/// </summary>
public sealed class KuzovControlGruz : Component, IVolumeHandler
{
#pragma warning disable IDE1006, CA1051 // the game's design names the event so
    /// <summary>Raised when a box has left the body.</summary>
    public readonly Notification ControlGruz = new();
#pragma warning restore IDE1006, CA1051

    public void OnVolumeExit(Collider other)
    {
        if (!IsBox(other)) return;
        ControlGruz.Raise();
    }

    private static bool IsBox(Collider other) =>
        other.Entity.GetComponent<Gruz>() is { IsAlive: true } || other.AttachedBody?.Entity.GetComponent<Gruz>() is { IsAlive: true };
}
