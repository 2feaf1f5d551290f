/*
 * Tests how sounds are started, mixed and ended, with AudioHosts building the headless host. A
 * sound starts either from a SoundSource in a scene, which ends with that scene, or from the audio
 * service itself, which belongs to no scene and plays on across loads. The recorder lists each
 * sound started and the mixer counts voices still active, so the tests need no real sound device;
 * one adds a MixCapture to read the mixed samples.
 */
namespace MachinePark.Platform.Tests.Audio;

public class AudioServiceTests
{
    private static readonly SoundClip Chime = TestSounds.Chime;
    private static readonly SoundClip Hum = TestSounds.Hum;

    [Fact]
    public void TheRecordingListsEachSoundByNameTimeAndSource()
    {
        SoundSource? source = null;
        using var host = AudioHosts.Host(("Play", s => source = s.CreateEntity("Truck").AddComponent<SoundSource>(a => a.Volume = 0.5f)));
        host.Step(30);
        source!.PlayOneShot(Chime, 0.5f);
        // Played through the service and not a source, so its recorded Source is null.
        host.Audio().PlayOneShot(TestSounds.Knock);
        host.Step(30);
        source.Clip = Hum;
        source.Loop = true;
        source.Pitch = 0.5f;
        source.Play();

        var played = host.Audio().Recorder.Played;
        Assert.Equal(["chime", "knock", "hum"], played.Select(p => p.Clip));
        // 30 frames had passed before the first sound, which is 0.5 s at 60 frames a second.
        Assert.Equal(30, played[0].Frame);
        Assert.Equal(0.5f, played[0].Time, 3);
        Assert.Equal(0.25f, played[0].Volume, 4); // the source's volume times the scale
        Assert.Equal("Truck", played[0].Source);
        Assert.Null(played[1].Source);
        Assert.True(played[2].Loop);
        Assert.Equal(0.5f, played[2].Pitch);
        Assert.Equal(1, host.Audio().Recorder.Count("chime"));
    }

    [Fact]
    public void AOneShotEndsAfterItsLengthWhileALoopGoesOnAtItsPitch()
    {
        SoundSource? source = null;
        using var host = AudioHosts.Host(("Play", s => source = s.CreateEntity("S").AddComponent<SoundSource>()));
        host.Step();
        source!.Clip = Chime;
        source.Play();
        Assert.True(source.IsPlaying);
        // Stops 0.05 s before the end of the clip; the next step goes 0.05 s past it.
        host.StepSeconds(Chime.Length - 0.05f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);

        source.Clip = Hum;
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        host.Step(6); // 0.1 s at double speed
        Assert.Equal(0.2f, source.PlaybackTime, 2);
        // At pitch 2 this is about six times through the clip, so only looping can keep it
        // playing.
        host.StepSeconds(Hum.Length * 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void UnloadingAScenesSilencesItsSourcesButNotAppWideSounds()
    {
        SoundSource? source = null;
        using var host = AudioHosts.Host(
            ("First", s => source = s.CreateEntity("Engine").AddComponent<SoundSource>(a => { a.Clip = Hum; a.Loop = true; a.PlayOnStart = true; })),
            ("Second", _ => { }));
        // PlayOnStart acts when the component starts, which takes a step.
        host.Step();
        Assert.True(source!.IsPlaying);
        host.Audio().PlayOneShot(TestSounds.Chime);
        Assert.Equal(2, host.Audio().Mixer.ActiveVoices);

        host.Load("Second");
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, host.Audio().Mixer.ActiveVoices); // the jingle plays on over the new scene
    }

    [Fact]
    public void AnInactiveSourceDoesNotPlayAndSaysSoOnce()
    {
        SoundSource? source = null;
        using var host = AudioHosts.Host(("Play", s => source = s.CreateEntity("S").AddComponent<SoundSource>(a => a.Clip = Chime)));
        host.Step();
        source!.Entity.SetActive(false);
        using var log = Log.Capture(LogLevel.Warning);
        source.Play();
        source.PlayOneShot(Chime);
        Assert.Empty(host.Audio().Recorder.Played);
        // Two refused calls share one warning, so a source played in every frame cannot flood the
        // log.
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void AnOutputThatListensHearsTheMixOfEveryFrameAndMasterVolumeSilencesIt()
    {
        using var host = AudioHosts.Host();
        var device = new MixCapture();
        host.Audio().AddOutput(device);
        host.Audio().PlayOneShot(TestSounds.Knock);
        host.Step(6);
        // Each frame must deliver exactly 735 samples, 4410 for the six; a frame mixed twice or
        // left out would change the total.
        Assert.Equal(6 * 735, device.Samples.Count);
        Assert.True(device.Peak > 0.3f);

        host.Audio().MasterVolume = 0f;
        host.Step(1); // the master gain glides down
        // Throws away the samples in which the gain was still falling, since the check below
        // demands exact zeros.
        device.Clear();
        host.Audio().PlayOneShot(TestSounds.Knock);
        host.Step(3);
        Assert.All(device.Samples, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Volume is held to 0..1 and pitch to 0.01..4, so a pitch of 9 becomes 4. NaN and infinity are
    /// ignored, not clamped: infinity leaves the pitch at its default of 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 9f, 4f)]
    [InlineData(-1f, 0f, 0f, 0.01f)]
    [InlineData(float.NaN, 1f, float.PositiveInfinity, 1f)]
    public void SourceVolumeAndPitchAreClampedAndIgnoreNonsense(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        var source = new SoundSource { Volume = volume, Pitch = pitch };
        Assert.Equal(expectedVolume, source.Volume);
        Assert.Equal(expectedPitch, source.Pitch);
    }
}
