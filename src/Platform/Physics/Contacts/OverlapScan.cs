using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

/// <summary>
/// The world's own pass after each step, for what the engine does not report: trigger shapes
/// (kept out of the engine's contacts by the pair filter) against solid shapes, and kinematic
/// bodies against static and kinematic ones (which the engine never pairs). Candidates come
/// from the engine's bounding-box tree, the exact test from its narrow phase.
/// </summary>
internal sealed class OverlapScan
{
    // Kinematic shapes closer than this count as touching, so resting contact does not flicker.
    private const float TouchMargin = 0.01f;

    private readonly List<IDynamicTreeProxy> _candidates = [];

    public void Run(PhysicsWorld world, List<Collider> triggers, List<BodyProxy> kinematics, ContactBook contacts, long step)
    {
        var tree = world.Engine.DynamicTree;
        var matrix = world.LayerCollisions;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var tShape = t.Shape!;
            var tBody = t.Owner!;
            var box = tShape.WorldBoundingBox;
            _candidates.Clear();
            tree.Query(_candidates, in box);
            foreach (var candidate in _candidates)
            {
                if (candidate is not IOwnedShape owned) continue;
                var s = owned.Collider;
                var sBody = s.Owner;
                if (sBody == null || sBody == tBody || s.Trigger) continue;
                if (tBody.IsStatic && sBody.IsStatic) continue;
                if (!matrix.CollidesUnchecked(t.Layer, s.Layer)) continue;
                var sShape = (RigidBodyShape)candidate;
                JQuaternion ot = tBody.Body.Orientation, os = sBody.Body.Orientation;
                JVector pt = tBody.Body.Position, ps = sBody.Body.Position;
                if (!NarrowPhase.Overlap(in tShape, in sShape, in ot, in os, in pt, in ps)) continue;
                var pair = contacts.AddPair(t, s, ContactKind.Trigger, PairSource.Scan);
                if (pair != null) pair.Seen = step;
            }
        }

        for (int i = 0; i < kinematics.Count; i++)
        {
            var k = kinematics[i];
            foreach (var c in k.Colliders)
            {
                if (c.Shape == null || c.Trigger) continue;
                var kShape = c.Shape;
                var box = kShape.WorldBoundingBox;
                box.Min -= new JVector(TouchMargin);
                box.Max += new JVector(TouchMargin);
                _candidates.Clear();
                tree.Query(_candidates, in box);
                foreach (var candidate in _candidates)
                {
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
    }
}
