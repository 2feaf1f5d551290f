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

    /// <summary>Lets cargo fall and settle and the go button pop in: long enough for any single drop in the shipped levels.</summary>
    public void Settle(float seconds = 2.5f) => Host.StepSeconds(seconds);

    /// <summary>Taps a screen point with one finger, as a player would, and lets the frames run.</summary>
    public void Tap(Vector2 at, int finger = 0)
    {
        foreach (var s in InputFrames.Tap(at, finger))
        {
            Host.Feed(s);
            Host.Step();
        }
    }

    /// <summary>Taps box number <paramref name="box"/> (from 0) where it shows on the screen.</summary>
    public void TapBox(int box) =>
        Tap(PuzzleTruckBot.BoxPoint(Runtime, box) ?? throw new Xunit.Sdk.XunitException($"Box {box} is not in the level."));

    public void TapGo() => Tap(GoButton.GetComponent<Button>()!.ScreenCenter);

    /// <summary>Plays the current level with its bot until the outcome is decided.</summary>
    public void PlayWithBot(int level, int maxFrames = 3600)
    {
        var bot = new PuzzleTruckModule().CreateBot(level);
        Host.RunUntil(() =>
        {
            if (Outcome != LevelOutcome.Undecided) return true;
            Host.Feed(bot.Act(Runtime));
            return false;
        }, maxFrames, $"the bot to finish level {level}");
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
