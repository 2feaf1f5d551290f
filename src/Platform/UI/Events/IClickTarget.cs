namespace MachinePark.Platform;

/// <summary>Down and up on it, without a drag in between. Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IClickTarget
{
    void OnClicked(PointerEvent e);
}
