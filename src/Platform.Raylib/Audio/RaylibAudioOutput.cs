using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Sends the audio service's mix to the sound device through one raylib audio stream. The game
/// thread writes each frame's samples into a short queue; the device's thread pulls from it.
/// When no device is ready (no sound card, a virtual screen) the output stays closed and the
/// game plays silently; the recording of played sounds is unaffected.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>About 46 ms gathered before the device starts taking samples, so it is not starved at once.</summary>
    private const int PrimeFrames = 2048;

    /// <summary>About 190 ms at most; beyond this the oldest samples are dropped to keep the sound in step with the game.</summary>
    private const int QueueFrames = 8192;

    private const int StreamBufferFrames = 1024;

    private static readonly object Gate = new();
    private static RaylibAudioOutput? _playing;
    private static bool _exitHooked;

    private readonly float[] _queue = new float[QueueFrames];
    private int _head;
    private int _count;
    private bool _primed;
    private AudioStream _stream;
    private bool _open;
    private readonly DiagnosticsCounters _diagnostics;

    private RaylibAudioOutput(DiagnosticsCounters diagnostics) => _diagnostics = diagnostics;

    /// <summary>Whether a device is open and hearing this output.</summary>
    public bool IsOpen => _open;

    public bool WantsSamples => _open;

    /// <summary>Number of samples that reached the device's thread, and of silent samples it got when the queue ran dry.</summary>
    public long FramesPlayed { get; private set; }
    public long FramesStarved { get; private set; }

    /// <summary>Opens the sound device (once per process) and adds a device output to the runtime's audio service.</summary>
    public static RaylibAudioOutput Attach(GameRuntime runtime)
    {
        var audio = AudioService.Of(runtime);
        var output = new RaylibAudioOutput(runtime.Diagnostics);
        output.Open(audio.Mixer.SampleRate);
        audio.AddOutput(output);
        return output;
    }

    // The device's thread holds raylib's audio lock while it pulls samples, and the pull takes
    // our gate; so raylib's audio calls are never made while holding the gate.
    private void Open(int sampleRate)
    {
        RaylibAudioOutput? previous;
        lock (Gate) previous = _playing;
        // A newer host takes the device over from the one before it.
        previous?.Dispose();
        if (!IsAudioDeviceReady()) InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            Log.Info("No sound device is ready; the game plays silently.");
            return;
        }
        SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        _stream = LoadAudioStream((uint)sampleRate, 32, 1);
        if (!IsAudioStreamValid(_stream))
        {
            Log.Warning("The sound device refused an audio stream; the game plays silently.");
            return;
        }
        lock (Gate)
        {
            _open = true;
            _playing = this;
        }
        SetAudioStreamCallback(_stream, &Pull);
        PlayAudioStream(_stream);
        _diagnostics.Adjust("audio streams", +1);
        if (!_exitHooked)
        {
            _exitHooked = true;
            // The device's thread calls into managed code: stop it before the runtime goes away.
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => CloseDevice();
        }
    }

    public void SoundStarted(in PlayedSound sound) { }

    /// <summary>Stops the device where it is, or lets it go on from there.</summary>
    public void Hold(bool held)
    {
        if (!_open) return;
        if (held) PauseAudioStream(_stream);
        else ResumeAudioStream(_stream);
    }

    public void Write(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (!_open) return;
        lock (Gate)
        {
            if (samples.Length > QueueFrames) samples = samples[^QueueFrames..];
            int overflow = _count + samples.Length - QueueFrames;
            if (overflow > 0)
            {
                _head = (_head + overflow) % QueueFrames;
                _count -= overflow;
            }
            int tail = (_head + _count) % QueueFrames;
            int first = Math.Min(samples.Length, QueueFrames - tail);
            samples[..first].CopyTo(_queue.AsSpan(tail));
            samples[first..].CopyTo(_queue);
            _count += samples.Length;
            if (_count >= PrimeFrames) _primed = true;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames);
        bool ahead;
        lock (Gate)
        {
            if (_playing is { } output) output.Read(target);
            else target.Clear();
            ahead = PulledAheadOfTime(frames);
        }
        // A null device (CI, a machine without sound) pulls as fast as it can; pace it to real
        // time so it does not keep a core busy. A real device never gets this far ahead.
        if (ahead) Thread.Sleep(2);
    }

    private static readonly System.Diagnostics.Stopwatch PullClock = new();
    private static long _pulledFrames;

    private static bool PulledAheadOfTime(uint frames)
    {
        if (!PullClock.IsRunning) PullClock.Start();
        _pulledFrames += frames;
        double due = PullClock.Elapsed.TotalSeconds * SoundMixer.DefaultSampleRate;
        return _pulledFrames > due + SoundMixer.DefaultSampleRate / 4;
    }

    private void Read(Span<float> target)
    {
        int taken = 0;
        if (_primed)
        {
            taken = Math.Min(target.Length, _count);
            int first = Math.Min(taken, QueueFrames - _head);
            _queue.AsSpan(_head, first).CopyTo(target);
            _queue.AsSpan(0, taken - first).CopyTo(target[first..]);
            _head = (_head + taken) % QueueFrames;
            _count -= taken;
        }
        if (taken < target.Length)
        {
            target[taken..].Clear();
            // Ran dry: gather a little again before resuming, rather than stuttering sample by sample.
            _primed = false;
            if (FramesPlayed > 0) FramesStarved += target.Length - taken;
        }
        FramesPlayed += taken;
    }

    /// <summary>Stops and releases this output's stream; the device stays open for a later host.</summary>
    public void Dispose()
    {
        lock (Gate)
        {
            if (!_open) return;
            _open = false;
            if (_playing == this) _playing = null;
        }
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        _diagnostics.Adjust("audio streams", -1);
    }

    /// <summary>Closes the stream and the device; the output of a later host opens it again.</summary>
    public static void CloseDevice()
    {
        RaylibAudioOutput? playing;
        lock (Gate) playing = _playing;
        playing?.Dispose();
        if (IsAudioDeviceReady()) CloseAudioDevice();
    }
}
