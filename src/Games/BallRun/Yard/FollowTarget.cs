namespace MachinePark.BallRun;

/// <summary>
/// A small follow camera: after each frame it stands at <see cref="offset"/> from its
/// <see cref="target"/> and looks at it. While <see cref="camRotation"/> is set the movers that
/// read it turn by a fixed step per input instead of turning toward a heading.
/// </summary>
public sealed class FollowTarget : Component
{
    public Placement? target;
    public Vector3 offset = new(0f, 9f, -10f);
    public bool camRotation;

    protected override void OnAfterFrame()
    {
        if (target is not { Entity.IsAlive: true }) return;
        Placement.Position = target.Position + offset;
        Placement.LookAt(target.Position);
    }
}
