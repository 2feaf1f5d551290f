using MachinePark.Shell;

namespace MachinePark.HighwayRace.Tests;

/// <summary>The race's counters and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HighwayRaceCollection
{
    public const string Name = "Highway race class state";
}

/// <summary>
/// A headless app for the highway race: the shell's scenes and the game's, booted through the
/// start scene. Class-wide state is cleared first and last, as between two runs of the app.
/// </summary>
public sealed class HighwayRaceHost : IDisposable
{
    private readonly LogCapture _log;

    public HighwayRaceHost(LevelTable<HighwayRaceFile, RoadRecord>? levels = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(HighwayRaceScene.Definition(() => levels ?? HighwayRaceLevels.Shipped));
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        Host.Load(ShellScenes.Start);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public IEnumerable<string> Errors => _log.Errors;
    public IEnumerable<string> InfoLines => _log.At(LogLevel.Info);
    public LevelOutcome Outcome => LevelProgress.Outcome(Runtime);
    public int Count(string sound) => AudioService.Of(Runtime).Recorder.Names.Count(n => n == sound);

    public HighwayRaceHost Open(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.HighwayRace.Key, level);
        Assert.True(Host.Load(HighwayRaceScene.Name));
        Host.Step(2);
        return this;
    }

    public LevelProgressGame6 Controller => Find<LevelProgressGame6>();
    public Entity Car => Entity(RoadMarks.CarPlayer);
    public Games.Common.CarController Driver => Find<Games.Common.CarController>();
    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");

    public IGameBot Bot(int level, bool lose = false) => new HighwayRaceModule().CreateBot(level, lose)!;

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
