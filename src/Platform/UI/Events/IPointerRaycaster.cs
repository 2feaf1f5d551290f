namespace MachinePark.Platform;

/// <summary>Finds the 3D entity under the pointer: the nearest hit of a ray within a layer mask.</summary>
public interface IPointerRaycaster
{
    bool TryHit(Ray ray, float maxDistance, int layerMask, bool hitTriggers, out WorldHit hit);
}
