/*
 * Pins down what MonkeyWatch and MonkeyRunner report as faults, and what they leave alone. The
 * panel test sets the shell's two outcome panels by hand and calls Inspect itself; the overflow
 * test lets a whole monkey run find a one-frame fault; the last test writes log lines from two
 * threads. A watch belongs to one runtime and is made before the thing it should notice happens.
 */
using System.Numerics;
using MachinePark.Shell;

namespace MachinePark.Soak.Tests.Monkey;

/// <summary>What the monkey counts as a fault, on the shell's own panels and on the frames it plays.</summary>
[Collection(ClassWideGameState.Name)]
public sealed class MonkeyWatchTests
{
    /// <summary>
    /// For one single frame, scales its entity so far that its child's world position overflows:
    /// each value is finite, only their product is not, so nothing refuses it when it is written.
    /// </summary>
    private sealed class OneFrameOverflow : Component
    {
        public long Frame;

        protected override void OnFrame()
        {
            // On the chosen frame the rider's world position is 1e20 times 1e20, or 1e40, beyond
            // the float limit of about 3.4e38, and so becomes infinite. On other frames both
            // values are put back, so the fault lasts one frame only.
            bool now = Time.FrameCount == Frame;
            Placement.LocalScale = now ? new Vector3(1e20f) : Vector3.One;
            Entity.FindChild("Rider")!.Placement.LocalPosition = now ? new Vector3(1e20f, 0f, 0f) : Vector3.Zero;
        }
    }

    private static SceneRegistry Panels() => new SceneRegistry().Also(r => r.Register("Level", scene =>
    {
        LevelPanels.Complete<NextLevelGame4>(scene);
        LevelPanels.Restart<RestartLevelGame4>(scene);
    }));

    /// <summary>
    /// All four combinations are covered: no panel or either one alone is normal play, and only the
    /// pair together makes a fault.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    public void The_shells_complete_and_restart_panels_showing_together_are_one_fault(bool complete, bool restart, int faults)
    {
        ClassStateResets.ResetAll();
        using var host = new HeadlessHost(Panels(), new HostOptions { Installers = [PlatformServices.Install, ShellServices.Install] });
        host.Load("Level");
        host.Step();
        using var watch = new MonkeyWatch(host.Runtime);

        // Inactive entities are included because a hidden panel would not be found otherwise, and
        // Single fails the test if the scene holds more or fewer than one.
        host.Runtime.FindComponents<NextLevelComponent>(includeInactive: true).Single().Entity.SetActive(complete);
        host.Runtime.FindComponents<RestartComponent>(includeInactive: true).Single().Entity.SetActive(restart);
        // The step lets the new panel states take effect before they are inspected.
        host.Step();
        watch.Inspect();

        Assert.Equal(faults, watch.Count);
        if (faults > 0) Assert.Contains(watch.Faults, f => f.Contains("2 outcome panels show at once", StringComparison.Ordinal));
    }

    /// <summary>
    /// The frames all lie inside the run of 200 and follow no common interval, so a check made only
    /// every so many frames would miss some of them.
    /// </summary>
    [Theory]
    [InlineData(61)]
    [InlineData(97)]
    [InlineData(143)]
    public void A_position_that_is_not_finite_for_a_single_frame_is_caught_on_that_frame(long frame)
    {
        var registry = new SceneRegistry();
        registry.Register("Blink", scene =>
        {
            var giant = scene.CreateEntity("Giant");
            giant.CreateChild("Rider");
            giant.AddComponent<OneFrameOverflow>(c => c.Frame = frame);
        });
        var result = new MonkeyRunner(registry, new HostOptions { Installers = [PlatformServices.Install] }).Run(0, frames: 200, seed: 3);

        // Exactly one error: the frames before and after the overflow must stay silent.
        Assert.Equal(1, result.Errors);
        Assert.Contains($"frame {frame} in 'Blink': 'Rider' is at a non-finite placement", result.Faults[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Only_error_lines_of_the_thread_that_plays_count()
    {
        using var host = new HeadlessHost(new SceneRegistry());
        using var watch = new MonkeyWatch(host.Runtime);

        var beside = new Thread(() => Log.Error("a test running beside the monkey failed"));
        beside.Start();
        // Waiting for the thread to end makes sure its error line has been written before the
        // count is read; otherwise a zero could just mean it was too early.
        beside.Join();
        Log.Warning("a warning is no fault");
        Assert.Equal(0, watch.Count);

        Log.Error("the game failed");
        Assert.Equal(1, watch.Count);
        Assert.Contains("error: the game failed", watch.Faults[0], StringComparison.Ordinal);
    }
}

internal static class RegistryExtensions
{
    /// <summary>
    /// Hands back the same registry it was given, so a registry can be made and filled in a single
    /// expression.
    /// </summary>
    public static SceneRegistry Also(this SceneRegistry registry, Action<SceneRegistry> register)
    {
        register(registry);
        return registry;
    }
}
