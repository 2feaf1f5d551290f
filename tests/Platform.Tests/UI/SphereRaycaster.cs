/*
 * Answers pointer rays by testing them against a list of spheres, keeping the nearest hit and
 * recording the layer mask of each call.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

/// <summary>A stand-in for the physics world: entities as spheres at their positions, honouring the layer mask.</summary>
public sealed class SphereRaycaster : IPointerRaycaster
{
    public List<(Entity Entity, float Radius)> Spheres { get; } = [];
    public List<int> MasksAsked { get; } = [];

    public bool TryHit(Ray ray, float maxDistance, int layerMask, bool hitTriggers, out WorldHit hit)
    {
        MasksAsked.Add(layerMask);
        hit = default;
        float best = float.MaxValue;
        foreach (var (entity, radius) in Spheres)
        {
            if (!entity.IsAlive || !entity.ActiveWithParents || (layerMask & (1 << entity.Layer)) == 0) continue;
            var centre = entity.Placement.Position;
            var oc = ray.Origin - centre;
            // Solves t² + 2bt + c = 0 for the nearer crossing, which needs a ray direction of
            // length one. From the origin along z, a sphere at z 8 with radius 1 gives b -8, c 63,
            // disc 1 and t 7.
            float b = Vector3.Dot(oc, ray.Direction);
            float c = oc.LengthSquared() - radius * radius;
            float disc = b * b - c;
            if (disc < 0f) continue;
            float t = -b - MathF.Sqrt(disc);
            // A ray that starts inside a sphere gets a negative t, so that sphere is skipped.
            if (t < 0f || t > maxDistance || t >= best) continue;
            best = t;
            var point = ray.GetPoint(t);
            hit = new WorldHit(entity, point, Vector3.Normalize(point - centre), t);
        }
        return best < float.MaxValue;
    }
}
