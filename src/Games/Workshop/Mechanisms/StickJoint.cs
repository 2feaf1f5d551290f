namespace MachinePark.Workshop;

/// <summary>
/// A joint turned by the on-screen joystick within its limits. The kinds differ only in which way
/// of the stick turns the angle up; each says so through <see cref="TurnUp"/>.
/// </summary>
public abstract class StickJoint : Component
{
    public enum RotAxis { XAxis = 0, YAxis = 1, ZAxis = 2 }

#pragma warning disable IDE1006 // level data names them so
    public float speed;
    public float minValue;
    public float maxValue;
    private Vector3 myRotation;
    public Placement? target;
    public RotAxis myRotAxis;
    public Joystick? _joystick;
#pragma warning restore IDE1006

    public Vector3 Rotation => myRotation;

    /// <summary>The stick's reading along the way that turns the angle up: -1 to 1.</summary>
    protected abstract float TurnUp(Joystick? stick);

    protected override void OnStarted()
    {
        if (target != null) myRotation = JointAngle.StartPose(target, (int)myRotAxis, minValue, maxValue);
    }

    protected override void OnFrame()
    {
        float turn = TurnUp(_joystick);
        JointAngle.Drive(target, ref myRotation, (int)myRotAxis, speed * Time.FrameDeltaTime, ref minValue, ref maxValue, turn >= JointAngle.Push, turn <= -JointAngle.Push);
    }
}
