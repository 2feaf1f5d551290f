namespace MachinePark.HighwayRace;

/// <summary>A car that drives round its circuit's points in the circuit's order, each physics step.</summary>
public sealed class WaypointFollow1 : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public WaypointCircuit? circuit;
    public int currentWP;
    public float speed = 16f;
    public float accuracy = 1f;
    public float rotSpeed = 8f;
#pragma warning restore IDE1006

    protected override void OnPhysicsStep()
    {
        if (circuit is not { IsAlive: true } c) return;
        currentWP = WaypointFollower.Drive(Placement, c.Points, currentWP, speed, accuracy, rotSpeed, Time.DeltaTime);
    }
}
