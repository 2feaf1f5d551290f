namespace MachinePark.Arena;

/// <summary>The boom of a blast, played when its effect starts.</summary>
public sealed class BlastSound : Component
{
#pragma warning disable IDE1006 // level data names them so
    public string sound = ArenaSounds.Blast;
    public float volume = 0.8f;
#pragma warning restore IDE1006

    protected override void OnStarted() => AudioService.Of(Runtime).PlayOneShot(sound, volume);
}
