using MachinePark.Shell;

namespace MachinePark.ObstacleDrive.Tests;

/// <summary>The obstacles' settings and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ObstacleDriveCollection
{
    public const string Name = "Obstacle drive class state";
}

/// <summary>A headless app with the shell's scenes and the obstacle drive's, booted through the start scene; class-wide state cleared first and last.</summary>
public sealed class ObstacleDriveHost : IDisposable
{
    private readonly LogCapture _log;

    public ObstacleDriveHost(ObstacleDriveTable? levels = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(ObstacleDriveScene.Definition(() => levels ?? ObstacleDriveLevels.Shipped));
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        Host.Load(ShellScenes.Start);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public IEnumerable<string> Errors => _log.Errors;
    public LevelOutcome Outcome => LevelProgress.Outcome(Runtime);
    public int Count(string sound) => AudioService.Of(Runtime).Recorder.Names.Count(n => n == sound);

    public ObstacleDriveHost Open(int level)
    {
        Store.SetInt(GameLevels.ObstacleDrive.Key, level);
        Assert.True(Host.Load(ObstacleDriveScene.Name));
        Host.Step(2);
        return this;
    }

    public RoadBuilder Builder => Find<RoadBuilder>();
    public Entity Entity(string name) =>
        Runtime.CurrentScene.Entities.FirstOrDefault(e => e.IsAlive && e.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"No entity '{name}' in scene '{Runtime.CurrentScene.Name}'.");

    public T Find<T>() where T : class =>
        Runtime.FindComponents<T>(includeInactive: true).FirstOrDefault()
        ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in scene '{Runtime.CurrentScene.Name}'.");

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
