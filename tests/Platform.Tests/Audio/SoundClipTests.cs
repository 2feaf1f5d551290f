/*
 * Checks that a clip's samples survive renaming and writing to a WAV file, and that samples from
 * outside are copied and put in range.
 */
namespace MachinePark.Platform.Tests.Audio;

public class SoundClipTests
{
    [Fact]
    public void AClipRenamedSharesItsSoundAndAWavFileHoldsItAt16Bits()
    {
        var chime = TestSounds.Chime;
        var renamed = chime.WithName("chimeFx");
        Assert.Equal("chimeFx", renamed.Name);
        Assert.Equal(chime.FrameCount, renamed.FrameCount);

        using var wav = new MemoryStream();
        WavFile.Write(wav, chime.Samples, chime.SampleRate);
        var bytes = wav.ToArray();
        // The header takes 44 bytes and each 16-bit sample two.
        Assert.Equal(44 + chime.FrameCount * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(chime.SampleRate, BitConverter.ToInt32(bytes, 24));
        int peak = 0;
        // Widened to int because Math.Abs throws on the lowest short, -32768.
        for (int i = 44; i < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        Assert.InRange(peak / (float)short.MaxValue, chime.Peak - 0.001f, chime.Peak + 0.001f);
    }

    [Fact]
    public void ClipsMadeFromSamplesAreCopiedAndCleaned()
    {
        float[] raw = [0f, 2f, float.NaN, -3f, 0.5f];
        var clip = SoundClip.FromSamples("made", raw);
        // Changed after the clip was made: the clip must still hold 0.5.
        raw[4] = 0.9f;
        Assert.Equal([0f, 1f, 0f, -1f, 0.5f], clip.Samples.ToArray());
    }
}
