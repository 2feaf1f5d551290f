namespace MachinePark.Platform;

/// <summary>A drag that began on it moved. Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IDragTarget
{
    void OnDragged(PointerEvent e);
}
