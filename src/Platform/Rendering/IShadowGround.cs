using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Finds the ground under a point for contact shadows (a physics service can answer with a ray
/// cast). Without one, shadows lie at their body's base.
/// </summary>
public interface IShadowGround
{
    bool TryFindGround(Vector3 from, float maxDistance, out Vector3 point, out Vector3 normal);
}
