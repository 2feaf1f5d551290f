namespace MachinePark.Arena;

/// <summary>A spinning part (a propeller, a radar dish): <see cref="_speedRotator"/> × frame time / 0.01 degrees a frame about its own axis.</summary>
public sealed class RotatorVint : Component
{
#pragma warning disable IDE1006 // level data names them so
    public RotatorType rotatorType = RotatorType.Xrotator;
    public float _speedRotator = 50000f;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        var axis = rotatorType switch
        {
            RotatorType.Xrotator => Vector3.UnitX,
            RotatorType.Yrotator => Vector3.UnitY,
            RotatorType.Zrotator => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        if (axis == Vector3.Zero) return;
        float degrees = _speedRotator * Time.DeltaTime / 0.01f;
        // Kept within a turn, so a fast spin never loses precision over a long level.
        degrees %= 360f;
        Placement.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, degrees * Angles.RadiansPerDegree);
    }
}
