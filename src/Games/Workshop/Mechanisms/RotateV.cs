namespace MachinePark.Workshop;

/// <summary>A joint turned by the on-screen joystick: pulled down it turns up its angle, pushed up down, within its limits.</summary>
public sealed class RotateV : StickJoint
{
    protected override float TurnUp(Joystick? stick) => -JointAngle.Vertical(stick);
}
