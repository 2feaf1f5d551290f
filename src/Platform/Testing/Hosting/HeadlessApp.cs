namespace MachinePark.Platform.Testing;

/// <summary>
/// A headless app for one game's tests, as between two runs of the app: class-wide state is
/// cleared first and last, the log of the test's own flow is captured, and a
/// <see cref="HeadlessHost"/> over the boot's scenes has started. A game's test host derives
/// from it and adds only what is the game's own (its levels, its scenes, its controllers).
/// Lookups fail naming what they missed and the scene they looked in.
/// </summary>
public class HeadlessApp : IDisposable
{
    public HeadlessApp(AppBoot boot)
    {
        ClassStateResets.ResetAll();
        // The capture comes before the host: the store's writer thread is heard only by a
        // capture that already exists in the flow that starts it.
        Captured = Log.Capture();
        var registry = new SceneRegistry();
        boot.Scenes(registry);
        Host = new HeadlessHost(registry, boot.Options);
        Host.Load(boot.StartScene);
        Host.Step(boot.StartFrames);
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public string SceneName => Runtime.CurrentScene.Name;
    public LevelOutcome Outcome => Host.Outcome;

    public LogCapture Captured { get; }
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => Captured.Lines;
    public IEnumerable<string> Errors => Captured.Errors;
    public IEnumerable<string> Warnings => Captured.At(LogLevel.Warning);
    public IEnumerable<string> InfoLines => Captured.At(LogLevel.Info);

    /// <summary>The sounds played so far, as the runtime's audio recorded them.</summary>
    public RecordingAudioOutput Sounds => AudioService.Of(Runtime).Recorder;
    public IReadOnlyList<string> SoundNames => Sounds.Names;
    public int Count(string sound) => Sounds.Count(sound);

    /// <summary>The first component of the type in the scene, inactive ones included.</summary>
    public T Find<T>() where T : class =>
        Runtime.FindComponents<T>(includeInactive: true).FirstOrDefault()
        ?? throw new HostStepException($"No {typeof(T).Name} in scene '{SceneName}'.");

    /// <summary>The living entity of that name in the scene.</summary>
    public Entity Entity(string name) =>
        Runtime.CurrentScene.Entities.FirstOrDefault(e => e.IsAlive && e.Name == name)
        ?? throw new HostStepException($"No entity '{name}' in scene '{SceneName}'.");

    public void Dispose()
    {
        Captured.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
