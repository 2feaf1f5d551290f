namespace MachinePark.Platform;

/// <summary>The pointer left it and its children. Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IPointerExitTarget
{
    void OnPointerLeft(PointerEvent e);
}
