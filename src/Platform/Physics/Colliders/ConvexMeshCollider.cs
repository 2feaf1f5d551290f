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
        if (!SpansVolume(points))
        {
            Log.Error($"ConvexMeshCollider on '{Entity.Name}' has {_points.Length} points that span no volume; it stays out of the physics world.");
            return null;
        }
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

    /// <summary>True when four of the points stand clear of each other's line and plane.</summary>
    private static bool SpansVolume(JVector[] points)
    {
        const float clear = 1e-4f;
        if (points.Length < 4) return false;
        Vector3 a = points[0];
        Vector3 b = Farthest(points, p => Vector3.Distance(p, a));
        var ab = b - a;
        if (ab.Length() < clear) return false;
        var line = Vector3.Normalize(ab);
        Vector3 c = Farthest(points, p => Vector3.Cross(p - a, line).Length());
        var normal = Vector3.Cross(ab, c - a);
        if (normal.Length() < clear * ab.Length()) return false;
        normal = Vector3.Normalize(normal);
        Vector3 d = Farthest(points, p => MathF.Abs(Vector3.Dot(p - a, normal)));
        return MathF.Abs(Vector3.Dot(d - a, normal)) >= clear;
    }

    private static Vector3 Farthest(JVector[] points, Func<Vector3, float> distance)
    {
        Vector3 best = points[0];
        float most = -1f;
        foreach (Vector3 p in points)
        {
            float d = distance(p);
            if (d > most)
            {
                most = d;
                best = p;
            }
        }
        return best;
    }
}
