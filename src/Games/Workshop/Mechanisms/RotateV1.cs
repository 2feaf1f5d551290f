namespace MachinePark.Workshop;

/// <summary>A joint turned by the on-screen joystick: pushed up it turns up its angle, pulled down down, within its limits.</summary>
public sealed class RotateV1 : StickJoint
{
    protected override float TurnUp(Joystick? stick) => JointAngle.Vertical(stick);
}
