/*
 * Pins down the order of work inside one runtime frame and how much fixed-step work a frame's
 * elapsed time buys. The order test lets system probes, a Recorder, a delayed call and a routine
 * write into one shared journal, then compares that list with the whole expected sequence. The
 * clock tests read FixedStepCount before and after frames with long, short, NaN and zero-scaled
 * time.
 */
using System.Collections;

namespace MachinePark.Platform.Tests.Runtime;

public class FrameOrderTests
{
    private sealed class PhaseProbe(List<string> journal, string name) : IFrameSystem
    {
        public void Run(GameRuntime runtime) => journal.Add(name);
    }

    [Fact]
    public void OneFrameRunsItsPhasesInTheFixedOrder()
    {
        using var host = TestScenes.Host(("Next", _ => { }));
        var journal = new List<string>();
        var rt = host.Runtime;
        foreach (var phase in Enum.GetValues<FramePhase>()) rt.AddSystem(phase, new PhaseProbe(journal, phase.ToString()));
        var recorder = rt.CurrentScene.CreateEntity("R").AddComponent<Recorder>(r => r.Journal = journal);
        rt.Frame(0.001f); // start it, no fixed step
        journal.Clear();

        recorder.CallLater(() => journal.Add("delayed"), 0f);
        recorder.StartRoutine(Steps(journal));
        journal.Clear(); // the routine's first segment ran at once
        // The destroy and the scene load are both only requested here. The entity still gets its
        // handlers for the coming frame, and its OnDisabled and OnRemoved appear after Render.
        recorder.Entity.Destroy();
        rt.LoadScene("Next");
        rt.Frame(0.05f); // two fixed steps owed

        Assert.Equal(
        [
            "r.OnPhysicsStep", "FixedStep", "r.OnPhysicsStep", "FixedStep",
            "Input", "r.OnFrame", "delayed", "routine resumed", "Tweens",
            "r.OnAfterFrame", "AfterFrame", "Render", "r.OnDisabled", "r.OnRemoved", "EndOfFrame",
        ], journal);
        Assert.Equal("Next", rt.CurrentScene.Name);
    }

    private static IEnumerator Steps(List<string> journal)
    {
        journal.Add("routine first segment");
        yield return null;
        journal.Add("routine resumed");
    }

    [Theory]
    [InlineData(0.5f, 5)] // clamped to 0.1 s: five fixed steps, not twenty-five
    [InlineData(0.019f, 0)]
    [InlineData(0.04f, 2)]
    [InlineData(float.NaN, 0)]
    public void FixedStepsFollowTheClampedClock(float frame, int expectedSteps)
    {
        using var host = TestScenes.Host();
        // The theory checks a difference, so it doesn't depend on the count a new host starts
        // with. With 0.02 s steps, 0.04 s gives two and 0.019 s falls just short of one.
        long before = host.Runtime.Time.FixedStepCount;
        host.Runtime.Frame(frame);
        Assert.Equal(expectedSteps, host.Runtime.Time.FixedStepCount - before);
    }

    [Fact]
    public void TimeScaleZeroPausesFixedStepsAndScaledDelays()
    {
        using var host = TestScenes.Host();
        var c = host.Runtime.CurrentScene.CreateEntity("R").AddComponent<Recorder>(r => r.RecordFrames = false);
        bool called = false;
        c.CallLater(() => called = true, 0.1f);
        host.Runtime.Time.TimeScale = 0f;
        long steps = host.Runtime.Time.FixedStepCount;
        host.Step(60);
        Assert.False(called);
        Assert.Equal(steps, host.Runtime.Time.FixedStepCount);
        host.Runtime.Time.TimeScale = 1f;
        // Ten frames of about 1/60 s pass the 0.1 s delay, so the call was held back by the pause,
        // not lost.
        host.Step(10);
        Assert.True(called);
    }
}
