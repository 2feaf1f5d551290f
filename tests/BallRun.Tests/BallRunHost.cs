using MachinePark.Shell.Testing;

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
public sealed class BallRunHost(LevelTable<BallRunFile, CoursePlan>? levels = null) : HeadlessApp(ShellBoot.StandIn(
    r =>
    {
        r.Register(BallRunScene.Definition(() => levels ?? BallRunLevels.Shipped));
        r.Register(LoaderYardScene.Definition(() => levels ?? BallRunLevels.Shipped));
    },
    ShellSceneNames.MoreGames, ShellSceneNames.Hub))
{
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
}
