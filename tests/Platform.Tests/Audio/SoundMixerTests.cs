/*
 * Tests the mixer on its own by starting voices and advancing or mixing a set number of sample
 * frames, with no host or clock. Advance moves voices along without giving output, while Mix also
 * fills a buffer. Clips come from Constant, whose flat signal lets any output sample be read
 * directly as a level.
 */
namespace MachinePark.Platform.Tests.Audio;

public class SoundMixerTests
{
    private static SoundClip Constant(string name, float value, int frames, bool loop = false)
    {
        var s = new float[frames];
        Array.Fill(s, value);
        return SoundClip.FromSamples(name, s, loopable: loop);
    }

    /// <summary>
    /// A 1000-frame clip lasts 1000 / pitch frames: 500 at pitch 2 and 2000 at 0.5. Each case looks
    /// 10 frames before the end and 10 after. The looping case uses a clip not marked loopable, so
    /// it is the argument to Start that decides.
    /// </summary>
    [Theory]
    [InlineData(1f, 1000, false)]
    [InlineData(2f, 500, false)]
    [InlineData(0.5f, 2000, false)]
    [InlineData(1f, 100000, true)]
    public void AVoiceLastsTheClipsLengthOverItsPitchUnlessItLoops(float pitch, int framesToEnd, bool loop)
    {
        var mixer = new SoundMixer();
        mixer.Start(Constant("c", 0.5f, 1000), 1f, pitch, loop, source: null);
        mixer.Advance(framesToEnd - 10);
        Assert.Equal(1, mixer.ActiveVoices);
        mixer.Advance(20);
        Assert.Equal(loop ? 1 : 0, mixer.ActiveVoices);
    }

    [Fact]
    public void MixingScalesByVolumeAndMasterVolumeAndAddsOverlappingVoices()
    {
        var mixer = new SoundMixer { MasterVolume = 0.5f };
        mixer.Advance(1); // settle the master gain
        var clip = Constant("c", 0.4f, 4000);
        mixer.Start(clip, 1f, 1f, false, null);
        mixer.Start(clip, 0.5f, 1f, false, null);
        var out1 = new float[1000];
        mixer.Mix(out1);
        // (0.4 + 0.2) * 0.5, below the limiter's knee so it passes unchanged.
        Assert.Equal(0.3f, out1[500], 4);
    }

    /// <summary>
    /// Twenty voices at 0.9 add up to 18, so the limiter has to hold the sum within 1 and still let
    /// it come out loud, above 0.95.
    /// </summary>
    [Fact]
    public void ManyLoudVoicesTogetherStayWithinFullScale()
    {
        var mixer = new SoundMixer();
        var loud = Constant("loud", 0.9f, 4000);
        for (int i = 0; i < 20; i++) mixer.Start(loud, 1f, 1f, false, null);
        var out1 = new float[2000];
        mixer.Mix(out1);
        Assert.All(out1, s => Assert.InRange(s, -1f, 1f));
        Assert.True(out1[1000] > 0.95f);
    }

    [Fact]
    public void StoppingFadesOutOverAFewMillisecondsInsteadOfCutting()
    {
        var mixer = new SoundMixer();
        // The clip is far longer than the 1000 frames mixed here, so the voice can only end by
        // being stopped.
        var voice = mixer.Start(Constant("c", 0.5f, 40000), 1f, 1f, false, null);
        var block = new float[500];
        mixer.Mix(block);
        voice.Stop();
        mixer.Mix(block);
        // The level was 0.5 before the stop, so a first sample above 0.45 shows a fade beginning
        // and not a cut.
        Assert.True(block[0] > 0.45f, $"first sample after stop {block[0]}");
        for (int i = 1; i < block.Length; i++) Assert.True(block[i] <= block[i - 1] + 1e-6f);
        Assert.Equal(0f, block[^1]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    /// <summary>
    /// The fourth voice goes over the limit of three. The loop is the oldest voice of all but is
    /// passed over, so the oldest one-shot ends instead.
    /// </summary>
    [Fact]
    public void WhenFullTheOldestOneShotMakesWayAndLoopsKeepPlaying()
    {
        var mixer = new SoundMixer(maxVoices: 3);
        var loop = mixer.Start(Constant("loop", 0.1f, 100, loop: true), 1f, 1f, true, null);
        var first = mixer.Start(Constant("a", 0.1f, 1000), 1f, 1f, false, null);
        mixer.Start(Constant("b", 0.1f, 1000), 1f, 1f, false, null);
        mixer.Start(Constant("c", 0.1f, 1000), 1f, 1f, false, null);
        Assert.Equal(3, mixer.ActiveVoices);
        Assert.True(first.Finished);
        Assert.False(loop.Finished);
    }

    /// <summary>
    /// NaN leaves the earlier 0.7 in place, while numbers out of range go to the nearest end of
    /// 0..1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0.7f)]
    public void MasterVolumeIsClampedAndIgnoresNonsense(float set, float expected)
    {
        var mixer = new SoundMixer { MasterVolume = 0.7f };
        mixer.MasterVolume = set;
        Assert.Equal(expected, mixer.MasterVolume);
    }
}
