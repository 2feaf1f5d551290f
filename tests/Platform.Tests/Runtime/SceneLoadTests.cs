/*
 * Checks what a scene load keeps, removes and builds, and how scenes are numbered. The tests
 * register scene builders with a host, request a load and then step, because the switch happens
 * only at the end of a frame. References taken before the load show whether an entity survived or
 * was replaced.
 */
namespace MachinePark.Platform.Tests.Runtime;

public class SceneLoadTests
{
    [Fact]
    public void LoadKeepsOnlySurvivorsAndDisablesThenDestroysEverythingElse()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(
            ("First", scene =>
            {
                var keeper = scene.CreateEntity("AudioManager");
                keeper.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "keeper"; r.RecordFrames = false; });
                keeper.KeepAcrossLoads();
                scene.CreateEntity("Level").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "level"; r.RecordFrames = false; });
                var hidden = scene.CreateEntity("Hidden");
                // Deactivated before the Recorder is added, so that component is never created and
                // the journal must hold nothing from it.
                hidden.SetActive(false);
                hidden.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "hidden"; r.RecordFrames = false; });
            }),
            ("Second", scene => scene.CreateEntity("Fresh")));
        var rt = host.Runtime;
        host.Step();
        var keeper = rt.Find("AudioManager")!;
        var level = rt.Find("Level")!;
        // Drops the creation and enabling notes, so only what the load causes is compared.
        journal.Clear();

        Assert.True(rt.LoadScene("Second"));
        Assert.Equal("First", rt.CurrentScene.Name); // not before the end of the frame
        host.Step();

        Assert.Equal("Second", rt.CurrentScene.Name);
        Assert.Equal(1, rt.CurrentScene.BuildIndex);
        Assert.True(keeper.IsAlive);
        // The survivor is the same object and can be found by name from the new scene, so it was
        // carried over and not rebuilt.
        Assert.Same(keeper, rt.Find("AudioManager"));
        Assert.False(level.IsAlive);
        Assert.NotNull(rt.Find("Fresh"));
        // The never-activated entity was never created, so it has nothing to disable or destroy.
        Assert.Equal(["level.OnDisabled", "level.OnRemoved"], journal);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("7")]
    public void UnknownSceneIsAnErrorAndTheCurrentSceneStays(string target)
    {
        using var host = TestScenes.Host(("Only", scene => scene.CreateEntity("Thing")));
        using var log = Log.Capture();
        // "Nowhere" doesn't parse and is looked up by name; "7" parses and goes to the index
        // overload, beyond the registered scenes. Both routes must return false.
        bool asked = int.TryParse(target, out var index) ? host.Runtime.LoadScene(index) : host.Runtime.LoadScene(target);
        host.Step();
        Assert.False(asked);
        Assert.Equal("Only", host.Runtime.CurrentScene.Name);
        Assert.NotNull(host.Runtime.Find("Thing"));
        Assert.Contains(log.Errors, e => e.Contains(target, StringComparison.Ordinal) && e.Contains("staying in 'Only'", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneTableGivesBuildIndicesInRegistrationOrderAndRefusesDuplicates()
    {
        var registry = new SceneRegistry();
        Assert.Equal(0, registry.Register("Start", _ => { }));
        Assert.Equal(1, registry.Register("BigMenu", _ => { }));
        Assert.Equal(1, registry.IndexOf("BigMenu"));
        // Lookup is case-sensitive, and an unknown name gives -1 instead of an exception.
        Assert.Equal(-1, registry.IndexOf("bigmenu"));
        Assert.Throws<InvalidOperationException>(() => registry.Register("Start", _ => { }));
    }

    [Fact]
    public void ReloadingTheSameSceneBuildsItAfresh()
    {
        int builds = 0;
        using var host = TestScenes.Host(("Game", scene => { builds++; scene.CreateEntity("Manager"); }));
        var first = host.Runtime.Find("Manager");
        // Asking for the scene that is already current is a real load, not a no-op. The builder
        // runs once for the host and once for this request, which makes builds 2.
        host.Runtime.LoadScene(host.Runtime.CurrentScene.BuildIndex);
        host.Step();
        Assert.Equal(2, builds);
        Assert.False(first!.IsAlive);
        Assert.NotSame(first, host.Runtime.Find("Manager"));
    }
}
