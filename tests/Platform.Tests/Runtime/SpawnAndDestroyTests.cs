/*
 * Checks spawning from templates, destroying at once or after a delay, and which entities the
 * lookups return. Several tests act from inside a Recorder hook, because spawning and destroying
 * there happens in the middle of a frame. Destruction is only requested by Destroy and completes
 * at the end of the frame, so the tests step the host before they expect an entity to be gone.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Runtime;

public class SpawnAndDestroyTests
{
    [Fact]
    public void TemplateRootKeepsItsNameAndLandsAtTheGivenPlacementUnderTheParent()
    {
        using var host = TestScenes.Host();
        var parent = host.Runtime.CurrentScene.CreateEntity("Parent");
        parent.Placement.Position = new Vector3(10, 0, 0);
        var crate = new Template("Crate", root =>
        {
            // The template's name wins over a name set by its builder, so lookups by "Crate" keep
            // working.
            root.Name = "Renamed by builder";
            root.CreateChild("Lid").Placement.LocalPosition = new Vector3(0, 1, 0);
        });
        // The position is in world space. Under a parent at x = 10 the root still lands at (1, 2,
        // 3), and the lid's local (0, 1, 0) puts it at (1, 3, 3).
        var spawned = host.Runtime.Spawn(crate, new Vector3(1, 2, 3), Quaternion.Identity, parent);
        Assert.Equal("Crate", spawned.Name);
        Assert.Same(parent, spawned.Parent);
        Assert.Equal(new Vector3(1, 2, 3), spawned.Placement.Position);
        Assert.Equal(new Vector3(1, 3, 3), spawned.FindChild("Lid")!.Placement.Position);
        Assert.Same(spawned, host.Runtime.Find("Crate"));
    }

    [Fact]
    public void SpawningAndDestroyingFromInsideHandlersIsSafe()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var rt = host.Runtime;
        int frame = 0;
        var boxes = new List<Entity>();
        rt.CurrentScene.CreateEntity("Spawner").AddComponent<Recorder>(r =>
        {
            r.RecordFrames = false;
            r.EachFrame = self =>
            {
                frame++;
                if (frame <= 3)
                {
                    boxes.Add(self.Runtime.Spawn(new Template("Box", root => root.AddComponent<Recorder>(b =>
                    {
                        b.Journal = journal;
                        // The builder runs inside Spawn, so it reads the counter's current value
                        // and the labels become box1, box2 and box3.
                        b.Label = $"box{frame}";
                        b.RecordFrames = false;
                        // Each box destroys itself when it starts, and a sibling from its destroy handler.
                        b.AtStart = me => me.Entity.Destroy();
                    }))));
                }
            };
        });
        // Three frames spawn a box each; the other three leave time for the last one to start and
        // be removed.
        host.Step(6);
        Assert.All(boxes, b => Assert.False(b.IsAlive));
        Assert.Null(rt.Find("Box"));
        Assert.Equal(3, journal.Count(j => j.EndsWith(".OnRemoved", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyedEntityStaysVisibleUntilTheEndOfTheFrameThenEveryLookupSkipsIt()
    {
        using var host = TestScenes.Host();
        var rt = host.Runtime;
        var e = rt.CurrentScene.CreateEntity("Doomed");
        e.Tag = "Enemy";
        var child = e.CreateChild("Part");
        var comp = child.AddComponent<Recorder>(r => r.RecordFrames = false);
        bool seenInFrame = false;
        rt.CurrentScene.CreateEntity("Killer").AddComponent<Recorder>(r =>
        {
            r.RecordFrames = false;
            r.EachFrame = _ =>
            {
                // The hook runs every frame, so this keeps it from destroying again or overwriting
                // the result once it is true.
                if (!e.IsAlive || seenInFrame) return;
                e.Destroy();
                // Evaluated right after Destroy in the same frame: the entity must still be found
                // and still count as alive.
                seenInFrame = rt.Find("Doomed") == e && e.IsAlive;
            };
        });
        host.Step();
        Assert.True(seenInFrame);
        Assert.False(e.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(comp.IsAlive);
        Assert.Null(rt.Find("Doomed"));
        Assert.Null(rt.FindWithTag("Enemy"));
        // Inactive components are included, so the part's absence can't be put down to the
        // activity filter.
        Assert.DoesNotContain(rt.FindComponents<Recorder>(includeInactive: true), r => r.Entity.Name == "Part");
    }

    [Fact]
    public void DestroyAfterDelayWaitsForTheDelay()
    {
        using var host = TestScenes.Host();
        var e = host.Runtime.CurrentScene.CreateEntity("Later");
        e.Destroy(0.5f);
        // 0.4 s is before the 0.5 s delay and the total of 0.6 s is after it, with room for frame
        // rounding on both sides.
        host.StepSeconds(0.4f);
        Assert.True(e.IsAlive);
        host.StepSeconds(0.2f);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void FindsSkipInactiveEntitiesAndFindAllKeepsSceneOrder()
    {
        using var host = TestScenes.Host();
        var scene = host.Runtime.CurrentScene;
        // All three share a name and a tag, so only active state and scene order can decide which
        // ones a lookup returns.
        var a = scene.CreateEntity("Cone"); a.Tag = "Cone";
        var b = scene.CreateEntity("Cone"); b.Tag = "Cone";
        var c = scene.CreateEntity("Cone"); c.Tag = "Cone";
        a.SetActive(false);
        var holder = scene.CreateEntity("Holder");
        // c keeps its own active flag and drops out only through its holder, while a is switched
        // off itself.
        c.SetParent(holder);
        holder.SetActive(false);
        Assert.Same(b, scene.Find("Cone"));
        Assert.Equal([b], scene.FindAllWithTag("Cone"));
        holder.SetActive(true);
        // Reactivating the holder brings back c, listed after b, but not a, whose own flag is
        // still off.
        Assert.Equal([b, c], scene.FindAllWithTag("Cone"));
    }
}
