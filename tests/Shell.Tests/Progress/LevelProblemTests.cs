namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class LevelProblemTests
{
    [Fact]
    public void A_level_data_problem_shows_one_friendly_notice_whose_button_goes_back_to_the_hub()
    {
        using var shell = new ShellHost(scenes: [("Game", _ => { })]).Boot().Open("Game");
        var problem = new LevelDataException("fireball/levels.json", 7, "boxes", "must not be empty");

        LevelData.Report(shell.Runtime, problem);
        LevelData.Report(shell.Runtime, problem);
        shell.Host.Step();

        var notices = shell.Runtime.CurrentScene.Entities.Where(e => e.IsAlive && e.Name == LevelProblemNotice.RootName).ToList();
        var notice = Assert.Single(notices);
        Assert.Contains("fireball/levels.json: level 7, field 'boxes'", notice.FindDescendant("Details")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        var home = notice.FindDescendant("Home button")!.GetComponent<Button>()!;
        foreach (var frame in InputFrames.Tap(home.ScreenCenter)) { shell.Host.Feed(frame); shell.Host.Step(); }
        shell.Host.Step();

        Assert.Equal(ShellSceneNames.Hub, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
        Assert.DoesNotContain(shell.Runtime.CurrentScene.Entities, e => e.Name == LevelProblemNotice.RootName);
    }

    [Fact]
    public void Installing_the_shell_again_adds_no_second_listener_or_service()
    {
        using var shell = new ShellHost(scenes: [("Game", _ => { })]).Boot().Open("Game");
        var latch = shell.Runtime.Services.Get<ILevelOutcomeSource>();
        var closer = shell.Runtime.Services.Get<IDismissible>();

        ShellServices.Install(shell.Runtime);
        shell.Open(ShellHost.Start);

        Assert.Equal(1, shell.Runtime.LevelDataFailed.Count);
        Assert.Same(latch, shell.Runtime.Services.Get<ILevelOutcomeSource>());
        Assert.Same(closer, shell.Runtime.Services.Get<IDismissible>());
    }
}
