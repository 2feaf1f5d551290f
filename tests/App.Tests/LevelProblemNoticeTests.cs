/*
 * Reports the same broken level twice to a headless app with the full scene table. The two reports
 * must share one notice, the log must name file, level and field, and the notice's button must
 * lead to the hub.
 */
using MachinePark.Platform;

namespace MachinePark.App.Tests;

[Collection("Class-wide game state")]
public class LevelProblemNoticeTests
{
    [Fact]
    public void AppRunShowsOneNoticeForBrokenLevelDataWhoseButtonGoesBackToTheHub()
    {
        var registry = SceneTable.Build();
        using var host = new HeadlessHost(registry, new HostOptions { Installers = Composition.Installers });
        host.Load("Start");
        host.Step();
        using var log = Log.Capture();

        var problem = new LevelDataException("sample/levels.json", 3, "speed", "is -1, must be more than 0");
        LevelData.Report(host.Runtime, problem);
        LevelData.Report(host.Runtime, problem);
        host.Step();

        Assert.Single(host.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == Shell.LevelProblemNotice.RootName);
        Assert.Contains(log.Errors, e => e.Contains("sample/levels.json: level 3, field 'speed'", StringComparison.Ordinal));

        var back = host.Runtime.Find("Home button")!.GetComponent<Button>()!;
        // The tap's frames are only queued here; RunUntil plays them as it steps, and fails if the
        // hub has not appeared within 30 frames.
        foreach (var frame in InputFrames.Tap(back.ScreenCenter)) host.Feed(frame);
        host.RunUntil(() => host.Runtime.CurrentScene.Name == "BigMenu", 30, "the hub after the card's button");
    }
}
