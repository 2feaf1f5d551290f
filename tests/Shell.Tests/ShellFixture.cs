namespace MachinePark.Shell.Tests;

/// <summary>The shell's sound services are class-wide, so every shell test runs in this one collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "Shell class state";
}

/// <summary>
/// A host with a scene table shaped like the app's: a start scene (the sound service and the
/// start timer), the hub, then one empty scene for every name in <paramref name="more"/>.
/// Class-wide state is cleared first, as between two runs of the app.
/// </summary>
public sealed class ShellHost : IDisposable
{
    public const string Start = "Start";

    private readonly LogCapture _log;

    public ShellHost(IEnumerable<string>? more = null, Action<Scene>? hub = null, Action<Scene>? start = null, IEnumerable<(string Name, Action<Scene> Build)>? scenes = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        registry.Register(Start, start ?? (s =>
        {
            ShellServices.Install(s.Runtime);
            AudioManager.CreateEntity(s);
            s.CreateEntity("StartMenu").AddComponent<StartMenu>();
        }));
        registry.Register(ShellSceneNames.Hub, hub ?? (s => s.CreateEntity("Hub").AddComponent<TankGame1StartMenu>()));
        foreach (var name in more ?? []) registry.Register(name, _ => { });
        foreach (var (name, build) in scenes ?? []) registry.Register(name, build);
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public RecordingAudioOutput Sounds => AudioService.Of(Runtime).Recorder;
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log.Lines;
    public IEnumerable<string> Errors => _log.Errors;
    public IEnumerable<string> Warnings => _log.At(LogLevel.Warning);
    public string Scene => Runtime.CurrentScene.Name;

    /// <summary>Boots as the app does: the start scene, whose sound service then survives every load.</summary>
    public ShellHost Boot()
    {
        Host.Load(Start);
        Host.Step();
        return this;
    }

    /// <summary>Loads a scene at once (after booting, so the sound service exists) and lets its components start.</summary>
    public ShellHost Open(string scene)
    {
        Assert.True(Host.Load(scene), $"scene '{scene}' should load");
        Host.Step();
        return this;
    }

    /// <summary>The first live component of a type in the current scene or among the survivors, including inactive entities.</summary>
    public T Find<T>() where T : class =>
        Runtime.FindComponents<T>(includeInactive: true).FirstOrDefault()
        ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in scene '{Scene}'.");

    /// <summary>Taps the middle of a widget as a finger would, then lets a load it asked for happen.</summary>
    public void Tap(Widget widget)
    {
        foreach (var frame in InputFrames.Tap(widget.ScreenCenter))
        {
            Host.Feed(frame);
            Host.Step();
        }
        Host.Step();
    }

    /// <summary>Runs frames until the pending scene load has happened.</summary>
    public void Settle() => Host.Step();

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
