namespace MachinePark.Platform;

/// <summary>
/// Implemented by a component that wants to hear when a trigger collider and a solid collider
/// overlap: on the trigger's entity and body, and on the other side's entity and body. Two
/// triggers never report each other, and neither do two colliders without a body. Timing and
/// endings follow <see cref="IContactHandler"/>.
/// </summary>
public interface IVolumeHandler
{
    void OnVolumeEnter(Collider other) { }
    void OnVolumeStay(Collider other) { }
    void OnVolumeExit(Collider other) { }
}
