namespace MachinePark.Track;

/// <summary>The hill scene's plane of play: x = −1, vehicles turned only about x.</summary>
public static class SidePlane
{
    public const float X = -1f;

    /// <summary>
    /// Puts the placement back in the plane, keeping its pitch, facing <paramref name="yaw"/>. The
    /// bodies' frozen axes keep them there already, so this writes only when they have drifted:
    /// writing a body's placement moves it by teleport.
    /// </summary>
    public static void Lock(Placement placement, float yaw)
    {
        var at = placement.Position;
        var euler = placement.EulerAngles;
        // A pitch past upright reads back as yaw 180 and roll 180: that is the same pitch, seen round the other way.
        float pitch = MathF.Abs(Angles.Normalize(euler.Z)) > 90f ? 180f - euler.X : euler.X;
        var wanted = Angles.ToRotation(pitch, yaw, 0f);
        bool drifted = MathF.Abs(at.X - X) > 1e-3f || MathF.Abs(Quaternion.Dot(wanted, placement.Rotation)) < 0.99999f;
        if (drifted) placement.PlaceAt(at with { X = X }, wanted);
    }
}
