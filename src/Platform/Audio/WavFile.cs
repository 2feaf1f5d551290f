/*
 * Writes a 44-byte header and then the samples in one forward pass, with sizes computed up front
 * so the stream need not seek; Save creates or overwrites the file for Write.
 */
using System.Text;

namespace MachinePark.Platform;

/// <summary>Writes mono samples as a 16-bit PCM WAV file, to listen to a sound or measure it with other tools.</summary>
public static class WavFile
{
    public static void Save(string path, SoundClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip.Samples, clip.SampleRate);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 + 24 + 8 of header, plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            // Clamp would pass NaN through, so non-finite samples become silence.
            float c = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            w.Write((short)MathF.Round(c * short.MaxValue));
        }
    }
}
