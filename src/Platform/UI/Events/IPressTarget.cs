namespace MachinePark.Platform;

/// <summary>A finger or the mouse button went down on it. Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IPressTarget
{
    void OnPressed(PointerEvent e);
}
