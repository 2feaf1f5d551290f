namespace MachinePark.Platform;

/// <summary>A drag that began on it ended. Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IDragEndTarget
{
    void OnDragEnded(PointerEvent e);
}
