namespace MachinePark.Workshop;

/// <summary>A joint turned by the on-screen joystick: pushed right it turns up its angle, left down, within its limits.</summary>
public sealed class RotateG : StickJoint
{
    protected override float TurnUp(Joystick? stick) => JointAngle.Horizontal(stick);
}
