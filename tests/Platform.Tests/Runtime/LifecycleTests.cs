/*
 * Checks when a component's lifecycle handlers run in relation to spawn calls, activation changes,
 * scene building and frames. Recorder components write each handler into a journal, and the tests
 * compare it with the expected order. The table-driven test interprets small step scripts against
 * a fresh host; the others cover spawning from inside a handler, adding to a live entity, scene
 * building and a handler that throws.
 */
namespace MachinePark.Platform.Tests.Runtime;

public class LifecycleTests
{
    /// <summary>
    /// A row holds the reason, the steps to play and the journal they must leave. Entries before a
    /// "|" ran inside the preceding call, not in a frame. In the disable row, "r.OnDisabled" stands
    /// before the second "|" and "r.OnEnabled" follows that mark directly, so the frame between
    /// them ran no handler, and no second "r.OnStarted" appears later.
    /// </summary>
    public static TheoryData<string, string[], string[]> Sequences => new()
    {
        {
            "spawned active: created and enabled in the spawn call, started before the first fixed step",
            ["spawn", "frame"],
            ["r.OnCreated", "r.OnEnabled", "|", "r.OnStarted", "r.OnPhysicsStep", "r.OnFrame", "r.OnAfterFrame"]
        },
        {
            "built inactive: nothing until first activation, then created and enabled at once",
            ["spawnInactive", "frame", "activate", "frame"],
            ["|", "r.OnCreated", "r.OnEnabled", "|", "r.OnStarted", "r.OnPhysicsStep", "r.OnFrame", "r.OnAfterFrame"]
        },
        {
            "disabled and enabled again: no second start, no frame handlers while disabled",
            ["spawn", "frame", "disable", "frame", "enable", "frame"],
            ["r.OnCreated", "r.OnEnabled", "|", "r.OnStarted", "r.OnPhysicsStep", "r.OnFrame", "r.OnAfterFrame", "r.OnDisabled", "|", "r.OnEnabled", "|", "r.OnPhysicsStep", "r.OnFrame", "r.OnAfterFrame"]
        },
        {
            "deactivated before its start: starts only once active again",
            ["spawn", "deactivate", "frame", "activate", "frame"],
            ["r.OnCreated", "r.OnEnabled", "r.OnDisabled", "|", "r.OnEnabled", "|", "r.OnStarted", "r.OnPhysicsStep", "r.OnFrame", "r.OnAfterFrame"]
        },
        {
            "destroyed: still running in that frame, disabled then destroyed at its end",
            ["spawn", "frame", "destroy", "frame", "frame"],
            ["r.OnCreated", "r.OnEnabled", "|", "r.OnStarted", "r.OnPhysicsStep", "r.OnFrame", "r.OnAfterFrame", "|", "r.OnPhysicsStep", "r.OnFrame", "r.OnAfterFrame", "r.OnDisabled", "r.OnRemoved", "|"]
        },
    };

