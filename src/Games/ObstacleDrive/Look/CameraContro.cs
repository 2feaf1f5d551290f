namespace MachinePark.ObstacleDrive;

/// <summary>
/// The follow camera: it keeps the offset it had from the car when it started, moved after every
/// other frame work so the car never runs ahead of it. A rigid follow; it never turns.
/// </summary>
public sealed class CameraContro : Component
{
#pragma warning disable IDE1006 // the game's design names the fields so
    public Entity? Player;
    public Vector3 offset;
#pragma warning restore IDE1006

    protected override void OnStarted()
    {
        if (Player is { IsAlive: true } car) offset = Placement.Position - car.Placement.Position;
    }

    protected override void OnAfterFrame()
    {
        if (Player is { IsAlive: true } car) Placement.Position = car.Placement.Position + offset;
    }
}
