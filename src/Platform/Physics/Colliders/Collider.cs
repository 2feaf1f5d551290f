using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

/// <summary>
/// A collision shape on an entity. It joins the body of its own entity or of the nearest
/// ancestor that has one; a collider with no body above it is static. It takes part while it is
/// enabled on an active entity, on its entity's layer. A trigger reports what overlaps it
/// instead of blocking it. Shapes follow the entity's scale.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Reports overlaps instead of blocking. Switching ends the old kind's contacts with exits.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the entity's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            Guard.Finite(value, nameof(Center));
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The surface; <see cref="PhysicsMaterial.Default"/> when null. Reaches contacts that begin later.</summary>
    public PhysicsMaterial? Material
    {
        get;
        set
        {
            field = value;
            Owner?.RefreshSurface();
        }
    }

    /// <summary>The body this collider belongs to, or null when it is static or not in the world.</summary>
    public RigidBody? AttachedBody => Owner?.Component;

    /// <summary>Whether the collider is in the physics world now (enabled, active, with a valid shape).</summary>
    public bool InWorld => Shape != null;

    /// <summary>The world-space box around the shape; empty when it is not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            World?.Sync();
            if (Shape == null) return default;
            var box = Shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>Casts a ray against this collider alone. A ray starting inside it does not hit it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        World?.Sync();
        if (Shape == null || !(maxDistance > 0f)) return false;
        JVector origin = ray.Origin, direction = ray.Direction;
        if (!Shape.RayCast(in origin, in direction, out var normal, out float lambda)) return false;
        if (lambda <= 0f || lambda > maxDistance || normal.LengthSquared() == 0f) return false;
        hit = new RaycastHit(this, ray.GetPoint(lambda), Vector3.Normalize(normal), lambda);
        return true;
    }

    protected sealed override void OnEnabled() => PhysicsWorld.Of(Runtime).AddCollider(this);

    protected sealed override void OnDisabled() => World?.RemoveCollider(this);

    /// <summary>Builds the bare shape at the entity's scale, and its turn within the entity (for capsule axes).</summary>
    internal abstract RigidBodyShape? CreatePrimitive(Vector3 scale, bool owned, out Quaternion turn);

    /// <summary>Call when a property that shapes the collider changed.</summary>
    private protected void ShapeChanged() => World?.ColliderChanged(this);

    // World-side state; read by the engine's filters from worker threads, so only written between steps.
    internal PhysicsWorld? World;
    internal BodyProxy? Owner;
    internal RigidBodyShape? Shape;
    internal int Seq;
    internal int Layer;
    internal bool Trigger;
    internal bool Pending;

    // The collider entity's pose in the body's frame (unscaled, metres) and its scale when built.
    internal Vector3 RelPosition;
    internal Quaternion RelRotation = Quaternion.Identity;
    internal Vector3 Scale = Vector3.One;

    // Where the bare shape sits in the body's frame, before the centre of mass is taken off.
    internal Vector3 ShapeOffset;
    internal Quaternion ShapeRotation = Quaternion.Identity;
    internal Quaternion AxisTurn = Quaternion.Identity;

    // For colliders on child entities of the body: the local placements between, to notice moves.
    internal PlacementChain? Chain;

    // For triggers: the pairs the last scan found, to refresh them without looking them up, and
    // the step in which one of their partners moved (so the trigger has to look again).
    internal List<ShapePair>? ScanPairs;
    internal long PartnerMovedStep = -1;

    internal PhysicsMaterial SurfaceMaterial => Material ?? PhysicsMaterial.Default;
}
