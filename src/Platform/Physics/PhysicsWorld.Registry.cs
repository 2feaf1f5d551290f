using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

// Bodies, colliders and wheels coming and going. Components tell the world at once; who owns
// which collider is settled at the next sync (before a step or a query), so a scene's many
// enables settle in one pass.
public sealed partial class PhysicsWorld
{
    private readonly List<BodyProxy> _proxies = [];
    private readonly List<BodyProxy> _kinematics = [];
    private readonly List<BodyProxy> _vehicles = [];
    private readonly Dictionary<Entity, BodyProxy> _staticGroups = [];
    private readonly Dictionary<ulong, Collider> _byShape = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _pending = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<WheelCollider> _wheels = [];
    private readonly List<WheelCollider> _pendingWheels = [];
    private readonly List<RigidBody> _pushed = [];
    private bool _structureDirty;
    private bool _ownersDirty;
    private readonly List<Entity> _newOwners = [];
    private int _seq;
    private bool _warnedStrayWheel;

    /// <summary>
    /// Brings the engine up to date with the scene: new and removed colliders, owners, masses,
    /// and placements that code wrote since the last step (teleports of static and dynamic
    /// bodies, moved parts of compound bodies). Queries call it themselves.
    /// </summary>
    public void SyncTransforms() => Sync();

    internal void Sync()
    {
        if (!SettleStructure()) return;
        SyncPlacements(forStep: false);
    }

    /// <summary>Registrations, owners, masses and the layer filter; false while there is no engine yet.</summary>
    private bool SettleStructure()
    {
        if (_engine == null && _pending.Count == 0 && _pendingWheels.Count == 0) return false;
        if (_ownersDirty) ReassignOwners();
        if (_pending.Count > 0) AttachPending();
        if (_pendingWheels.Count > 0) AttachPendingWheels();
        if (_structureDirty) SettleMasses();
        if (_engine == null) return false;
        if (_matrixVersion != LayerCollisions.Version) Refilter();
        return true;
    }

    internal void MarkStructureDirty() => _structureDirty = true;

    internal void QueueForces(RigidBody body) => _pushed.Add(body);

