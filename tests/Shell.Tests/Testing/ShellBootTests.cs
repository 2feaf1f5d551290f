using MachinePark.Shell.Testing;

namespace MachinePark.Shell.Tests.Testing;

/// <summary>
/// The two boots a game's test app comes up by, over a one-scene game ("Yard", a crate in it).
/// Both must leave the shell's services in place, since every game reports its outcome through
/// them, and keep the start scene at build index 0 as the app's scene table does.
/// </summary>
[Collection(ShellCollection.Name)]
public class ShellBootTests
{
    private const string Yard = "Yard";

    private static void Game(SceneRegistry registry) => registry.Register(Yard, s => s.CreateEntity("Crate"));

    [Fact]
    public void TheFullBootPutsTheShellsScenesBeforeTheGamesAndStartsInTheStartScene()
    {
        using var app = new HeadlessApp(ShellBoot.Full(Game));
        var scenes = app.Runtime.Scenes;
        Assert.Equal([.. ShellScenes.All.Select(s => s.Name), Yard], scenes.Scenes.Select(s => s.Name));
        Assert.Equal(0, scenes.IndexOf(ShellScenes.Start));
        Assert.Equal(ShellScenes.Start, app.SceneName);
        Assert.NotNull(app.Find<AudioManager>());
        Assert.NotNull(app.Runtime.Services.Find<ILevelOutcomeSource>());
    }

    [Fact]
    public void TheFullBootRunsItsHookAfterTheShellsServicesAndBeforeTheStartScene()
    {
        bool shellReady = false;
        long framesBefore = -1;
        using var app = new HeadlessApp(ShellBoot.Full(Game, seed: 7, beforeStart: runtime =>
        {
            shellReady = runtime.Services.Find<ILevelOutcomeSource>() != null;
            framesBefore = runtime.Time.FrameCount;
            runtime.Store.SetInt("hook", 1);
        }));
        Assert.True(shellReady);
        Assert.Equal(0, framesBefore);
        Assert.Equal(1, app.Store.GetInt("hook"));
        Assert.Equal(1, app.Host.Frames);
    }

    [Fact]
    public void TheStandInBootHasTheShellsServicesAndSoundButNoneOfItsScenes()
    {
        using var app = new HeadlessApp(ShellBoot.StandIn(Game, ShellSceneNames.MoreGames, ShellSceneNames.Hub));
        Assert.Equal([ShellBoot.StandInStart, Yard, ShellSceneNames.MoreGames, ShellSceneNames.Hub], app.Runtime.Scenes.Scenes.Select(s => s.Name));
        Assert.Equal(2, app.Host.Frames);
        Assert.NotNull(app.Find<AudioManager>());
        Assert.NotNull(app.Runtime.Services.Find<ILevelOutcomeSource>());

        Assert.True(app.Host.Load(ShellSceneNames.Hub));
        Assert.DoesNotContain(app.Runtime.CurrentScene.Entities, e => e.IsAlive);
        Assert.True(app.Host.Load(Yard));
        Assert.NotNull(app.Entity("Crate"));
    }
}
