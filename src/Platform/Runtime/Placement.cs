/*
 * Keeps the parent and child links and the local values as the source, and computes world matrix,
 * rotation and scale from them on demand. World setters convert into the parent's space and end in
 * the local setters, which filter bad values and call MarkMoved. World getters go through Refresh,
 * which brings the parent up to date first and so climbs to the nearest clean ancestor. SetParent
 * changes both sides of a link and then informs the entity.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// An entity's position, rotation and scale relative to its parent. World values are derived
/// lazily and cached; any change marks the whole subtree as moved.
/// </summary>
public sealed class Placement
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Placement? _parent;
    private readonly List<Placement> _children = [];
    /// <summary>
    /// Starts true so that the three cached world values below are computed before their first
    /// read.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;

    internal Placement(Entity entity) => Entity = entity;

    public Entity Entity { get; }

    /// <summary>Rises whenever this placement or one of its ancestors changes.</summary>
    public int Version { get; private set; }

    public Placement? Parent => _parent;
    public IReadOnlyList<Placement> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = Guard(value, _localPosition); MarkMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = NormalizeOrIdentity(value); MarkMoved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = Guard(value, _localScale); MarkMoved(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.ToRotation(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        // Under an unrotated parent at x = 4 with scale 2, a world x of 10 is stored as local (10
        // - 4) / 2 = 3.
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * NormalizeOrIdentity(value);
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.ToRotation(value);
    }

    /// <summary>The scale in world space, exact only without skewing parents.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>
    /// A matrix with a zero scale has no inverse; world points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A local delta is turned by the world rotation but not scaled, so a length of 1 moves one
    /// world unit whatever the scale.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler angles about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 euler, bool worldSpace = false)
    {
        // Quaternion products apply the right factor first: q on the left turns about world axes,
        // q on the right about the placement's own.
        var q = Angles.ToRotation(euler);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Angles.RadiansPerDegree);
        // The offset from the point is turned, then the orientation by the same q, so the
        // placement keeps the same side towards the point.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(dir, up);
    }

    /// <summary>Moves this placement under another (or to the root), keeping its world placement unless told not to.</summary>
    public void SetParent(Placement? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        // Climbs from the new parent before anything is changed: a cycle would make the walks over
        // parents and children endless, and a refused call leaves the tree intact.
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Entity.Name}' cannot be parented under its own descendant '{parent!.Entity.Name}'.");
        }
        bool wasActive = Entity.ActiveWithParents;
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // World values must be read while the old parent is still linked; after relinking they
        // would be computed under the new one.
        if (keepWorld)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Fields are written directly so that the single MarkMoved below covers all three. A
            // world scale of 2 under a parent scale of 4 becomes 0.5.
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : NormalizeOrIdentity(Quaternion.Inverse(parent.Rotation) * rot);
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkMoved();
        Entity.OnParentChanged(wasActive);
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? -1;

    public bool IsChildOf(Placement other)
    {
        // The walk starts at this placement, so it counts as a child of itself, and ancestors at
        // any depth match.
        for (var p = this; p != null; p = p._parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    /// <summary>
    /// Only unlinks: unlike SetParent, it neither marks the subtree as moved nor notifies the
    /// entity.
    /// </summary>
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkMoved()
    {
        Version++;
        // A dirty leaf has nothing left to mark. A dirty placement with children still goes on,
        // because their Version must rise with each change.
        if (_dirty && _children.Count == 0) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkMoved();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // System.Numerics matrices apply left to right: scale, then rotation, then translation,
        // and after that the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            // Quaternions compose the other way round from the matrices, so the parent stands on
            // the left; normalizing stops rounding errors from growing with depth.
            _worldRotation = NormalizeOrIdentity(_parent.Rotation * _localRotation);
            _worldScale = _parent.LossyScale * _localScale;
        }
        _dirty = false;
    }

    /// <summary>
    /// Dividing by a parent scale near zero would give infinity or NaN, so the world scale is kept
    /// as the local one.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static Quaternion NormalizeOrIdentity(Quaternion q)
    {
        float len = q.Length();
        // NaN fails every less-than test, so it needs its own check. A default, all-zero
        // quaternion becomes the identity.
        return len < 1e-12f || float.IsNaN(len) || float.IsInfinity(len) ? Quaternion.Identity : Quaternion.Multiply(q, 1f / len);
    }

    private Vector3 Guard(Vector3 value, Vector3 current)
    {
        // One bad component rejects the whole vector.
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return value;
        // A non-finite value would poison every descendant and the physics world: keep the old one.
        Log.Error($"'{Entity.Name}' was given a non-finite placement value {value}; it was ignored.");
        return current;
    }
}
