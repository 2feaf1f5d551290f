namespace MachinePark.Workshop;

/// <summary>A joint turned by the on-screen joystick: pushed up it turns up its angle, pulled down down, within its limits.</summary>
public sealed class RotateV1 : Component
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

    protected override void OnStarted()
    {
        if (target != null) myRotation = JointAngle.StartPose(target, (int)myRotAxis, minValue, maxValue);
    }

    protected override void OnFrame()
    {
        float stick = JointAngle.Vertical(_joystick);
        JointAngle.Drive(target, ref myRotation, (int)myRotAxis, speed * Time.FrameDeltaTime, ref minValue, ref maxValue, stick >= JointAngle.Push, stick <= -JointAngle.Push);
    }
}
