namespace MachinePark.Track.Tests;

/// <summary>The track's class-wide flags are shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TrackCollection
{
    public const string Name = "Track class state";
}

/// <summary>
/// A headless app with the start scene (the sound service survives from it), the track scene
/// built from the shipped levels or a fixture table, and the hill scene. Class-wide state is
/// cleared first and last; the log is captured.
/// </summary>
public sealed class TrackHost : IDisposable
{
    private readonly LogCapture _log;

    public TrackHost(LevelTable<TrackFile, TrackPlan>? levels = null)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        registry.Register("Start", s =>
        {
            ShellServices.Install(s.Runtime);
            AudioManager.CreateEntity(s);
        });
        registry.Register(MoveTrackScene.Definition(() => levels ?? TrackLevels.Shipped));
        registry.Register(HillsScene.Definition);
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
    public ControlGame3Tank Controller => Runtime.FindComponent<ControlGame3Tank>() ?? throw new Xunit.Sdk.XunitException("No controller in the scene.");
    public MoveTankTrack Tank => Controller.Tank ?? throw new Xunit.Sdk.XunitException("No tank in the scene.");
    public Entity Hint => Controller._tap_move!;
    public Entity Complete => Controller._levelComplete!;
    public Entity Restart => Controller._levelRestart!;

    public TrackHost Play(int level)
    {
        if (level != 0) Runtime.Store.SetInt(GameLevels.TankTrack.Key, level);
        Assert.True(Host.Load(MoveTrackScene.Name));
        Host.Step(2);
        Sounds.Clear();
        return this;
    }

    /// <summary>A point of open ground in the middle of the screen.</summary>
    public Vector2 Open => Runtime.ScreenSize / 2f;

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }
}
