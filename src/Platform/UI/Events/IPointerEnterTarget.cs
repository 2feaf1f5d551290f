namespace MachinePark.Platform;

/// <summary>The pointer came over it (or over one of its children). Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IPointerEnterTarget
{
    void OnPointerEntered(PointerEvent e);
}
