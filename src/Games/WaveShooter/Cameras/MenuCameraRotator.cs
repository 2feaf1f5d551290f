#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>Walks the menu's camera slowly round the robots on show, about the upright line through the world's middle.</summary>
public sealed class MenuCameraRotator : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 8f;

    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotateSpeed * Time.DeltaTime * Angles.RadiansPerDegree);
        Placement.PlaceAt(Vector3.Transform(Placement.Position, turn), Quaternion.Normalize(Quaternion.Concatenate(Placement.Rotation, turn)));
    }
}
