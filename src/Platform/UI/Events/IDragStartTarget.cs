namespace MachinePark.Platform;

/// <summary>A press on it moved past the drag threshold. Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IDragStartTarget
{
    void OnDragStarted(PointerEvent e);
}
