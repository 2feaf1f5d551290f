namespace MachinePark.Workshop;

/// <summary>A joint turned by held keys: <see cref="KeyAB"/> with <see cref="KeyFOR"/> turns it up its angle, with <see cref="KeyBAK"/> down, within its limits.</summary>
public sealed class RotateH_1 : Component
{
    public enum RotAxis { XAxis = 0, YAxis = 1, ZAxis = 2 }

#pragma warning disable IDE1006 // level data names them so
    public float speed;
    public float minValue;
    public float maxValue;
    private Vector3 myRotation;
    public Placement? target;
    public RotAxis myRotAxis;
    public Key KeyFOR;
    public Key KeyAB;
    public Key KeyBAK;
#pragma warning restore IDE1006

    public Vector3 Rotation => myRotation;

    protected override void OnStarted()
    {
        if (target != null) myRotation = JointAngle.StartPose(target, (int)myRotAxis, minValue, maxValue);
    }

    protected override void OnFrame() => JointAngle.Drive(target, ref myRotation, (int)myRotAxis, speed * Time.FrameDeltaTime, ref minValue, ref maxValue,
        JointAngle.Held(Runtime, KeyAB, KeyFOR), JointAngle.Held(Runtime, KeyAB, KeyBAK));
}
