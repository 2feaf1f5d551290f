using MachinePark.Shell;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>The game's notifications and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PuzzleTruckCollection
{
    public const string Name = "Puzzle truck class state";
}

/// <summary>
/// A headless app for the puzzle truck: the shell's scenes, then the game's scene, built from the
/// shipped level table or from one given. It boots through the start scene as the app does, so
/// the sound service and the shell's services exist. Class-wide state is cleared first and last,
/// as between two runs of the app.
/// </summary>
public sealed class PuzzleTruckHost : IDisposable
{
    private readonly LogCapture _log;

    public PuzzleTruckHost(PuzzleTruckFile? levels = null, Action<Scene>? game = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(PuzzleTruckScene.Name, game ?? (levels != null ? s => PuzzleTruckScene.Build(s, levels) : PuzzleTruckScene.Build));
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        Host.Load(ShellScenes.Start);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public RecordingAudioOutput Sounds => AudioService.Of(Runtime).Recorder;
    public IEnumerable<string> Errors => _log.Errors;
    public IEnumerable<string> Warnings => _log.At(LogLevel.Warning);
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log.Lines;
    public LevelOutcome Outcome => LevelProgress.Outcome(Runtime);
    public string SceneName => Runtime.CurrentScene.Name;

    /// <summary>Opens the game on a level (0 leaves the key as a fresh install has it) and lets its components start.</summary>
    public PuzzleTruckHost Open(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.PuzzleTruck.Key, level);
        Assert.True(Host.Load(PuzzleTruckScene.Name));
        Host.Step();
        return this;
    }

    public GameManagerGame6 Manager => Find<GameManagerGame6>();

    public T Find<T>() where T : class =>
        Runtime.FindComponents<T>(includeInactive: true).FirstOrDefault()
        ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in scene '{Runtime.CurrentScene.Name}'.");

    public Entity Entity(string name) =>
        Runtime.CurrentScene.Entities.FirstOrDefault(e => e.IsAlive && e.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"No entity '{name}' in scene '{Runtime.CurrentScene.Name}'.");

    public Entity Truck => Runtime.FindWithTag(GameManagerGame6.PlayerTag) ?? throw new Xunit.Sdk.XunitException("No truck.");

    public Entity GoButton => Entity(PuzzleTruckScene.GoButtonName);

    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");
    public IReadOnlyList<string> SoundNames => Sounds.Names;
    public int Count(string sound) => Sounds.Names.Count(n => n == sound);

    public BoxCollider Tailgate => Truck.FindChild("ZadKrishka")?.GetComponent<BoxCollider>() ?? throw new Xunit.Sdk.XunitException("The truck has no tailgate.");

    /// <summary>Whether every piece of cargo has come to rest, as the bot judges it before pressing go.</summary>
    public bool CargoAtRest => Runtime.FindAllWithTag(DumpTruckContact.CargoTag)
        .All(c => c.GetComponent<RigidBody>() is not { } body || body.Velocity.Length() < PuzzleTruckBot.RestSpeed);

    /// <summary>Box number <paramref name="box"/> (from 0) of the level.</summary>
    public Entity Box(int box) => Entity(BoxTemplate.NamePrefix + (box + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Taps box number <paramref name="box"/> (from 0) where it shows on the screen.</summary>
    public void TapBox(int box) => Host.Tap(Box(box));

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
