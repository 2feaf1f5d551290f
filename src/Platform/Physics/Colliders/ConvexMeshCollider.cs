using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

/// <summary>
/// The convex hull of a set of points in the entity's local space (a mesh's positions serve).
/// Points that span no volume leave the collider out of the world, with an error in the log.
/// </summary>
public sealed class ConvexMeshCollider : Collider
{
    private Vector3[] _points = [];

    public IReadOnlyList<Vector3> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        foreach (var p in points) Guard.Finite(p, nameof(Points));
        _points = points.ToArray();
        ShapeChanged();
    }

    /// <summary>Takes the hull of a mesh's positions.</summary>
    public void SetPoints(Mesh mesh) => SetPoints(mesh.Positions);

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale, bool owned, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        var points = new JVector[_points.Length];
        for (int i = 0; i < points.Length; i++) points[i] = _points[i] * scale;
        try
        {
            return owned ? new OwnedHullShape(this, points) : new PointCloudShape(points);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"ConvexMeshCollider on '{Entity.Name}' has {_points.Length} points that span no volume; it stays out of the physics world ({e.Message}).");
            return null;
        }
    }
}
