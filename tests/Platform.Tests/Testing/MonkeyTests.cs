/*
 * Checks that random play by MonkeyRunner reports the faults planted in a scene and none in a
 * harmless one, and that MonkeyInput repeats itself for the same seed. Scenes() registers one calm
 * scene and two faulty ones: a button that throws, and two outcome panels at once. The runner is
 * given the scene's index in that registry.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Testing;

public class MonkeyTests
{
    private sealed class Shown : Component, IOutcomePanel
    {
    }

    private static SceneRegistry Scenes()
    {
        var registry = new SceneRegistry();
        registry.Register("Calm", scene =>
        {
            scene.AddWidget<Button>("Big button", b =>
            {
                b.Size = new Vector2(1600, 900);
                b.Bind(() => { });
            });
        });
        registry.Register("Faulty", scene =>
        {
            scene.AddWidget<Button>("Broken button", b =>
            {
                // The button has to be a large target, as random presses could miss a small one
                // for the whole run and no fault would be seen.
                b.Size = new Vector2(1600, 900);
                b.Bind(() => throw new InvalidOperationException("the broken button"));
            });
        });
        registry.Register("Both panels", scene =>
        {
            scene.CreateEntity("Complete").AddComponent<Shown>();
            scene.CreateEntity("Restart").AddComponent<Shown>();
        });
        return registry;
    }

    [Theory]
    [InlineData("Calm", false, null)]
    [InlineData("Faulty", true, "the broken button")]
    [InlineData("Both panels", true, "2 outcome panels show at once")]
    public void MonkeyReportsEveryFaultAndNothingElse(string scene, bool expectFaults, string? fault)
    {
        var registry = Scenes();
        var runner = new MonkeyRunner(registry, new HostOptions { Installers = [PlatformServices.Install] });
        var result = runner.Run(registry.IndexOf(scene), frames: 600, seed: 11);
        // The expected text takes in the run's own error count, so this pins the wording only; the
        // next line judges the count.
        Assert.Equal($"monkey: {scene} frames 600 errors {result.Errors}", result.Describe());
        Assert.Equal(expectFaults, result.Errors > 0);
        if (fault != null) Assert.Contains(result.Faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void SameSeedPlaysTheSameGestures()
    {
        var registry = Scenes();
        var hostA = new HeadlessHost(registry);
        var hostB = new HeadlessHost(registry);
        hostA.Load("Calm");
        hostB.Load("Calm");
        var a = new MonkeyInput(5);
        var b = new MonkeyInput(5);
        // Neither host is stepped, so both inputs sample a runtime that stays as it was loaded.
        for (int i = 0; i < 300; i++)
        {
            var sa = a.Sample(hostA.Runtime);
            var sb = b.Sample(hostB.Runtime);
            Assert.Equal(sa.Touches, sb.Touches);
            // Sorted, so that the order in which held keys are listed doesn't matter.
            Assert.Equal(sa.KeysHeld.Order(), sb.KeysHeld.Order());
        }
    }
}
