using MachinePark.Shell;

namespace MachinePark.ClearBox.Tests;

/// <summary>The movers' speeds and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClearBoxCollection
{
    public const string Name = "Clear box class state";
}

/// <summary>
/// A headless app for the clear box game: the shell's scenes and the game's, booted through the
/// start scene. Class-wide state is cleared first and last, as between two runs of the app.
/// </summary>
public sealed class ClearBoxHost : IDisposable
{
    private readonly LogCapture _log;

    public ClearBoxHost(LevelTable<ClearBoxFile, CourseRecord>? levels = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(ClearBoxScene.Definition(() => levels ?? ClearBoxLevels.Shipped));
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        Host.Load(ShellScenes.Start);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public IEnumerable<string> Errors => _log.Errors;
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log.Lines;
    public LevelOutcome Outcome => LevelProgress.Outcome(Runtime);
    public int Count(string sound) => AudioService.Of(Runtime).Recorder.Names.Count(n => n == sound);

    public ClearBoxHost Open(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.ClearBox.Key, level);
        Assert.True(Host.Load(ClearBoxScene.Name));
        Host.Step(2);
        return this;
    }

    public LevelProgressGame5 Controller => Find<LevelProgressGame5>();
    public CarScriptMove Truck => Find<CarScriptMove>();
    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");

    public T Find<T>() where T : class =>
        Runtime.FindComponents<T>(includeInactive: true).FirstOrDefault()
        ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in scene '{Runtime.CurrentScene.Name}'.");

    public Entity Entity(string name) =>
        Runtime.CurrentScene.Entities.FirstOrDefault(e => e.IsAlive && e.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"No entity '{name}' in scene '{Runtime.CurrentScene.Name}'.");

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
