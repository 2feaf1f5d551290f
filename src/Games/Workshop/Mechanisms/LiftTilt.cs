namespace MachinePark.Workshop;

/// <summary>A toggled tilt's pose: a turn of the wanted rotation about one axis, and the eased follow of it.</summary>
internal static class LiftTilt
{
    public static readonly Vector3 Left = new(-1f, 0f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);

    public static Quaternion Turn(Quaternion wanted, Vector3 axis, float degrees) =>
        float.IsFinite(degrees) ? Quaternion.Normalize(wanted * Quaternion.CreateFromAxisAngle(axis, degrees * Angles.RadiansPerDegree)) : wanted;

    /// <summary>Eases the entity's local rotation towards the wanted one; a long frame lands on it rather than past it.</summary>
    public static void Follow(Placement placement, Quaternion wanted, float smooth, float dt)
    {
        float t = Math.Clamp(smooth * 10f * dt, 0f, 1f);
        if (!float.IsFinite(t)) return;
        placement.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(placement.LocalRotation, wanted, t));
    }
}

/// <summary>A part that tilts between two poses, <see cref="angelFB"/> degrees apart, each time its key goes down.</summary>
#pragma warning disable IDE1006, CS8981 // level data names it so
public sealed class liftequipment : Component
#pragma warning restore IDE1006, CS8981
{
#pragma warning disable IDE1006 // level data names them so
    public float angelFB;
    public Key key;
    private float smooth = 0.3f;
    private Quaternion tRotation;
    private bool a = true;
#pragma warning restore IDE1006

    public bool Tilted => !a;
    public Quaternion Wanted => tRotation;

    protected override void OnStarted() => tRotation = Placement.LocalRotation;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(key))
        {
            tRotation = LiftTilt.Turn(tRotation, LiftTilt.Left, a ? angelFB : -angelFB);
            a = !a;
        }
        LiftTilt.Follow(Placement, tRotation, smooth, Time.FrameDeltaTime);
    }
}

/// <summary>
/// A part the joystick tilts between two poses on each of two axes: up tilts it by
/// <see cref="angelFB"/> and down tilts it back; right turns it by <see cref="angelGR"/> and
/// left turns it back. Holding the stick does not repeat a tilt.
/// </summary>
#pragma warning disable IDE1006, CS8981 // level data names it so
public sealed class liftequipme : Component
#pragma warning restore IDE1006, CS8981
{
#pragma warning disable IDE1006 // level data names them so
    public float angelFB;
    public float angelGR;
    public Joystick? _joystick;
    private float smooth = 0.3f;
    private Quaternion tRotation;
    private bool a = true;
    private bool b = true;
#pragma warning restore IDE1006

    public bool Tilted => !a;
    public bool Turned => !b;
    public Quaternion Wanted => tRotation;

    protected override void OnStarted() => tRotation = Placement.LocalRotation;

    protected override void OnFrame()
    {
        float v = JointAngle.Vertical(_joystick), h = JointAngle.Horizontal(_joystick);
        if (v >= JointAngle.Push && a)
        {
            tRotation = LiftTilt.Turn(tRotation, LiftTilt.Left, angelFB);
            a = false;
        }
        else if (v <= -JointAngle.Push && !a)
        {
            tRotation = LiftTilt.Turn(tRotation, LiftTilt.Left, -angelFB);
            a = true;
        }
        if (h >= JointAngle.Push && b)
        {
            tRotation = LiftTilt.Turn(tRotation, LiftTilt.Down, angelGR);
            b = false;
        }
        else if (h <= -JointAngle.Push && !b)
        {
            tRotation = LiftTilt.Turn(tRotation, LiftTilt.Down, -angelGR);
            b = true;
        }
        LiftTilt.Follow(Placement, tRotation, smooth, Time.FrameDeltaTime);
    }
}
