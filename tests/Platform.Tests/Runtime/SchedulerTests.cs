/*
 * Checks delayed calls, repeating calls and routines: when they run, how they are cancelled and
 * what ends them. Timed counts calls made by name, while routines count ticks or note the frame at
 * which each wait ended. Two theories share the same list of endings to show where routines and
 * delayed calls differ. Timing relies on the host stepping about 60 frames per second.
 */
using System.Collections;

namespace MachinePark.Platform.Tests.Runtime;

public class SchedulerTests
{
    private sealed class Timed : Component
    {
        public int Calls;
        /// <summary>
        /// Reached through its name as a string; the tests pass nameof so that a rename carries
        /// over.
        /// </summary>
        public void Ring() => Calls++;
    }

    [Fact]
    public void NamedDelayedCallRunsOnceAfterItsDelayAndCanBeCancelledByName()
    {
        using var host = TestScenes.Host();
        var t = host.Runtime.CurrentScene.CreateEntity("Clock").AddComponent<Timed>();
        t.CallLater(nameof(Timed.Ring), 0.5f);
        Assert.True(t.IsCallPending(nameof(Timed.Ring)));
        host.StepSeconds(0.45f);
        Assert.Equal(0, t.Calls);
        // 0.45 s is short of the 0.5 s delay and 0.55 s is past it. The further second shows that
        // the call doesn't repeat.
        host.StepSeconds(0.1f);
        Assert.Equal(1, t.Calls);
        host.StepSeconds(1f);
        Assert.Equal(1, t.Calls);

        t.CallRepeating(nameof(Timed.Ring), 0f, 0.1f);
        host.StepSeconds(0.35f);
        t.CancelCalls(nameof(Timed.Ring));
        int after = t.Calls;
        host.StepSeconds(1f);
        Assert.Equal(after, t.Calls);
        // Calls at about 0, 0.1, 0.2 and 0.3 s make four, and the earlier single call makes five.
        // The range allows one either way for frame rounding.
        Assert.InRange(after, 4, 6);
    }

    [Fact]
    public void UnknownOperationNameIsAnErrorThatNamesIt()
    {
        using var host = TestScenes.Host();
        using var log = Log.Capture();
        var t = host.Runtime.CurrentScene.CreateEntity("Clock").AddComponent<Timed>();
        t.CallLater("Missing", 0.1f);
        // Ten frames, about 0.17 s, outlast the delay, so the error counts whether it is logged on
        // request or when the call falls due.
        host.Step(10);
        Assert.Contains(log.Errors, e => e.Contains("'Missing'", StringComparison.Ordinal) && e.Contains("Clock", StringComparison.Ordinal));
    }

    /// <summary>
    /// These strings select the cases in both switches below. An ending without a case there would
    /// leave the owner running.
    /// </summary>
    public static TheoryData<string> Endings => new() { "destroy entity", "destroy component", "deactivate", "scene load" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void RoutinesEndWithTheirOwner(string ending)
    {
        using var host = TestScenes.Host(("A", _ => { }), ("B", _ => { }));
        var t = host.Runtime.CurrentScene.CreateEntity("Owner").AddComponent<Timed>();
        int ticks = 0;
        t.StartRoutine(Forever(() => ticks++));
        host.Step(3);
        Assert.True(ticks >= 3);
        switch (ending)
        {
            case "destroy entity": t.Entity.Destroy(); break;
            case "destroy component": t.Destroy(); break;
            case "deactivate": t.Entity.SetActive(false); break;
            case "scene load": host.Runtime.LoadScene("B"); break;
        }
        // Destroying and loading take effect at the end of a frame, so the routine may tick once
        // more. The count is read only after this settling frame.
        host.Step();
        int frozen = ticks;
        host.Step(10);
        Assert.Equal(frozen, ticks);
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void DelayedCallsEndWithTheirOwnerButNotWithDeactivation(string ending)
    {
        using var host = TestScenes.Host(("A", _ => { }), ("B", _ => { }));
        var t = host.Runtime.CurrentScene.CreateEntity("Owner").AddComponent<Timed>();
        t.CallLater(nameof(Timed.Ring), 0.2f);
        switch (ending)
        {
            case "destroy entity": t.Entity.Destroy(); break;
            case "destroy component": t.Destroy(); break;
            case "deactivate": t.Entity.SetActive(false); break;
            case "scene load": host.Runtime.LoadScene("B"); break;
        }
        host.StepSeconds(0.5f);
        // Deactivation ends a routine but not a pending call, which still rings once. The other
        // endings remove the owner before the 0.2 s are up.
        Assert.Equal(ending == "deactivate" ? 1 : 0, t.Calls);
    }

    [Fact]
    public void RoutineWaitsAreHonoured()
    {
        using var host = TestScenes.Host();
        var t = host.Runtime.CurrentScene.CreateEntity("Owner").AddComponent<Timed>();
        var marks = new List<(string, long)>();
        bool gate = false;
        t.StartRoutine(Waits());
        // 120 frames are more than the timed waits need, so the routine is parked at the closed
        // gate. "after gate" must therefore carry a frame number above 120.
        host.Step(120);
        gate = true;
        host.Step(5);

        Assert.Equal(["start", "after 0.5 s", "after 3 frames", "after fixed step", "after gate", "nested", "done"], marks.Select(m => m.Item1));
        var frameOf = marks.ToDictionary(m => m.Item1, m => m.Item2);
        // 0.5 s at 60 frames per second is 30 frames; 31 allows for rounding in the summed time.
        Assert.InRange(frameOf["after 0.5 s"] - frameOf["start"], 30, 31);
        Assert.Equal(3, frameOf["after 3 frames"] - frameOf["after 0.5 s"]);
        Assert.True(frameOf["after gate"] > 120);

        IEnumerator Waits()
        {
            marks.Add(("start", host.Frames));
            yield return new PauseFor(0.5f);
            marks.Add(("after 0.5 s", host.Frames));
            yield return new PauseFrames(3);
            marks.Add(("after 3 frames", host.Frames));
            yield return PauseForPhysicsStep.Instance;
            Assert.True(host.Runtime.Time.InFixedStep);
            marks.Add(("after fixed step", host.Frames));
            yield return new PauseUntil(() => gate);
            marks.Add(("after gate", host.Frames));
            // Yielding another enumerator runs it to its end before this one resumes, so "nested"
            // comes before "done".
            yield return Nested();
            marks.Add(("done", host.Frames));
        }

        IEnumerator Nested()
        {
            marks.Add(("nested", host.Frames));
            yield return null;
        }
    }

    private static IEnumerator Forever(Action tick)
    {
        // Never finishes by itself, so a count that stops rising means the owner's end stopped it.
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
