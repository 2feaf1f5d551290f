namespace MachinePark.Platform;

/// <summary>The finger that went down on it lifted, wherever it is now. Components on widgets and on 3D entities with colliders receive it.</summary>
public interface IReleaseTarget
{
    void OnReleased(PointerEvent e);
}
