namespace MachinePark.HighwayRace;

/// <summary>
/// The race's camera. When created it finds the entity named "CarPlayer"; each physics step it
/// closes a share (<see cref="camPositionSpeed"/> × dt, at most all) of the way to the car's
/// position plus <see cref="offset"/>, keeping its own turn. Without the car it stays put.
/// </summary>
public sealed class CameraControlGame6 : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public Entity? loaderPlayer;
    public Vector3 loaderPlayerPosition;
    public Vector3 offset;
    public float camPositionSpeed = 8f;
    public float PlayerMoveX;
#pragma warning restore IDE1006

    protected override void OnCreated()
    {
        loaderPlayer = Find(RoadMarks.CarPlayer);
        if (loaderPlayer == null) Log.Info($"The camera '{Name}' found no \"{RoadMarks.CarPlayer}\" to follow; it stays where it is.");
    }

    protected override void OnPhysicsStep()
    {
        if (loaderPlayer is not { IsAlive: true } car) return;
        loaderPlayerPosition = car.Placement.Position;
        var c = Placement.Position;
        float t = Math.Clamp(camPositionSpeed * Time.DeltaTime, 0f, 1f);
        Placement.Position = c + (loaderPlayerPosition + offset - c) * t;
    }
}
