namespace MachinePark.Fireball.Tests;

/// <summary>The fireball game's class-wide counters and flags are shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FireballCollection
{
    public const string Name = "Fireball class state";
}

/// <summary>
/// A headless app with the start scene (the sound service survives from it) and the fireball
/// scene, built from the shipped level file or from a fixture table. Class-wide state is cleared
/// first, as between two runs of the app; the log is captured. A host made with a checked table
/// builds the scene as the app does from its file, from that table instead.
/// </summary>
public sealed class FireballHost : IDisposable
{
    public const string Start = "Start";

    private readonly LogCapture _log;

    public FireballHost(FireballFile? table = null, IEnumerable<SceneDefinition>? more = null, LevelTable<FireballFile, FireballLevel>? levels = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        registry.Register(Start, s =>
        {
            ShellServices.Install(s.Runtime);
            AudioManager.CreateEntity(s);
        });
        registry.Register(
            levels != null ? new SceneDefinition(FireballScene.Name, s => FireballScene.Build(s, levels))
            : table == null ? FireballScene.Definition
            : new SceneDefinition(FireballScene.Name, s => FireballScene.Build(s, table)));
        foreach (var scene in more ?? []) registry.Register(scene);
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        Host.Load(Start);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public SettingsStore Store => Runtime.Store;
    public RecordingAudioOutput Sounds => AudioService.Of(Runtime).Recorder;
    public IReadOnlyList<(LogLevel Level, string Message)> LogLines => _log.Lines;
    public LevelOutcome Outcome => LevelProgress.Outcome(Runtime);
    public int StoredLevel => Store.GetInt(GameLevels.Fireball.Key);

    public LevelController Controller => Runtime.FindComponent<LevelController>() ?? throw new Xunit.Sdk.XunitException("No LevelController in the scene.");
    public CameraControl CameraControl => Runtime.FindComponent<CameraControl>() ?? throw new Xunit.Sdk.XunitException("No CameraControl in the scene.");
    public LoaderPlayer Loader => Runtime.FindComponent<LoaderPlayer>() ?? throw new Xunit.Sdk.XunitException("No loader in the scene.");
    public Camera Camera => Camera.Main(Runtime) ?? throw new Xunit.Sdk.XunitException("No camera in the scene.");

    /// <summary>Opens the fireball scene on a level (0 leaves the key as a fresh install has it).</summary>
    public FireballHost Play(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.Fireball.Key, level);
        Assert.True(Host.Load(FireballScene.Name));
        Sounds.Clear();
        return this;
    }

    /// <summary>Lets the camera glide into its framing and the stack settle, as a player waits before the first tap.</summary>
    public FireballHost Settle()
    {
        Host.StepSeconds(1.5f);
        return this;
    }

    public Entity Box(string name) =>
        Runtime.Find(BoxTemplate.EntityName(name)) ?? throw new Xunit.Sdk.XunitException($"No box '{name}' in the scene.");

    public bool HasBox(string name) => Runtime.Find(BoxTemplate.EntityName(name)) != null;

    /// <summary>Where an entity's centre shows on the screen, as a player's finger would find it.</summary>
    public Vector2 ScreenPoint(Entity entity)
    {
        var p = Camera.WorldToScreenPoint(entity.Placement.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps a point: pressed in one frame, released in the next.</summary>
    public void Tap(Vector2 at)
    {
        foreach (var s in InputFrames.Tap(at)) Host.Feed(s);
        Host.Step(2);
    }

    public void Tap(Entity entity) => Tap(ScreenPoint(entity));

    public void Tap(Widget widget) => Tap(widget.ScreenCenter);

    /// <summary>Steps until the level is decided, failing after the limit.</summary>
    public LevelOutcome RunToOutcome(int maxFrames = 1200)
    {
        Host.RunUntil(() => LevelProgress.IsDecided(Runtime), maxFrames, "the level's outcome");
        return Outcome;
    }

    /// <summary>Plays a level with its bot until it is decided.</summary>
    public LevelOutcome PlayWithBot(FireballLevel level, int maxFrames = 3600)
    {
        var bot = new FireballBot(level);
        for (int i = 0; i < maxFrames && !LevelProgress.IsDecided(Runtime); i++)
        {
            Host.Feed(bot.Act(Runtime));
            Host.Step();
        }
        return Outcome;
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
