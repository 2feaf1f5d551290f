namespace MachinePark.BallRun.Tests;

/// <summary>The ball run's class-wide flags and the time scale are shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BallRunCollection
{
    public const string Name = "BallRun class state";
}

/// <summary>
/// A headless app with the start scene (the sound service survives from it), the ball run and
/// the loader yard built from the shipped courses or a fixture table, and a stand-in page of
/// more games. Class-wide state is cleared first and last; the log is captured.
/// </summary>
public sealed class BallRunHost : IDisposable
{
    private readonly LogCapture _log;

    public BallRunHost(LevelTable<BallRunFile, CoursePlan>? levels = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        registry.Register("Start", s =>
        {
            ShellServices.Install(s.Runtime);
            AudioManager.CreateEntity(s);
        });
        registry.Register(BallRunScene.Definition(() => levels ?? BallRunLevels.Shipped));
        registry.Register(LoaderYardScene.Definition(() => levels ?? BallRunLevels.Shipped));
        registry.Register(ShellSceneNames.MoreGames, _ => { });
        registry.Register(ShellSceneNames.Hub, _ => { });
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        Host.Load("Start");
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public RecordingAudioOutput Sounds => AudioService.Of(Runtime).Recorder;
    public LogCapture Captured => _log;
    public LevelOutcome Outcome => LevelProgress.Outcome(Runtime);
    public BallControll Ball => Runtime.FindComponent<BallControll>() ?? throw new Xunit.Sdk.XunitException("No ball in the scene.");
    public renderObstracles Builder => Runtime.FindComponent<renderObstracles>() ?? throw new Xunit.Sdk.XunitException("No course builder in the scene.");
    public Placement Camera => Platform.Camera.Main(Runtime)?.Placement ?? throw new Xunit.Sdk.XunitException("No main camera.");
    public Entity Won => Ball.completeGameWonUI!;
    public Entity Lost => Ball.completeGameOverUI!;

    /// <summary>Opens the run on a course, its start pause still holding.</summary>
    public BallRunHost Play(int level)
    {
        if (level != 0) Runtime.Store.SetInt(GameLevels.BallRun.Key, level);
        Assert.True(Host.Load(BallRunScene.Name));
        Host.Step(2);
        Sounds.Clear();
        return this;
    }

    /// <summary>Presses a key, as the start overlay asks, and lets a frame pass.</summary>
    public BallRunHost Start()
    {
        Host.Feed(InputFrames.Keys([Key.Space], pressed: [Key.Space]));
        Host.Step(2);
        return this;
    }

    public BallRunHost Yard()
    {
        Assert.True(Host.Load(LoaderYardScene.Name));
        Host.Step(2);
        return this;
    }

    /// <summary>A point of open ground in the middle of the screen.</summary>
    public Vector2 Open => new(Runtime.ScreenSize.X / 2f, Runtime.ScreenSize.Y * 0.4f);

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
