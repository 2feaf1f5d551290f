namespace MachinePark.BallRun;

/// <summary>A named sound played once on the component's own sound source, or through the app's audio where its entity has none.</summary>
public static class OwnSound
{
    public static void Play(Component on, string sound, float volumeScale)
    {
        var audio = AudioService.Of(on.Runtime);
        if (on.GetComponent<SoundSource>() is { } source) source.PlayOneShot(audio.Sounds.Find(sound), volumeScale);
        else audio.PlayOneShot(sound, volumeScale);
    }
}
