namespace MachinePark.Workshop;

/// <summary>
/// A tail lift's linkage pairs A to F, then suspension that follows the steering: each front
/// suspension moves to its wheel and its look point turns, eased, to look away from the wheel's
/// look point across the ground. A flattened direction of nothing keeps the last rotation.
/// </summary>
public sealed class KinematicsTaillift : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Placement? Stan_1A, Stan_2A, Stan_1B, Stan_2B, Stan_1C, Stan_2C, Stan_1D, Stan_2D, Stan_1E, Stan_2E, Stan_1F, Stan_2F;
    public Placement? suspensionFL, suspensionFR, wheelFL, wheelFR, susLook_FL, susLook_FR, wheelLook_FL, wheelLook_FR;
    public Vector3 wheelTran;
    public Quaternion lastPos = Quaternion.Identity;
    public float trunSpeed = 20f;
#pragma warning restore IDE1006

    protected override void OnAfterFrame()
    {
        Linkage.SolveAll([(Stan_1A, Stan_2A), (Stan_1B, Stan_2B), (Stan_1C, Stan_2C), (Stan_1D, Stan_2D), (Stan_1E, Stan_2E), (Stan_1F, Stan_2F)]);
        if (suspensionFL != null && wheelFL != null) suspensionFL.Position = wheelFL.Position;
        if (suspensionFR != null && wheelFR != null) suspensionFR.Position = wheelFR.Position;
        Follow(susLook_FL, wheelLook_FL);
        Follow(susLook_FR, wheelLook_FR);
    }

    private void Follow(Placement? look, Placement? wheelLook)
    {
        if (look == null || wheelLook == null) return;
        var d = wheelLook.Position - look.Position;
        d.Y = 0f;
        if (!Linkage.Aimable(-d, Vector3.UnitY)) return;
        var wanted = Angles.LookRotation(-d, Vector3.UnitY);
        float t = Math.Clamp(Time.FrameDeltaTime * trunSpeed, 0f, 1f);
        look.Rotation = Quaternion.Slerp(look.Rotation, wanted, t);
        lastPos = look.Rotation;
    }
}
