namespace MachinePark.HighwayRace;

/// <summary>An effect that clears itself away two seconds after it starts.</summary>
public sealed class DeletePuf : Component
{
    public const float Lifetime = 2f;

    protected override void OnStarted() => Entity.Destroy(Lifetime);
}
