using MachinePark.Shell;

namespace MachinePark.SandBalls.Tests;

/// <summary>The game's notifications and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SandBallsCollection
{
    public const string Name = "Sand balls class state";
}

/// <summary>A headless app for the sand balls game, booted through the start scene; class-wide state cleared first and last.</summary>
public sealed class SandBallsHost : IDisposable
{
    private readonly LogCapture _log;

    public SandBallsHost(SandBallsFile? levels = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(SandBallsScene.Name, levels != null ? s => SandBallsScene.Build(s, levels) : SandBallsScene.Build);
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        Host.Load(ShellScenes.Start);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public IEnumerable<string> Errors => _log.Errors;
    public LevelOutcome Outcome => LevelProgress.Outcome(Runtime);
    public RecordingAudioOutput Sounds => AudioService.Of(Runtime).Recorder;
    public int Count(string sound) => Sounds.Names.Count(n => n == sound);

    public SandBallsHost Open(int level)
    {
        if (level != 0) Runtime.Store.SetInt(GameLevels.SandBalls.Key, level);
        Assert.True(Host.Load(SandBallsScene.Name));
        Host.Step();
        return this;
    }

    public GameManagerGame8 Manager => Runtime.FindComponents<GameManagerGame8>(includeInactive: true).First();
    public DestructibleTerrain Terrain => Runtime.FindComponents<DestructibleTerrain>(includeInactive: true).First();
    public Entity Entity(string name) => Runtime.CurrentScene.Entities.First(e => e.IsAlive && e.Name == name);
    public Entity GoButton => Entity(SandBallsScene.GoButtonName);

    /// <summary>A point of the slab (its own coordinates) where it shows on the screen.</summary>
    public Vector2 Screen(float x, float y)
    {
        var s = Camera.Main(Runtime)!.WorldToScreenPoint(Terrain.Placement.Position + new Vector3(x, y, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
