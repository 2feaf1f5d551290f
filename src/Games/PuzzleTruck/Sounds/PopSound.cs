namespace MachinePark.PuzzleTruck;

/// <summary>The soft pop of a bursting box, played once when the burst appears.</summary>
public sealed class PopSound : Component
{
    public const float Volume = 0.7f;

    protected override void OnCreated() => AudioService.Of(Runtime).PlayOneShot(PuzzleTruckSounds.BoxPop, Volume);
}