    internal void MotionTypeChanged(BodyProxy proxy)
    {
        bool listed = _kinematics.Contains(proxy);
        if (proxy.IsKinematic && !listed && !proxy.Removed) _kinematics.Add(proxy);
        else if (!proxy.IsKinematic && listed) _kinematics.Remove(proxy);
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.Proxy != null) return;
        rb.World = this;
        var body = Engine.CreateRigidBody();
        var proxy = new BodyProxy(this, body, rb, rb.Entity, ++_seq)
        {
            EntityScale = Vector3.Abs(rb.Placement.LossyScale),
        };
        rb.Proxy = proxy;
        _proxies.Add(proxy);
        Watch(body);
        proxy.ApplySettings();
        proxy.MoveBodyToEntity();
        proxy.StartTrack();
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StartVelocity;
            body.AngularVelocity = rb.StartAngularVelocity;
        }
        if ((rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero) && !rb.HasPendingForce)
        {
            rb.HasPendingForce = true;
            _pushed.Add(rb);
        }
        proxy.MarkMassDirty();
        // Colliders and wheels at or below the new body may belong to it now.
        _newOwners.Add(rb.Entity);
        _ownersDirty = true;
        _runtime.Diagnostics.Adjust("bodies", +1);
    }

    internal void RemoveBody(RigidBody rb)
    {
        var proxy = rb.Proxy;
        if (proxy == null) return;
        rb.Proxy = null;
        // Its colliders and wheels wait to join whatever is above them now.
        RemoveProxy(proxy);
    }

    internal void AddCollider(Collider c)
    {
        c.World = this;
        if (c.Seq == 0) c.Seq = ++_seq;
        if (!_colliders.Contains(c)) _colliders.Add(c);
        QueuePending(c);
    }

    internal void RemoveCollider(Collider c)
    {
        _colliders.Remove(c);
        if (c.Pending)
        {
            c.Pending = false;
            _pending.Remove(c);
        }
        Detach(c);
    }

    internal void AddWheel(WheelCollider w)
    {
        w.World = this;
        if (w.Seq == 0) w.Seq = ++_seq;
        if (!_wheels.Contains(w)) _wheels.Add(w);
        if (!w.Pending)
        {
            w.Pending = true;
            _pendingWheels.Add(w);
        }
    }

    internal void RemoveWheel(WheelCollider w)
    {
        _wheels.Remove(w);
        if (w.Pending)
        {
            w.Pending = false;
            _pendingWheels.Remove(w);
        }
        DetachWheel(w);
    }

    /// <summary>A collider's shape settings changed: rebuild its shape now if it is in the world.</summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.Owner != null) Rebuild(c, massChanges: true);
        else if (_colliders.Contains(c)) QueuePending(c);
    }

    private void QueuePending(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    private void Watch(Jitter2.Dynamics.RigidBody body)
    {
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
    }

    /// <summary>The body a collider on this entity joins: the nearest enabled one on it or above it.</summary>
    private static BodyProxy? FindBody(Entity e)
    {
        for (var x = e; x != null; x = x.Parent)
        {
            var comps = x.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is RigidBody { Proxy: { Removed: false } proxy }) return proxy;
            }
        }
        return null;
    }

    private BodyProxy StaticGroup(Entity e)
    {
        if (_staticGroups.TryGetValue(e, out var group)) return group;
        var body = Engine.CreateRigidBody();
        body.MotionType = MotionType.Static;
        group = new BodyProxy(this, body, null, e, ++_seq) { EntityScale = Vector3.Abs(e.Placement.LossyScale) };
        _staticGroups.Add(e, group);
        _proxies.Add(group);
        Watch(body);
        group.MoveBodyToEntity();
        _runtime.Diagnostics.Adjust("bodies", +1);
        return group;
    }

    private void ReassignOwners()
    {
        _ownersDirty = false;
        var roots = _newOwners.ToArray();
        _newOwners.Clear();
        foreach (var root in roots)
        {
            if (!root.IsAlive) continue;
            foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                if (c.World != this || c.Pending || c.Owner == null) continue;
                var body = FindBody(c.Entity);
                bool right = body != null ? c.Owner == body : c.Owner.IsStatic && c.Owner.Entity == c.Entity;
                if (right) continue;
                Detach(c);
                QueuePending(c);
            }
            foreach (var w in root.GetComponentsInChildren<WheelCollider>(includeInactive: true))
            {
                if (w.World != this || w.Pending || !_wheels.Contains(w)) continue;
                if (w.Owner == FindBody(w.Entity)) continue;
                DetachWheel(w);
                w.Pending = true;
                _pendingWheels.Add(w);
            }
        }
    }

    /// <summary>Asks for the owners below an entity to be worked out again at the next sync.</summary>
    private void Reown(Entity root)
    {
        _newOwners.Add(root);
        _ownersDirty = true;
    }

    private void AttachPending()
    {
        // Attaching can queue no new work, so one pass over a copy settles them all.
        var due = _pending.ToArray();
        _pending.Clear();
        foreach (var c in due)
        {
            c.Pending = false;
            if (!c.IsAlive || !c.IsRunning) continue;
            var owner = FindBody(c.Entity) ?? StaticGroup(c.Entity);
            Attach(c, owner);
        }
    }

    private void Attach(Collider c, BodyProxy owner)
    {
        c.Owner = owner;
        owner.Colliders.Add(c);
        if (c.Entity != owner.Entity) owner.ChildParts++;
        BuildShape(c);
        if (c.Shape == null && owner.IsStatic && owner.Colliders.Count == 1)
        {
            // A static group made only for a collider that could not be built is not kept.
            owner.Colliders.Remove(c);
            c.Owner = null;
            RemoveProxy(owner);
            return;
        }
        owner.MarkMassDirty();
        _structureDirty = true;
    }

    /// <summary>Takes a collider out of its body; its contacts end with exits at the next delivery.</summary>
    private void Detach(Collider c)
    {
        var owner = c.Owner;
        if (owner == null) return;
        RemoveShape(c);
        owner.Colliders.Remove(c);
        if (c.Entity != owner.Entity) owner.ChildParts--;
        c.Owner = null;
        c.Chain = null;
        if (owner.IsStatic)
        {
            if (owner.Colliders.Count == 0) RemoveProxy(owner);
        }
        else
        {
            owner.MarkMassDirty();
        }
    }

    private void RemoveShape(Collider c)
    {
        if (c.Shape == null) return;
        _contacts.ForgetCollider(c);
        if (!c.Owner!.Removed)
        {
            LoosenTouching(c.Owner, c.Shape.ShapeId);
            c.Owner.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
        _byShape.Remove(c.Shape.ShapeId);
        if (c.Trigger) _triggers.Remove(c);
        c.Shape = null;
    }

    /// <summary>Replaces a collider's shape (new size, trigger flag, layer or scale), keeping its body.</summary>
    private void Rebuild(Collider c, bool massChanges)
    {
        RemoveShape(c);
        BuildShape(c);
        if (massChanges) c.Owner!.MarkMassDirty();
    }

    private void BuildShape(Collider c)
    {
        var owner = c.Owner!;
        c.Layer = c.Entity.Layer;
        c.Trigger = c.IsTrigger;
        MeasurePose(c, owner);
        var primitive = MakeShape(c, owner);
        c.Shape = primitive;
        if (primitive == null) return;
        _byShape[primitive.ShapeId] = c;
        owner.Body.AddShape(primitive, MassInertiaUpdateMode.Preserve);
        owner.ShapesChanged = true;
        if (c.Trigger) _triggers.Add(c);
        owner.RefreshSurface();
    }

    private static RigidBodyShape? MakeShape(Collider c, BodyProxy owner)
    {
        var bare = c.CreatePrimitive(c.Scale, owned: false, out var turn);
        if (bare == null) return null;
        c.AxisTurn = turn;
        c.ShapeOffset = c.RelPosition + Vector3.Transform(c.Center * c.Scale, c.RelRotation);
        c.ShapeRotation = Quaternion.Normalize(c.RelRotation * turn);
        var offset = c.ShapeOffset - owner.Com;
        if (offset.LengthSquared() < 1e-14f && IsIdentity(c.ShapeRotation)) return c.CreatePrimitive(c.Scale, owned: true, out _);
        return new OwnedOffsetShape(c, bare, offset, JMatrix.CreateFromQuaternion(c.ShapeRotation));
    }

    private static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 1f - 1e-7f;

    /// <summary>Where the collider's entity sits in its body's frame, and its scale.</summary>
    private static void MeasurePose(Collider c, BodyProxy owner)
    {
        if (c.Entity == owner.Entity)
        {
            c.RelPosition = Vector3.Zero;
            c.RelRotation = Quaternion.Identity;
            c.Scale = Vector3.Abs(owner.Entity.Placement.LossyScale);
            c.Chain = null;
            return;
        }
        Relative(owner, c.Entity.Placement, out c.RelPosition, out c.RelRotation);
        c.Scale = Vector3.Abs(c.Entity.Placement.LossyScale);
        c.Chain = PlacementChain.Between(c.Entity.Placement, owner.Entity.Placement);
    }

    private static void Relative(BodyProxy owner, Placement part, out Vector3 position, out Quaternion rotation)
    {
        owner.EntityPose(out var p, out var r);
        var inverse = Quaternion.Conjugate(r);
        position = Vector3.Transform(part.Position - p, inverse);
        rotation = Quaternion.Normalize(inverse * part.Rotation);
    }

    /// <summary>Moves a shape within its body to follow its entity or a new centre of mass, keeping its contacts.</summary>
    private void Reposition(Collider c, BodyProxy owner)
    {
        if (c.Shape == null) return;
        c.ShapeOffset = c.RelPosition + Vector3.Transform(c.Center * c.Scale, c.RelRotation);
        c.ShapeRotation = Quaternion.Normalize(c.RelRotation * c.AxisTurn);
        var offset = c.ShapeOffset - owner.Com;
        if (c.Shape is OwnedOffsetShape moved)
        {
            moved.Translation = offset;
            moved.Transformation = JMatrix.CreateFromQuaternion(c.ShapeRotation);
            owner.ShapesChanged = true;
            return;
        }
        if (offset.LengthSquared() < 1e-14f && IsIdentity(c.ShapeRotation)) return;
        // A bare shape cannot be offset: it becomes an offset one (its contacts are found again in the step).
        Rebuild(c, massChanges: false);
    }

    private void SettleMasses()
    {
        _structureDirty = false;
        for (int i = 0; i < _proxies.Count; i++)
        {
            var p = _proxies[i];
            if (!p.MassDirty) continue;
            if (!p.RecomputeMass()) continue;
            // The centre of mass moved within the body: shapes shift the other way, the entity stays put.
            for (int j = 0; j < p.Colliders.Count; j++) Reposition(p.Colliders[j], p);
            var v = p.Body.Velocity;
            p.MoveBodyToEntity();
            p.Body.Velocity = v;
            if (p.IsKinematic) p.StartTrack();
        }
    }

    private void RemoveProxy(BodyProxy proxy)
    {
        if (proxy.Removed) return;
        _contacts.ForgetBody(proxy);
        foreach (var c in proxy.Colliders)
        {
            if (c.Shape != null)
            {
                _byShape.Remove(c.Shape.ShapeId);
                if (c.Trigger) _triggers.Remove(c);
                c.Shape = null;
            }
            c.Owner = null;
            c.Chain = null;
            // Still enabled: it joins whatever body is above it now at the next sync.
            if (c.IsAlive && _colliders.Contains(c)) QueuePending(c);
        }
        proxy.Colliders.Clear();
        foreach (var w in proxy.Wheels.ToArray()) DetachWheel(w, requeue: true);
        proxy.Removed = true;
        _proxies.Remove(proxy);
        _kinematics.Remove(proxy);
        _vehicles.Remove(proxy);
        if (proxy.IsStatic) _staticGroups.Remove(proxy.Entity);
        LoosenTouching(proxy);
        _engine!.Remove(proxy.Body);
        _runtime.Diagnostics.Adjust("bodies", -1);
    }

    private void AttachPendingWheels()
    {
        var due = _pendingWheels.ToArray();
        _pendingWheels.Clear();
        foreach (var w in due)
        {
            w.Pending = false;
            if (!w.IsAlive || !w.IsRunning) continue;
            var owner = FindBody(w.Entity);
            if (owner == null)
            {
                if (!_warnedStrayWheel)
                {
                    _warnedStrayWheel = true;
                    Log.Warning($"WheelCollider on '{w.Entity.Name}' has no RigidBody on or above its entity; it does nothing until one is added.");
                }
                continue;
            }
            w.Owner = owner;
            Relative(owner, w.Placement, out w.RelPosition, out w.RelRotation);
            w.Chain = PlacementChain.Between(w.Placement, owner.Entity.Placement);
            w.Length = w.SuspensionRestLength;
            w.HasPose = false;
            InsertBySeq(owner.Wheels, w);
            if (!_vehicles.Contains(owner)) _vehicles.Add(owner);
        }
    }

    private static void InsertBySeq(List<WheelCollider> wheels, WheelCollider w)
    {
        int i = 0;
        while (i < wheels.Count && wheels[i].Seq < w.Seq) i++;
        wheels.Insert(i, w);
    }

    private void DetachWheel(WheelCollider w, bool requeue = false)
    {
        var owner = w.Owner;
        if (owner == null) return;
        owner.Wheels.Remove(w);
        if (owner.Wheels.Count == 0) _vehicles.Remove(owner);
        w.Owner = null;
        w.Chain = null;
        w.Grounded = false;
        if (requeue && w.IsAlive && _wheels.Contains(w) && !w.Pending)
        {
            w.Pending = true;
            _pendingWheels.Add(w);
        }
    }

    /// <summary>The layer matrix changed: the engine forgets its pairs and drops contacts that may no longer be.</summary>
    private void Refilter()
    {
        _matrixVersion = LayerCollisions.Version;
        foreach (var p in _proxies) p.ShapesChanged = true;
        var engine = Engine;
        engine.DynamicTree.Filter = (a, b) => TreeFilter(a, b);
        foreach (var p in _proxies)
        {
            foreach (var link in p.Links.ToArray())
            {
                if (link.A != p || link.Kind != ContactKind.Collision) continue;
                foreach (var pair in link.Pairs.ToArray())
                {
                    if (pair.Source != PairSource.Engine || LayerCollisions.CollidesUnchecked(pair.A.Layer, pair.B.Layer)) continue;
                    ulong a = pair.A.Shape!.ShapeId, b = pair.B.Shape!.ShapeId;
                    if (engine.GetArbiter(Math.Min(a, b), Math.Max(a, b), out var arbiter))
                    {
                        LoosenPair(arbiter);
                        engine.Remove(arbiter);
                    }
                    _contacts.RemovePair(pair.A, pair.B, ContactKind.Collision, PairSource.Engine);
                }
            }
        }
    }

    /// <summary>
    /// Reads placements that code wrote: static and dynamic bodies teleport, parts of compound
    /// bodies move within them, a changed scale rebuilds the shapes. Kinematic bodies are left to
    /// the step, which carries their moves out. Before a step the same pass also re-filters
    /// colliders whose entity changed layer and readies the moving bodies (velocity at the step's
    /// start, sweeping for the fast ones), so the bodies are walked once.
    /// </summary>
    private void SyncPlacements(bool forStep)
    {
        float dt = StepSeconds;
        for (int i = 0; i < _proxies.Count; i++)
        {
            var p = _proxies[i];
            if (p.Removed) continue;
            var rb = p.Component;
            bool kinematic = rb is { IsKinematic: true };
            if (p.Entity.Placement.Version != p.SyncedVersion && !kinematic)
            {
                var scale = Vector3.Abs(p.Entity.Placement.LossyScale);
                if (scale != p.EntityScale)
                {
                    p.EntityScale = scale;
                    foreach (var c in p.Colliders.ToArray()) Rebuild(c, massChanges: true);
                    if (_structureDirty) SettleMasses();
                }
                // Static colliders moved under a body (or a body moved under another) change owner.
                if (p.IsStatic && FindBody(p.Entity) != null) Reown(p.Entity);
                TeleportToEntity(p);
            }
            if (p.ChildParts > 0) FollowParts(p);
            if (!forStep) continue;
            var colliders = p.Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                var c = colliders[j];
                if (c.Entity.Layer != c.Layer) Rebuild(c, massChanges: false);
            }
            if (rb != null) p.PrepareForStep(dt);
        }
        if (_ownersDirty) ReassignOwners();
        if (_pending.Count > 0) AttachPending();
        if (_structureDirty) SettleMasses();
    }

    private void FollowParts(BodyProxy p)
    {
        for (int j = 0; j < p.Colliders.Count; j++)
        {
            var c = p.Colliders[j];
            if (c.Chain == null || !c.Chain.Changed(out bool reparented)) continue;
            if (reparented)
            {
                Reown(c.Entity);
                c.Chain.Remember();
                continue;
            }
            bool rescaled = c.Chain.ScaleChanged();
            c.Chain.Remember();
            Relative(p, c.Entity.Placement, out c.RelPosition, out c.RelRotation);
            if (rescaled) Rebuild(c, massChanges: true);
            else Reposition(c, p);
        }
        foreach (var w in p.Wheels)
        {
            if (w.Chain == null || !w.Chain.Changed(out bool reparented)) continue;
            w.Chain.Remember();
            if (reparented) Reown(w.Entity);
            else Relative(p, w.Placement, out w.RelPosition, out w.RelRotation);
        }
    }
}
