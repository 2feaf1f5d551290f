using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

/// <summary>
/// The world's own pass after each step, for what the engine does not report: trigger shapes
/// (kept out of the engine's contacts by the pair filter) against solid shapes, and kinematic
/// bodies against static and kinematic ones (which the engine never pairs). Candidates come
/// from the engine's bounding-box tree, the exact test from simple geometry for boxes and
/// spheres and from the engine's narrow phase for the rest.
/// </summary>
internal sealed class OverlapScan
{
    // Kinematic shapes closer than this count as touching, so resting contact does not flicker.
    private const float TouchMargin = 0.01f;

    private readonly Candidates _found = new();

    /// <summary>Collects the tree's answers into a reused array without an interface call per hit.</summary>
    private sealed class Candidates
    {
        public IDynamicTreeProxy[] Items = new IDynamicTreeProxy[64];
        public int Count;
    }

    private struct Sink(Candidates into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (into.Count == into.Items.Length) Array.Resize(ref into.Items, into.Count * 2);
            into.Items[into.Count++] = item;
        }
    }

    private void Query(DynamicTree tree, in JBoundingBox box)
    {
        _found.Count = 0;
        var sink = new Sink(_found);
        tree.Query(ref sink, in box);
    }

    // Below this many triggers the scan's work (about a microsecond each) is too small to share out.
    private const int ParallelTriggers = 64;

    /// <summary>Whether a scan of these triggers is shared out over other threads.</summary>
    public static bool SharesOut(List<Collider> triggers, bool threaded) => threaded && triggers.Count >= ParallelTriggers;

    // While fewer bodies than this moved, a trigger that stayed still looks only at them.
    private const int FewMoved = 64;

    private readonly List<List<Collider>> _hits = [];
    private bool[] _unchanged = new bool[16];
    private long _step;
    private List<Collider> _triggers = [];
    private List<BodyProxy> _moved = [];
    private readonly List<(Collider Collider, JBoundingBox Box)> _movedShapes = [];
    private LayerCollisionMatrix? _matrix;
    private DynamicTree? _tree;
    private Action<int>? _findOne;

    public void Run(PhysicsWorld world, List<Collider> triggers, List<BodyProxy> kinematics, List<BodyProxy> moved, ContactBook contacts, long step, bool threaded)
    {
        _moved = moved;
        _step = step;
        if (_unchanged.Length < triggers.Count) _unchanged = new bool[Math.Max(triggers.Count, _unchanged.Length * 2)];
        // The bodies that moved, with their boxes read once for all the still triggers to test;
        // the triggers they overlapped must look again even if they no longer touch them.
        _movedShapes.Clear();
        if (moved.Count < FewMoved)
        {
            foreach (var p in moved)
            {
                if (p.Removed) continue;
                foreach (var c in p.Colliders)
                {
                    if (c.Shape != null && !c.Trigger) _movedShapes.Add((c, c.Shape.WorldBoundingBox));
                }
                foreach (var link in p.Links)
                {
                    if (link.Kind != ContactKind.Trigger) continue;
                    foreach (var pair in link.Pairs)
                    {
                        var trigger = pair.A.Trigger ? pair.A : pair.B;
                        trigger.PartnerMovedStep = step;
                    }
                }
            }
        }
        var tree = world.Engine.DynamicTree;
        var matrix = world.LayerCollisions;
        _tree = tree;
        _matrix = matrix;
        _triggers = triggers;
        while (_hits.Count < triggers.Count) _hits.Add([]);
        // Finding overlaps only reads the world, so triggers may be searched side by side;
        // what they found is then recorded in trigger order, the same on every run.
        if (SharesOut(triggers, threaded))
        {
            _findOne ??= FindForTrigger;
            Parallel.For(0, triggers.Count, _findOne);
        }
        else
        {
            for (int i = 0; i < triggers.Count; i++) FindForTrigger(i);
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            if (!_unchanged[i]) Record(triggers[i], _hits[i], contacts, step);
        }
        for (int i = 0; i < kinematics.Count; i++) ScanKinematic(kinematics[i], tree, matrix, contacts, step);
    }

    private void FindForTrigger(int index)
    {
        var t = _triggers[index];
        var hits = _hits[index];
        hits.Clear();
        _unchanged[index] = false;
        var tShape = t.Shape!;
        var tBody = t.Owner!;
        var box = tShape.WorldBoundingBox;
        var solid = SimpleOverlap.Describe(tShape, tBody.Body);
        var matrix = _matrix!;
        if (tBody.StillSinceScan && _moved.Count < FewMoved)
        {
            if (t.PartnerMovedStep != _step && !TouchesMoved(in box))
            {
                // Nothing near it moved: what it overlaps stands as recorded.
                _unchanged[index] = true;
                return;
            }
            FindAmongMoved(t, tShape, tBody, box, solid, hits);
            return;
        }
        Span<int> stack = stackalloc int[128];
        var nodes = _tree!.Nodes;
        int top = 0;
        int root = _tree.Root;
        if (root != DynamicTree.NullNode) stack[top++] = root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (node.ExpandedBox.Disjoint(in box)) continue;
            if (node.Left != DynamicTree.NullNode)
            {
                if (top + 2 > stack.Length) continue;
                stack[top++] = node.Left;
                stack[top++] = node.Right;
                continue;
            }
            if (node.Proxy is not IOwnedShape owned) continue;
            var s = owned.Collider;
            var sBody = s.Owner;
            if (sBody == null || sBody == tBody || s.Trigger) continue;
            if (tBody.IsStatic && sBody.IsStatic) continue;
            if (!matrix.CollidesUnchecked(t.Layer, s.Layer)) continue;
            if (tBody.StillSinceScan && sBody.StillSinceScan)
            {
                // Neither moved nor changed shape since the last scan: the answer stands.
                if (Knows(t.ScanPairs, s)) hits.Add(s);
                continue;
            }
            var sShape = (RigidBodyShape)node.Proxy;
            var sBox = sShape.WorldBoundingBox;
            if (!SimpleOverlap.Touch(in box, in sBox)) continue;
            if (!(SimpleOverlap.Test(in solid, sShape, sBody.Body) ?? GeneralOverlap(tShape, tBody, sShape, sBody))) continue;
            hits.Add(s);
        }
    }

    private bool TouchesMoved(in JBoundingBox box)
    {
        foreach (var (_, sBox) in _movedShapes)
        {
            if (SimpleOverlap.Touch(in box, in sBox)) return true;
        }
        return false;
    }

    /// <summary>
    /// A trigger that stayed still keeps what it overlapped among bodies that stayed still too,
    /// and tests only the bodies that moved (or changed shape) since the last scan.
    /// </summary>
    private void FindAmongMoved(Collider t, RigidBodyShape tShape, BodyProxy tBody, JBoundingBox box, in SimpleOverlap.Solid solid, List<Collider> hits)
    {
        if (t.ScanPairs != null)
        {
            foreach (var p in t.ScanPairs)
            {
                if (p.Gone) continue;
                var other = p.A == t ? p.B : p.A;
                if (other.Owner is { StillSinceScan: true }) hits.Add(other);
            }
        }
        var matrix = _matrix!;
        foreach (var (s, sBox) in _movedShapes)
        {
            var sBody = s.Owner!;
            if (sBody == tBody || (tBody.IsStatic && sBody.IsStatic) || !matrix.CollidesUnchecked(t.Layer, s.Layer)) continue;
            if (!SimpleOverlap.Touch(in box, in sBox)) continue;
            if (!(SimpleOverlap.Test(in solid, s.Shape!, sBody.Body) ?? GeneralOverlap(tShape, tBody, s.Shape!, sBody))) continue;
            hits.Add(s);
        }
    }

    private static void Record(Collider t, List<Collider> hits, ContactBook contacts, long step)
    {
        var known = t.ScanPairs ??= [];
        foreach (var s in hits)
        {
            var pair = Known(known, s);
            if (pair == null)
            {
                pair = contacts.AddPair(t, s, ContactKind.Trigger, PairSource.Scan);
                if (pair == null) continue;
                known.Add(pair);
            }
            pair.Seen = step;
        }
        // What the trigger no longer overlaps ends here, so no later pass has to look for it.
        for (int i = known.Count - 1; i >= 0; i--)
        {
            var p = known[i];
            if (!p.Gone && p.Seen != step) contacts.EndScanned(p);
            if (p.Gone) known.RemoveAt(i);
        }
    }

    private static bool Knows(List<ShapePair>? known, Collider other) => known != null && Known(known, other) != null;

    private static ShapePair? Known(List<ShapePair> known, Collider other)
    {
        for (int i = 0; i < known.Count; i++)
        {
            var p = known[i];
            if (!p.Gone && (p.A == other || p.B == other)) return p;
        }
        return null;
    }

    private void ScanKinematic(BodyProxy k, DynamicTree tree, LayerCollisionMatrix matrix, ContactBook contacts, long step)
    {
        foreach (var c in k.Colliders)
        {
            if (c.Shape == null || c.Trigger) continue;
            var kShape = c.Shape;
            var box = kShape.WorldBoundingBox;
            box.Min -= new JVector(TouchMargin);
            box.Max += new JVector(TouchMargin);
            Query(tree, in box);
            for (int n = 0; n < _found.Count; n++)
            {
                var candidate = _found.Items[n];
                if (candidate is not IOwnedShape owned) continue;
                var s = owned.Collider;
                var sBody = s.Owner;
                if (sBody == null || sBody == k || s.Trigger || sBody.IsDynamic) continue;
                // Two kinematic bodies are tested once, from the earlier one.
                if (sBody.IsKinematic && sBody.Seq < k.Seq) continue;
                if (!matrix.CollidesUnchecked(c.Layer, s.Layer)) continue;
                var sShape = (RigidBodyShape)candidate;
                JQuaternion ok = k.Body.Orientation, os = sBody.Body.Orientation;
                JVector pk = k.Body.Position, ps = sBody.Body.Position;
                if (!NarrowPhase.Collision(in kShape, in sShape, in ok, in os, in pk, in ps,
                        out var pointA, out var pointB, out var normal, out float penetration)) continue;
                if (penetration < -TouchMargin) continue;
                var pair = contacts.AddPair(c, s, ContactKind.Collision, PairSource.Scan);
                if (pair == null) continue;
                pair.Seen = step;
                // Stored from the link's first collider towards its second.
                bool kFirst = pair.A == c;
                pair.PointA = kFirst ? pointA : pointB;
                pair.PointB = kFirst ? pointB : pointA;
                pair.Normal = kFirst ? (Vector3)normal : -(Vector3)normal;
                pair.Penetration = penetration;
            }
        }
    }

    private static bool GeneralOverlap(RigidBodyShape a, BodyProxy pa, RigidBodyShape b, BodyProxy pb)
    {
        JQuaternion oa = pa.Body.Orientation, ob = pb.Body.Orientation;
        JVector xa = pa.Body.Position, xb = pb.Body.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in xa, in xb);
    }
}
