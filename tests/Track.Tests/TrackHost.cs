using MachinePark.Shell.Testing;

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
public sealed class TrackHost(LevelTable<TrackFile, TrackPlan>? levels = null) : HeadlessApp(ShellBoot.StandIn(
    r =>
    {
        r.Register(MoveTrackScene.Definition(() => levels ?? TrackLevels.Shipped));
        r.Register(HillsScene.Definition);
    },
    ShellSceneNames.Hub))
{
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
}
