namespace MachinePark.HighwayRace;

/// <summary>
/// A car that keeps turning toward its circuit's points at the class-wide speed
/// <see cref="speedLoockCar"/>, each physics step. Nothing sets that speed, so at its 0 the car
/// stands in its lane, facing its next point.
/// </summary>
public sealed class WaypointFollow2 : Component
{
#pragma warning disable IDE1006, CA2211 // the game's design names them so; the speed is class-wide on purpose
    public static float speedLoockCar;

    public WaypointCircuit? circuit;
    public int currentWP = 1;
    public float accuracy = 1f;
    public float rotSpeed = 8f;
#pragma warning restore IDE1006, CA2211

    static WaypointFollow2() => HighwayRaceState.Touch();

    protected override void OnPhysicsStep()
    {
        if (circuit is not { IsAlive: true } c) return;
        currentWP = WaypointFollower.Drive(Placement, c.Points, currentWP, speedLoockCar, accuracy, rotSpeed, Time.DeltaTime);
    }
}
