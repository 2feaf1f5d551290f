namespace MachinePark.HighwayRace;

/// <summary>
/// A chase camera: each physics step it closes part of the way to a point <see cref="height"/>
/// up and <see cref="distance"/> behind its target in the target's own axes (ahead of it when
/// <see cref="followBehind"/> is clear), and turns to look at the target with the target's up,
/// smoothly or at once.
/// </summary>
public sealed class CameraControlGame62 : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public Placement? target;
    public float rotationDamping = 10f;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
#pragma warning restore IDE1006

    protected override void OnPhysicsStep()
    {
        if (target is not { } t || !t.Entity.IsAlive) return;
        float dt = Time.DeltaTime;
        var wanted = t.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        var c = Placement.Position;
        Placement.Position = c + (wanted - c) * Math.Clamp(dt * damping, 0f, 1f);
        var look = Placement.Position == t.Position ? Placement.Rotation : Angles.LookRotation(Vector3.Normalize(t.Position - Placement.Position), t.Up);
        Placement.Rotation = smoothRotation
            ? Quaternion.Normalize(Quaternion.Slerp(Placement.Rotation, look, Math.Clamp(dt * rotationDamping, 0f, 1f)))
            : look;
    }
}
