/*
 * Runs the soak over the app's real scene table and all catalogue games with the default plan, and
 * fails if the report lists any problem. The report is written out before the checks, so its
 * figures are there on a pass too.
 */
using MachinePark.App;
using Xunit.Abstractions;

namespace MachinePark.Soak.Tests;

[Collection(ClassWideGameState.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Memory_entities_and_native_resources_return_to_their_baseline_after_200_loads_and_50_level_advances_per_game()
    {
        ClassStateResets.ResetAll();
        using var host = new HeadlessHost(SceneTable.Build(), new HostOptions { Installers = Composition.Installers });
        var report = new SoakRun(new HeadlessTourHost(host), GameCatalog.Modules).Run();
        output.WriteLine(report.Describe());
        Assert.True(report.SceneLoads >= 200, report.Describe());
        Assert.Equal(50 * GameCatalog.Modules.Count, report.LevelAdvances);
        // Without an ad card shown, the run would say nothing about what that path leaves behind.
        Assert.True(report.AdsShown > 0, "the next-level path never showed an ad card: " + report.Describe());
        Assert.True(report.Problems.Count == 0, report.Describe());
    }
}
