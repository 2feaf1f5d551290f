using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Reads the scene's static colliders (solid colliders with no body above them) as boxes for
/// the navigation bake: a box collider as its own oriented box, any other shape as the box
/// around it. Its version changes whenever such a collider appears, goes, moves or is resized,
/// so the walkable grid follows level pieces spawned after the scene loaded.
/// </summary>
public sealed class StaticColliderGeometry(GameRuntime runtime) : IStaticGeometrySource
{
    private readonly List<Collider> _colliders = [];

    public int Version
    {
        get
        {
            var hash = new HashCode();
            foreach (var c in StaticColliders())
            {
                hash.Add(c);
                hash.Add(c.Placement.Version);
                hash.Add(c.Entity.Layer);
                hash.Add(c.Center);
                if (c is BoxCollider box) hash.Add(box.Size);
            }
            return hash.ToHashCode();
        }
    }

    public void CollectStaticBoxes(List<StaticBox> into)
    {
        foreach (var c in StaticColliders())
        {
            var p = c.Placement;
            if (c is BoxCollider box)
            {
                var scale = Vector3.Abs(p.LossyScale);
                into.Add(new StaticBox(p.TransformPoint(box.Center), box.Size * scale / 2f, p.Rotation, c.Entity.Layer));
                continue;
            }
            var bounds = c.Bounds;
            if (bounds.Extents == Vector3.Zero) continue;
            into.Add(new StaticBox(bounds.Center, bounds.Extents, Quaternion.Identity, c.Entity.Layer));
        }
    }

    private List<Collider> StaticColliders()
    {
        _colliders.Clear();
        foreach (var c in runtime.FindComponents<Collider>())
        {
            if (c.IsRunning && !c.IsTrigger && c.FindInParents<RigidBody>() == null) _colliders.Add(c);
        }
        return _colliders;
    }
}
