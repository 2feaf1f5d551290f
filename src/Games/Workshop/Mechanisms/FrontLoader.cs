namespace MachinePark.Workshop;

/// <summary>
/// A front loader's arm and plate on held keys. The arm's keys lift and lower it with the plate
/// counter-turning to stay level; the plate's keys tip it on its own. A step that would leave a
/// joint's limits is not taken, so the joint stops short of them. Its linkage pairs A to D are
/// solved after every frame's updates.
/// </summary>
public sealed class FrontLoader : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Placement? kinm_1A, kinm_2A, kinm_1B, kinm_2B, kinm_1C, kinm_2C, kinm_1D, kinm_2D;
    public Key KeyFOR1, KeyAB1, KeyBAK1, KeyFOR2, KeyAB2, KeyBAK2;
    public Placement? arm;
    public Placement? plate;
    private Vector3 armRot;
    private Vector3 plateRot;
    public float armSpeed;
    public float plateSpeed;
    public float minArmAngle, maxArmAngle, minPlateAngle, maxPlateAngle;
#pragma warning restore IDE1006

    public Vector3 ArmRotation => armRot;
    public Vector3 PlateRotation => plateRot;

    protected override void OnStarted()
    {
        if (arm != null) armRot = JointAngle.StartPose(arm, 2, minArmAngle, maxArmAngle);
        if (plate != null) plateRot = JointAngle.StartPose(plate, 2, minPlateAngle, maxPlateAngle);
    }

    protected override void OnFrame()
    {
        JointAngle.Order(ref minArmAngle, ref maxArmAngle);
        JointAngle.Order(ref minPlateAngle, ref maxPlateAngle);
        float dt = Time.FrameDeltaTime;
        float s = armSpeed * dt;
        if (JointAngle.Held(Runtime, KeyAB1, KeyFOR1) && Within(armRot.Z + s, minArmAngle, maxArmAngle))
        {
            armRot.Z += s;
            plateRot.Z -= s;
        }
        else if (JointAngle.Held(Runtime, KeyAB1, KeyBAK1) && Within(armRot.Z - s, minArmAngle, maxArmAngle))
        {
            armRot.Z -= s;
            plateRot.Z += s;
        }
        float p = plateSpeed * dt;
        if (JointAngle.Held(Runtime, KeyAB2, KeyFOR2) && Within(plateRot.Z + p, minPlateAngle, maxPlateAngle)) plateRot.Z += p;
        else if (JointAngle.Held(Runtime, KeyAB2, KeyBAK2) && Within(plateRot.Z - p, minPlateAngle, maxPlateAngle)) plateRot.Z -= p;
        if (arm != null) arm.LocalEulerAngles = armRot;
        if (plate != null) plate.LocalEulerAngles = plateRot;
    }

    protected override void OnAfterFrame() =>
        Linkage.SolveAll([(kinm_1A, kinm_2A), (kinm_1B, kinm_2B), (kinm_1C, kinm_2C), (kinm_1D, kinm_2D)]);

    private static bool Within(float angle, float min, float max) => float.IsFinite(angle) && angle >= min && angle <= max;
}
