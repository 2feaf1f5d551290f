namespace MachinePark.Workshop;

/// <summary>
/// Grabs what lies ahead of its entity when the pointer goes down and, each physics step, pushes
/// it onto the surface behind, scaled so that it keeps its apparent size; letting go drops it.
/// </summary>
public sealed class Magic : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Placement? _target;
    public int ObjectLayerMask = LayerMask.Everything;
    public int NoObjectLayerMask = LayerMask.Everything;
    public float _originalScale;
    public float _originalDistance;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.PointerPressed && Cast(ObjectLayerMask, out var hit))
        {
            _target = hit.Entity.Placement;
            if (hit.Entity.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
            _originalScale = _target.LocalScale.X;
            _originalDistance = Vector3.Distance(Placement.Position, _target.Position);
        }
        if (input.PointerReleased && _target != null)
        {
            if (_target.Entity.IsAlive && _target.Entity.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
            _target = null;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (_target == null) return;
        if (!_target.Entity.IsAlive)
        {
            _target = null;
            return;
        }
        if (!Cast(NoObjectLayerMask, out var hit)) return;
        _target.Position = hit.Point - Placement.Forward * _target.LocalScale.X;
        // A grab at no distance has no size to keep.
        if (_originalDistance <= 1e-5f) return;
        float scale = Vector3.Distance(Placement.Position, _target.Position) / _originalDistance * _originalScale;
        if (float.IsFinite(scale)) _target.LocalScale = new Vector3(scale);
    }

    private bool Cast(int mask, out RaycastHit hit) =>
        PhysicsWorld.Of(Runtime).Raycast(new Ray(Placement.Position, Placement.Forward), float.PositiveInfinity, mask, true, out hit);
}
