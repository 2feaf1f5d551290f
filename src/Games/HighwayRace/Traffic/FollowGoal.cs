namespace MachinePark.HighwayRace;

/// <summary>A car that drives on toward one goal, turning toward it as it goes, after each frame's other work.</summary>
public sealed class FollowGoal : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public Placement? goal;
    public float speed = 8f;
    public float accuracy = 1f;
    public float rotSpeed = 5f;
#pragma warning restore IDE1006

    protected override void OnAfterFrame()
    {
        if (goal is not { } g || !g.Entity.IsAlive) return;
        var (p, r) = Heading.Step(Placement.Position, Placement.Rotation, g.Position, speed, rotSpeed, Time.DeltaTime);
        Placement.PlaceAt(p, r);
    }
}
