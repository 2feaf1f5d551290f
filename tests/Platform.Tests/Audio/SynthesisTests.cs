/*
 * Checks SynthBuffer's two ways of finishing a sound. One test fills a short buffer with
 * deliberately rough material through AddRough, calls Finish and inspects the peak and the edges;
 * the other takes the finished hum from TestSounds and checks that FinishLoop kept it loopable.
 * Levels are compared as absolute values, so a trough counts like a crest.
 */
using MachinePark.Platform.Audio.Synthesis;

namespace MachinePark.Platform.Tests.Audio;

/// <summary>The primitives every recipe builds with: what they finish is soft at its edges, at the peak asked, and loops cleanly.</summary>
public class SynthesisTests
{
    /// <summary>
    /// Counted in samples: 22 is half a millisecond at a rate near 44,000 a second, and it does not
    /// follow SynthBuffer.Rate.
    /// </summary>
    private const int HalfMillisecond = 22;

    public static TheoryData<string> RoughSounds() => ["a tone cut off mid-wave", "a chord far over full scale", "noise from the first sample", "a standing offset"];

    /// <summary>
    /// The names must match RoughSounds exactly; an unknown one adds nothing and leaves the buffer
    /// as it was made.
    /// </summary>
    private static void AddRough(SynthBuffer b, string what)
    {
        var full = Envelope.Held(0f, 0f);
        switch (what)
        {
            case "a tone cut off mid-wave":
                // Asks for 1 second in a 0.2 second buffer, so the buffer's end cuts the tone.
                b.Tone(0f, 1f, 440f, Waveform.Warm, full, 1f);
                break;
            case "a chord far over full scale":
                foreach (var hz in (float[])[262f, 330f, 392f]) b.Tone(0f, 0.3f, hz, Waveform.Bell, full, 1f);
                break;
            case "noise from the first sample":
                b.Noise(0f, 0.3f, 300f, 3000f, full, 1f, seed: 9);
                break;
            case "a standing offset":
                // Swings between 0.3 and 0.7 without crossing zero, so both edges are far from
                // silence before Finish.
                for (int i = 0; i < b.Frames; i++) b.Data[i] = 0.5f + 0.2f * MathF.Sin(i * 0.05f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(RoughSounds))]
    public void A_finished_sound_starts_and_ends_in_silence_without_a_jump_at_the_peak_asked(string what)
    {
        var b = new SynthBuffer(0.2f);
        AddRough(b, what);

        var s = b.Finish(0.8f);

        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.Equal(0.8f, s.Max(MathF.Abs), 3);
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"edges {s[0]} and {s[^1]}");
        // A click is a sudden step at an edge: the first and last half millisecond move gently.
        for (int i = 0; i < HalfMillisecond; i++)
        {
            Assert.True(MathF.Abs(s[i + 1] - s[i]) < 0.05f, $"step of {s[i + 1] - s[i]} at sample {i}");
            Assert.True(MathF.Abs(s[^(i + 1)] - s[^(i + 2)]) < 0.05f, $"step of {s[^(i + 1)] - s[^(i + 2)]} at {i} from the end");
        }
    }

    [Fact]
    public void A_loop_of_whole_cycles_runs_from_its_end_into_its_start_without_a_seam_or_a_fade()
    {
        var s = TestSounds.HumRecipe.Samples;

        float seam = MathF.Abs(s[0] - s[^1]);
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} against a largest inner step of {largestStep}");
        // Not faded: a fade would dip the level at every repeat.
        float nearEnd = 0f;
        // At 60 cycles a second, 800 samples hold a full cycle at any rate up to 48,000, so the
        // window must contain a crest.
        for (int i = s.Length - 800; i < s.Length; i++) nearEnd = MathF.Max(nearEnd, MathF.Abs(s[i]));
        Assert.True(nearEnd > 0.3f, $"the last cycle peaks at only {nearEnd}");
        Assert.Equal(0.6f, MaxOf(s), 3);
    }

    private static float MaxOf(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        return max;
    }
}
