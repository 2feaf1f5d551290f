using System.Numerics;

namespace MachinePark.Platform.Testing;

/// <summary>
/// Runs the real frame loop without a window, at a fixed frame time of 1/60 s on a virtual
/// screen: for headless runs, bots and tests. Input comes from snapshots fed to it, or from the
/// verbs a player's hand has (tap, click, drag, hold), and every wait has a frame limit and
/// fails naming what it waited for.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly bool _ownsStore;

    public HeadlessHost(SceneRegistry scenes, HostOptions? options = null)
    {
        options ??= new HostOptions();
        _ownsStore = options.Store == null;
        Runtime = new GameRuntime(scenes, options.Seed, options.Store ?? SettingsStore.InMemory())
        {
            ScreenSize = options.ScreenSize,
        };
        Runtime.AddSystem(FramePhase.Input, new InputSampling(Input), order: int.MinValue);
        foreach (var install in options.Installers) install(Runtime);
    }

    public GameRuntime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public long Frames => Runtime.Time.FrameCount;
    public float Seconds => Runtime.Time.UnscaledTime;

    public Vector2 ScreenSize
    {
        get => Runtime.ScreenSize;
        set => Runtime.ScreenSize = value;
    }

    /// <summary>Loads a scene at once; false (with an error logged) when it is not in the table.</summary>
    public bool Load(string scene) => Runtime.LoadSceneNow(scene);

    public bool Load(int buildIndex) => Runtime.LoadSceneNow(buildIndex);

    /// <summary>Queues one frame's input.</summary>
    public void Feed(InputSnapshot snapshot) => Input.Enqueue(snapshot);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameSeconds);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps frames until the condition holds; false when it did not within the limit.</summary>
    public bool TryRunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Steps frames until the condition holds, failing with a message that says what was awaited and where.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        string from = SceneName;
        if (!TryRunUntil(condition, maxFrames)) throw TimedOut(maxFrames, what, from);
    }

    /// <summary>The name of the scene that is playing.</summary>
    public string SceneName => Runtime.CurrentScene.Name;

    private HostTimeoutException TimedOut(long frames, string what, string fromScene)
    {
        string where = fromScene == SceneName ? $"in scene '{SceneName}'" : $"from scene '{fromScene}' to '{SceneName}'";
        return new HostTimeoutException($"Waited {frames} frames for {what} {where}; it never happened.");
    }

    public void Dispose()
    {
        if (_ownsStore) Runtime.Store.Dispose();
    }
}
