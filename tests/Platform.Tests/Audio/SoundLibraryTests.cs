/*
 * Checks the built-in effects as sample data, without a host: level, length, clean edges, loop
 * seams, names and WAV output. AllEffects feeds the general rules from the library's own list,
 * while the seam test names its loops by hand. The edge tests guard against clicks, which come
 * from a sudden step between neighbouring samples.
 */
namespace MachinePark.Platform.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Gives each effect its own test case, so a failure names the effect and an effect new to the
    /// list is covered without a change here.
    /// </summary>
    public static TheoryData<SoundEffect> AllEffects()
    {
        var data = new TheoryData<SoundEffect>();
        foreach (var e in SoundLibrary.Effects) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEffects))]
    public void EveryEffectHasASensibleLengthAndPeaksBelowClipping(SoundEffect effect)
    {
        var clip = SoundLibrary.Get(effect);
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        Assert.Equal(SoundMixer.DefaultSampleRate, clip.SampleRate);
        foreach (var s in clip.Samples) Assert.True(float.IsFinite(s), $"{clip.Name} holds a non-finite sample");
        // Loud enough to hear, never at the clipping edge.
        Assert.InRange(clip.Peak, 0.4f, 0.9f);
    }

    /// <summary>
    /// Looks at the first sample and the 22 steps after it, so a clip needs at least 23 samples;
    /// the 0.05 s minimum length leaves plenty.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEffects))]
    public void EveryEffectStartsInSilenceWithoutAJump(SoundEffect effect)
    {
        var s = SoundLibrary.Get(effect).Samples;
        Assert.True(MathF.Abs(s[0]) < 1e-3f, $"first sample {s[0]}");
        // A click is a sudden step at the edge: the first half millisecond moves gently.
        for (int i = 0; i < HalfMillisecond; i++) Assert.True(MathF.Abs(s[i + 1] - s[i]) < 0.05f, $"step of {s[i + 1] - s[i]} at sample {i}");
    }

    [Theory]
    [MemberData(nameof(AllEffects))]
    public void EveryEffectThatDoesNotLoopFadesToSilenceAtItsEnd(SoundEffect effect)
    {
        var clip = SoundLibrary.Get(effect);
        // Loops do not fade, as their end has to lead into their start; the seam test checks them
        // instead. An effect that becomes loopable passes here unchecked, so it should be added to
        // that test's cases.
        if (clip.Loopable) return;
        var s = clip.Samples;
        Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"last sample {s[^1]}");
        for (int i = 0; i < HalfMillisecond; i++)
        {
            Assert.True(MathF.Abs(s[^(i + 1)] - s[^(i + 2)]) < 0.05f, $"step of {s[^(i + 1)] - s[^(i + 2)]} at {i} from the end");
        }
    }

    /// <summary>
    /// At 44,100 samples a second half a millisecond is 22.05 samples, rounded down.
    /// </summary>
    private const int HalfMillisecond = 22;

    [Theory]
    [InlineData(SoundEffect.EngineLoop)]
    [InlineData(SoundEffect.CraneMotor)]
    [InlineData(SoundEffect.ReverseBeeper)]
    public void LoopsRunFromTheirEndIntoTheirStartWithoutASeam(SoundEffect effect)
    {
        var clip = SoundLibrary.Get(effect);
        Assert.True(clip.Loopable);
        var s = clip.Samples;
        // When the clip repeats, the first sample is heard right after the last, so this
        // difference is the step at the joint.
        float seam = MathF.Abs(s[0] - s[^1]);
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // The step across the seam is no bigger than the steps inside the loop.
        Assert.True(seam <= largestStep, $"seam {seam} against a largest inner step of {largestStep}");
    }

    /// <summary>
    /// Names are compared by exact case: "sandSplash" is found and "SandSplash" is not.
    /// </summary>
    [Fact]
    public void EffectsAreMadeOnceAndSharedUnderDistinctNames()
    {
        Assert.Same(SoundLibrary.Get(SoundEffect.Coin), SoundLibrary.Get(SoundEffect.Coin));
        var names = SoundLibrary.Effects.Select(SoundLibrary.NameOf).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("buttonClick", SoundLibrary.Get(SoundEffect.ButtonClick).Name);
        Assert.True(SoundLibrary.TryGet("sandSplash", out var sand));
        Assert.Same(SoundLibrary.Get(SoundEffect.SandSplash), sand);
        Assert.False(SoundLibrary.TryGet("SandSplash", out _));
        Assert.False(SoundLibrary.Get(SoundEffect.Coin).Loopable);
    }

    [Fact]
    public void AClipRenamedSharesItsSoundAndAWavFileHoldsItAt16Bits()
    {
        var coin = SoundLibrary.Get(SoundEffect.Coin);
        var renamed = coin.WithName("coinFx");
        Assert.Equal("coinFx", renamed.Name);
        Assert.Equal(coin.FrameCount, renamed.FrameCount);

        using var wav = new MemoryStream();
        WavFile.Write(wav, coin.Samples, coin.SampleRate);
        var bytes = wav.ToArray();
        // The WAV header takes 44 bytes and each sample two, in a single channel; the header holds
        // the sample rate at byte 24.
        Assert.Equal(44 + coin.FrameCount * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(coin.SampleRate, BitConverter.ToInt32(bytes, 24));
        int peak = 0;
        // Widening to int first matters because Math.Abs throws on the lowest 16-bit value,
        // -32768.
        for (int i = 44; i < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        // One 16-bit step is about 0.00003, so the tolerance of 0.001 easily covers rounding.
        Assert.InRange(peak / (float)short.MaxValue, coin.Peak - 0.001f, coin.Peak + 0.001f);
    }

    /// <summary>
    /// Samples are clamped to -1..1 (2 becomes 1, -3 becomes -1) and NaN becomes 0. The later write
    /// to raw[4] must not reach the clip, which keeps 0.5.
    /// </summary>
    [Fact]
    public void ClipsMadeFromSamplesAreCopiedAndCleaned()
    {
        float[] raw = [0f, 2f, float.NaN, -3f, 0.5f];
        var clip = SoundClip.FromSamples("made", raw);
        raw[4] = 0.9f;
        Assert.Equal([0f, 1f, 0f, -1f, 0.5f], clip.Samples.ToArray());
    }
}
