namespace MachinePark.Shell.Tests;

/// <summary>An audio output that wants the mixed sound and keeps the loudest sample of each frame.</summary>
public sealed class ListeningOutput : IAudioOutput
{
    private readonly List<float> _peaks = [];

    public static ListeningOutput On(GameRuntime runtime)
    {
        var ear = new ListeningOutput();
        AudioService.Of(runtime).AddOutput(ear);
        return ear;
    }

    public IReadOnlyList<float> FramePeaks => _peaks;

    public bool WantsSamples => true;

    public void Clear() => _peaks.Clear();

    public void SoundStarted(in PlayedSound sound) { }

    public void Write(ReadOnlySpan<float> samples, int sampleRate)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        _peaks.Add(peak);
    }
}
