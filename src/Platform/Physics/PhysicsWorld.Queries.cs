/*
 * Answers spatial questions about the world's colliders in two stages: the engine's dynamic tree
 * narrows the field, then exact shape tests decide. The nearest-hit casts, Raycast and CastWheel,
 * let the tree do both and steer it through two filter callbacks. The list queries collect
 * candidates, test each shape themselves and sort what remains. Public queries run Sync first, so
 * colliders just enabled or moved by code are found where they now stand; CastWheel does not. The
 * candidate list and filter fields are shared by the whole world, so one query must finish before
 * the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

// Ray casts, sphere casts and overlap tests. Each takes a layer mask (of the colliders' entity
// layers) and whether triggers count. A ray or sphere that starts inside a collider does not
// hit it with the nearest-hit casts; results of the "all" queries are sorted nearest first.
public sealed partial class PhysicsWorld
{
    // Longest distance a query travels when asked for "no limit".
    private const float FarAway = 1e5f;

    /// <summary>
    /// Scratch list reused by the list queries. Each clears it just before filling it, so its
    /// content means nothing between queries.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _queryCandidates = [];
    /// <summary>
    /// The tree's filter callback receives only a proxy, so the nearest-hit casts leave their mask,
    /// trigger choice and ignored body in these fields. They must be set before every cast, or the
    /// previous query's values apply.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;
    private BodyProxy? _queryIgnore;
    /// <summary>
    /// Made on the first cast and kept, so later casts allocate no delegates.
    /// </summary>
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;

    /// <summary>The nearest collider along a ray within a distance, on the mask's layers.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        // Sync comes before the engine test because attaching pending colliders can bring the
        // engine into being.
        Sync();
        // Written as a negation so that NaN is turned away along with zero and negative distances.
        if (_engine == null || !(maxDistance > 0f)) return false;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _queryIgnore = null;
        _rayPre ??= AcceptsProxy;
        _rayPost ??= AcceptsRayHit;
        float reach = MathF.Min(maxDistance, FarAway);
        if (!_engine.DynamicTree.RayCast(ray.Origin, ray.Direction, reach, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)) return false;
        // AcceptsProxy lets only IOwnedShape proxies through, which is what makes this cast hold.
        var collider = ((IOwnedShape)proxy!).Collider;
        hit = new RaycastHit(collider, ray.GetPoint(lambda), Vector3.Normalize(normal), lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        Raycast(ray, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(ray, hits, maxDistance, layerMask, hitTriggers);
        return [.. hits];
    }

    /// <summary>Fills a list (cleared first) with every collider along a ray, nearest first; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        results.Clear();
        Sync();
        if (_engine == null || !(maxDistance > 0f)) return 0;
        float reach = MathF.Min(maxDistance, FarAway);
        JVector origin = ray.Origin, direction = ray.Direction;
        _queryCandidates.Clear();
        // This tree query takes no length, so candidates may lie beyond the reach. The distance is
        // applied to each hit below: with a reach of 10, a hit at 12 is dropped.
        _engine.DynamicTree.Query(_queryCandidates, in origin, in direction);
        foreach (var candidate in _queryCandidates)
        {
            if (candidate is not IOwnedShape owned || !Accepts(owned.Collider, layerMask, hitTriggers)) continue;
            var shape = (RigidBodyShape)candidate;
            if (!shape.RayCast(in origin, in direction, out var normal, out float lambda)) continue;
            // Keeps the same rule as AcceptsRayHit, so a collider around the ray's origin is left
            // out here too. It also keeps a zero normal away from Normalize, which would give NaN.
            if (lambda <= 0f || lambda > reach || normal.LengthSquared() == 0f) continue;
            results.Add(new RaycastHit(owned.Collider, ray.GetPoint(lambda), Vector3.Normalize(normal), lambda));
        }
        results.Sort(NearestFirst.Instance);
        return results.Count;
    }

    /// <summary>
    /// Every collider that a sphere meets when swept along a ray, nearest first. Colliders the
    /// sphere overlaps at the start come first, at distance 0, with the ray's origin as point and
    /// the reversed direction as normal.
    /// </summary>
    public RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        SphereCastAll(ray, radius, hits, maxDistance, layerMask, hitTriggers);
        return [.. hits];
    }

    public int SphereCastAll(Ray ray, float radius, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        // Cleared before the radius is checked, so a rejected radius still leaves the caller's
        // list empty.
        results.Clear();
        Guard.Positive(radius, nameof(radius));
        Sync();
        // Zero is allowed here, unlike in the ray casts: the sphere then goes nowhere but still
        // reports what it overlaps at the start.
        if (_engine == null || !(maxDistance >= 0f)) return 0;
        float reach = MathF.Min(maxDistance, FarAway);
        var start = ray.Origin;
        var end = ray.GetPoint(reach);
        var pad = new Vector3(radius);
        // Encloses the whole sweep. A radius of 0.5 going 10 units along +X from the origin gives
        // a box from (-0.5, -0.5, -0.5) to (10.5, 0.5, 0.5). An unlimited distance must already be
        // cut to FarAway, or the box would not be finite.
        var box = new JBoundingBox(Vector3.Min(start, end) - pad, Vector3.Max(start, end) + pad);
        _queryCandidates.Clear();
        _engine.DynamicTree.Query(_queryCandidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector position = start, sweep = ray.Direction;
        foreach (var candidate in _queryCandidates)
        {
            if (candidate is not IOwnedShape owned || !Accepts(owned.Collider, layerMask, hitTriggers)) continue;
            var shape = (RigidBodyShape)candidate;
            if (!shape.Sweep(in sphere, in identity, in position, in sweep, out _, out var onTarget, out var normal, out float lambda)) continue;
            if (lambda < 0f || lambda > reach) continue;
            // Negative values are gone by now, so the first test means touching at the start. A
            // hit without a usable normal is reported the same way, at distance 0. Otherwise the
            // sweep's normal is reversed, to face back towards the sphere as the fallback does.
            results.Add(lambda <= 0f || normal.LengthSquared() == 0f
                ? new RaycastHit(owned.Collider, start, -ray.Direction, 0f)
                : new RaycastHit(owned.Collider, onTarget, -Vector3.Normalize(normal), lambda));
        }
        results.Sort(NearestFirst.Instance);
        return results.Count;
    }

    /// <summary>The colliders overlapping a sphere, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, found, layerMask, hitTriggers);
        return [.. found];
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        Guard.Finite(center, nameof(center));
        Guard.NonNegative(radius, nameof(radius));
        // A radius of zero passes the guard and is raised to a tiny size for the shape test, so it
        // works as a point test.
        var sphere = SupportPrimitives.CreateSphere(Guard.AtLeastTiny(radius));
        var pad = new Vector3(radius);
        return Overlap(ref sphere, JQuaternion.Identity, center, new JBoundingBox(center - pad, center + pad), results, layerMask, hitTriggers);
    }

    /// <summary>The colliders overlapping a box given by its centre, half sizes and rotation.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        var found = new List<Collider>();
        OverlapBox(center, halfExtents, rotation, found, layerMask, hitTriggers);
        return [.. found];
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, hitTriggers);

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        Guard.Finite(center, nameof(center));
        Guard.NonNegative(halfExtents, nameof(halfExtents));
        var half = Guard.AtLeastTiny(halfExtents);
        var box = SupportPrimitives.CreateBox(half);
        // The narrow phase gets the turned box itself; the tree needs an axis-aligned one around
        // it. Half sizes (2, 1, 1) turned 90 degrees about Z need extents (1, 2, 1). Only the
        // extents are read, so where the transformed centre lands does not matter.
        var bounds = new Bounds(center, half).Transformed(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center) * Matrix4x4.CreateTranslation(-center));
        return Overlap(ref box, rotation, center, new JBoundingBox(center - bounds.Extents, center + bounds.Extents), results, layerMask, hitTriggers);
    }

    bool IPointerRaycaster.TryHit(Ray ray, float maxDistance, int layerMask, bool hitTriggers, out WorldHit hit)
    {
        if (Raycast(ray, maxDistance, layerMask, hitTriggers, out var h))
        {
            hit = new WorldHit(h.Entity, h.Point, h.Normal, h.Distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// Shared end of the sphere and box overlaps. The box must enclose the support shape at its
    /// centre and rotation, since a collider outside it is never tested.
    /// </summary>
    private int Overlap<T>(ref T support, JQuaternion rotation, Vector3 center, JBoundingBox box, List<Collider> results, int layerMask, bool hitTriggers)
        where T : ISupportMappable
    {
        results.Clear();
        Sync();
        if (_engine == null) return 0;
        _queryCandidates.Clear();
        _engine.DynamicTree.Query(_queryCandidates, in box);
        JVector position = center;
        foreach (var candidate in _queryCandidates)
        {
            if (candidate is not IOwnedShape owned || !Accepts(owned.Collider, layerMask, hitTriggers)) continue;
            var shape = (RigidBodyShape)candidate;
            // The shape is tested in its body's pose, not its entity's; its offset within the body
            // is part of the shape.
            var body = shape.RigidBody;
            JQuaternion orientation = body.Orientation;
            JVector bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in support, in shape, in rotation, in orientation, in position, in bodyPosition)) results.Add(owned.Collider);
        }
        // Seq is given on a collider's first AddCollider and kept, so one that is disabled and
        // enabled again returns to its old place in the order.
        results.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        return results.Count;
    }

    /// <summary>A wheel's ray: the nearest solid collider of another body that the wheel's layer meets.</summary>
    internal bool CastWheel(Vector3 origin, Vector3 direction, float length, BodyProxy vehicle, int layer, out Collider ground, out Vector3 point, out Vector3 normal, out float distance)
    {
        // On a miss the collider stays null despite its non-null type, so callers must check the
        // result first.
        ground = null!;
        point = normal = Vector3.Zero;
        distance = 0f;
        // Unlike Raycast, this neither syncs nor limits the length: owners and poses are read as
        // they stand. The vehicle is ignored so that a wheel's ray cannot land on its own body.
        _queryMask = LayerCollisions.MaskFor(layer);
        _queryTriggers = false;
        _queryIgnore = vehicle;
        _rayPre ??= AcceptsProxy;
        _rayPost ??= AcceptsRayHit;
        bool found = Engine.DynamicTree.RayCast(origin, direction, length, _rayPre, _rayPost, out var proxy, out var n, out float lambda);
        _queryIgnore = null;
        if (!found) return false;
        ground = ((IOwnedShape)proxy!).Collider;
        point = origin + direction * lambda;
        normal = Vector3.Normalize(n);
        // Lambda counts in lengths of the direction vector, so it is a true distance only when the
        // direction has unit length.
        distance = lambda;
        return true;
    }

    /// <summary>
    /// A collider without an owner is in no body and never counts. Layer and Trigger are the copies
    /// taken when the shape was built, so an entity's new layer counts once the shape is rebuilt.
    /// Layer 3 is bit 8, which a mask of 9 (layers 0 and 3) contains.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        c.Owner != null && (hitTriggers || !c.Trigger) && (layerMask & (1 << c.Layer)) != 0;

    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is IOwnedShape owned && owned.Collider.Owner != _queryIgnore && Accepts(owned.Collider, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports it at zero with no normal: that collider is passed over.
    private static bool AcceptsRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f && result.Normal.LengthSquared() > 0f;

    /// <summary>
    /// Breaks ties in distance by Seq. List.Sort is not stable, so without this several colliders
    /// at distance 0 could come out in any order.
    /// </summary>
    private sealed class NearestFirst : IComparer<RaycastHit>
    {
        public static readonly NearestFirst Instance = new();

        public int Compare(RaycastHit x, RaycastHit y)
        {
            int c = x.Distance.CompareTo(y.Distance);
            return c != 0 ? c : x.Collider.Seq.CompareTo(y.Collider.Seq);
        }
    }
}
