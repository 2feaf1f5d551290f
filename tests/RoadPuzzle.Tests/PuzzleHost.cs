namespace MachinePark.RoadPuzzle.Tests;

/// <summary>The game's class-wide state (the truck's flag, the shell's sound services) is shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PuzzleCollection
{
    public const string Name = "Road puzzle class state";
}

/// <summary>
/// A headless app for the road-tile puzzle: the shell's scenes, the game's scene over the given
/// levels (the shipped ones unless told), and any extra test scenes. It boots through the start
/// scene as the app does, so the sound service and the shell's services exist.
/// </summary>
public sealed class PuzzleHost : IDisposable
{
    private readonly LogCapture _log;

    public PuzzleHost(LevelTable<RoadPuzzleFile, BoardPlan>? levels = null, int seed = 0, IEnumerable<(string Name, Action<Scene> Build)>? scenes = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        Levels = levels ?? RoadPuzzleLevels.Shipped;
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(PetnashkiScene.Definition(() => Levels));
        foreach (var (name, build) in scenes ?? []) registry.Register(name, build);
        Host = new HeadlessHost(registry, new HostOptions { Seed = seed, Installers = [PlatformServices.Install, ShellServices.Install] });
        Host.Load(ShellScenes.Start);
        Host.Step();
    }

    public LevelTable<RoadPuzzleFile, BoardPlan> Levels { get; }
    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public IReadOnlyList<string> Sounds => AudioService.Of(Runtime).Recorder.Names;
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log.Lines;
    public IEnumerable<string> Errors => _log.Errors;
    public string SceneName => Runtime.CurrentScene.Name;
    public LevelOutcome Outcome => Runtime.Services.Find<ILevelOutcomeSource>()?.Outcome ?? LevelOutcome.Undecided;

    public ControllerGame8 Controller => ControllerGame8.InScene(Runtime) ?? throw new Xunit.Sdk.XunitException($"No level controller in '{SceneName}'.");
    public MoveTruckPetnashki Truck => Runtime.FindComponent<MoveTruckPetnashki>() ?? throw new Xunit.Sdk.XunitException($"No truck in '{SceneName}'.");

    /// <summary>Opens the game at a level, as the hub would after the key was left there, and lets it start.</summary>
    public PuzzleHost Open(int level)
    {
        Store.SetInt(GameLevels.RoadPuzzle.Key, level);
        Assert.True(Host.Load(PetnashkiScene.Name));
        Host.Step(2);
        return this;
    }

    public PuzzleHost OpenScene(string scene)
    {
        Assert.True(Host.Load(scene), $"scene '{scene}' should load");
        Host.Step(2);
        return this;
    }

    public RoadTile Tile(int column, int row) =>
        Runtime.Find(BoardPlan.TileName(new Cell(column, row)))?.GetComponent<RoadTile>()
        ?? throw new Xunit.Sdk.XunitException($"No tile at column {column} row {row} in '{SceneName}'.");

    public IEnumerable<RoadTile> Tiles => Runtime.FindComponents<RoadTile>();

    /// <summary>A bot for a level of this host's table.</summary>
    public RoadPuzzleBot Bot(int level) => new(Levels, level);

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