    /// <summary>Each "frame" step runs a 0.02 s frame (one fixed step) and marks "|" in the journal.</summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void HandlersRunInLifecycleOrder(string because, string[] steps, string[] expected)
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        // Both stay null until a spawn step runs the template's builder, so a script must begin
        // with "spawn" or "spawnInactive"; the other steps dereference them.
        Entity? entity = null;
        Recorder? recorder = null;
        var active = new Template("Thing", root => recorder = root.AddComponent<Recorder>(r => r.Journal = journal));
        var inactive = new Template("Thing", root =>
        {
            // Switching the root off inside the builder means the spawn call returns with no
            // handler run. The recorder reference is still set, and OnCreated waits for the
            // "activate" step.
            root.SetActive(false);
            recorder = root.AddComponent<Recorder>(r => r.Journal = journal);
        });
        foreach (var step in steps)
        {
            switch (step)
            {
                case "spawn": entity = host.Runtime.Spawn(active); break;
                case "spawnInactive": entity = host.Runtime.Spawn(inactive); break;
                case "activate": entity!.SetActive(true); break;
                case "deactivate": entity!.SetActive(false); break;
                case "disable": recorder!.Enabled = false; break;
                case "enable": recorder!.Enabled = true; break;
                case "destroy": entity!.Destroy(); break;
                // The mark goes in before the frame runs, so handlers fired directly by SetActive
                // or Enabled land to the left of it and the frame's own handlers to the right.
                case "frame": journal.Add("|"); host.Runtime.Frame(0.02f); break;
            }
        }
        // SequenceEqual compares order and length, so an extra or missing handler fails as well as
        // a misplaced one. The message prints both lists because a bare true/false assert would
        // show neither.
        Assert.True(expected.SequenceEqual(journal), $"{because}\nexpected: {string.Join(" ", expected)}\nactual:   {string.Join(" ", journal)}");
        if (steps.Contains("destroy"))
        {
            // The destroy row has run a frame since the request, so the removal at the end of that
            // frame is complete and the kept references must report it.
            Assert.False(entity!.IsAlive);
            Assert.False(recorder!.IsAlive);
            Assert.Null(host.Runtime.Find("Thing"));
        }
    }

    [Fact]
    public void StartNeverRunsInsideTheSpawnCallAndStartsRunInSpawnOrder()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var spawner = host.Runtime.CurrentScene.CreateEntity("Spawner").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "spawner";
            r.RecordFrames = false;
        });
        int frame = 0;
        // Setting the hook after AddComponent is early enough, because OnFrame first runs in
        // host.Step below.
        spawner.EachFrame = s =>
        {
            // The post-increment compares the old value: the first frame sees 0 and spawns, the
            // second sees 1 and returns, so each label is spawned once.
            if (frame++ != 0) return;
            foreach (var label in new[] { "a", "b", "c" })
            {
                s.Runtime.Spawn(new Template(label, root => root.AddComponent<Recorder>(r =>
                {
                    r.Journal = journal;
                    r.Label = label;
                    r.RecordFrames = false;
                })));
                // Written after Spawn returns. "a.OnCreated" and "a.OnEnabled" before "spawned a"
                // show that those two run inside the call, while "a.OnStarted" must come after all
                // three spawns.
                journal.Add($"spawned {label}");
            }
        };
        host.Step(2);
        Assert.Equal(
            ["spawner.OnCreated", "spawner.OnEnabled", "spawner.OnStarted",
             "a.OnCreated", "a.OnEnabled", "spawned a", "b.OnCreated", "b.OnEnabled", "spawned b", "c.OnCreated", "c.OnEnabled", "spawned c",
             "a.OnStarted", "b.OnStarted", "c.OnStarted"],
            journal);
    }

    [Fact]
    public void ComponentAddedToLiveEntityIsCreatedAtOnceAndStartsBeforeItsNextUpdate()
    {
        using var host = TestScenes.Host();
        var journal = new List<string>();
        var entity = host.Runtime.CurrentScene.CreateEntity("Live");
        // The entity lives through a frame before it gets a component, which makes this an
        // addition to a running entity and not part of its setup.
        host.Step();
        entity.AddComponent<Recorder>(r => r.Journal = journal);
        Assert.Equal(["r.OnCreated", "r.OnEnabled"], journal);
        host.Runtime.Frame(0.001f); // the clock owes no fixed step yet
        Assert.Equal(["r.OnCreated", "r.OnEnabled", "r.OnStarted", "r.OnFrame", "r.OnAfterFrame"], journal);
    }

    [Fact]
    public void SceneBuilderWiresReferencesBeforeAnyComponentIsCreated()
    {
        // Declared before the host because the scene builder already runs inside TestScenes.Host.
        // No step follows before the assert, so building and creation are both complete when Host
        // returns.
        var journal = new List<string>();
        using var host = TestScenes.Host(("Level", scene =>
        {
            var a = scene.CreateEntity("A").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            // The hook is attached after AddComponent has returned. It is still called because
            // OnCreated is held back until the builder has finished, which is also why "a" can
            // find "B", an entity created after it.
            a.AtCreation = r => journal.Add($"a sees b: {r.Find("B") != null}");
            journal.Add("built a");
            scene.CreateEntity("B").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
            journal.Add("built b");
        }));
        Assert.Equal(["built a", "built b", "a.OnCreated", "a sees b: True", "a.OnEnabled", "b.OnCreated", "b.OnEnabled"], journal);
    }

    [Fact]
    public void ThrowingComponentIsLoggedWithItsNamesAndTheOthersStillRun()
    {
        using var host = TestScenes.Host();
        using var log = Log.Capture();
        var journal = new List<string>();
        var scene = host.Runtime.CurrentScene;
        scene.CreateEntity("Faulty").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "faulty";
            r.RecordFrames = false;
            // Throws in every frame. Faulty is created before Healthy, so an exception that
            // escaped the handler loop would keep Healthy from running.
            r.EachFrame = _ => throw new InvalidOperationException("boom");
        });
        scene.CreateEntity("Healthy").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "healthy"; r.RecordFrames = false; r.EachFrame = _ => journal.Add("healthy ran"); });
        host.Step(3);
        // One entry for each of the three frames: the failure stops Healthy neither in the same
        // frame nor in later ones.
        Assert.Equal(3, journal.Count(j => j == "healthy ran"));
        // Distinct and Take(1) leave at most one entry, so Single asks for at least one message
        // containing "boom" and returns the first, however often the failure was logged.
        var error = Assert.Single(log.Errors.Distinct(StringComparer.Ordinal).Where(e => e.Contains("boom", StringComparison.Ordinal)).Take(1));
        Assert.Contains("Recorder on 'Faulty' failed in OnFrame", error, StringComparison.Ordinal);
    }
}
