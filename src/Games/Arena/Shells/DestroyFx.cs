namespace MachinePark.Arena;

/// <summary>An effect that clears itself away a second after it starts.</summary>
public sealed class DestroyFx : Component
{
    public const float Lifetime = 1f;

    protected override void OnStarted() => Entity.Destroy(Lifetime);
}
