namespace MachinePark.HighwayRace;

/// <summary>Turns its entity round the target's position about the world's vertical axis, 20 degrees a second.</summary>
public sealed class Povorot : Component
{
    public const float DegreesPerSecond = 20f;

#pragma warning disable IDE1006 // the game's design names it so
    public Entity? target;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        if (target is not { IsAlive: true } t) return;
        Placement.RotateAround(t.Placement.Position, Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
    }
}
