/*
 * Checks tweens against whole frames of 1/60 s: values, loops, delays, callbacks and time scale.
 * TweenHosts supplies the host and the things to move; a test makes a tween, passes a set amount
 * of time and compares the position with the tween's own counters. Frames are counted from the
 * tween's making, so an extra step after it shifts the expected values.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Tweening;

public class TweenTimingTests
{
    // A move of x from 0 to 6 over 0.5 s (30 frames at 1/60 s), linear, made between frames.
    [Theory]
    [InlineData(1, LoopType.Restart, 0f, 15, 3f, false, 0)]
    [InlineData(1, LoopType.Restart, 0f, 29, 5.8f, false, 0)]
    [InlineData(1, LoopType.Restart, 0f, 30, 6f, true, 1)]
    [InlineData(1, LoopType.Restart, 0f, 90, 6f, true, 1)]
    [InlineData(2, LoopType.Restart, 0f, 45, 3f, false, 1)]
    [InlineData(2, LoopType.Restart, 0f, 60, 6f, true, 2)]
    [InlineData(2, LoopType.Yoyo, 0f, 36, 4.8f, false, 1)]
    [InlineData(2, LoopType.Yoyo, 0f, 60, 0f, true, 2)]
    [InlineData(-1, LoopType.Yoyo, 0f, 90, 6f, false, 3)]
    [InlineData(-1, LoopType.Yoyo, 0f, 105, 3f, false, 3)]
    [InlineData(-1, LoopType.Restart, 0f, 600, 0f, false, 20)] // the next loop starts where the last ended
    [InlineData(-1, LoopType.Restart, 0f, 615, 3f, false, 20)]
    [InlineData(1, LoopType.Restart, 0.25f, 15, 0f, false, 0)]
    [InlineData(1, LoopType.Restart, 0.25f, 30, 3f, false, 0)]
    [InlineData(1, LoopType.Restart, 0.25f, 45, 6f, true, 1)]
    public void AMoveReachesItsValuesOnTheFramesItsTimingSays(int loops, LoopType type, float delay, int frames, float x, bool complete, int completedLoops)
    {
        // At 30 frames a loop, frame 36 of a yoyo is 6 frames into the way back: 6 - 6 x 6/30 =
        // 4.8, with one loop done. A delay of 0.25 s uses 15 frames first, so frame 30 is halfway,
        // at 3. With -1 loops the tween never completes; frame 105 is 15 frames into the fourth
        // loop, back at 3.
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        host.Step();
        int completions = 0;
        var tween = thing.Placement.MoveTo(new Vector3(6, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).SetDelay(delay)
            .OnComplete(() => completions++);

        host.Step(frames);

        Assert.Equal(x, thing.Placement.Position.X, 3);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(completedLoops, tween.CompletedLoops);
        Assert.Equal(complete ? 1 : 0, completions);
        // Once complete, the tween must no longer count as running on its placement.
        Assert.Equal(!complete, thing.Placement.IsTweening());
    }

    [Fact]
    public void ATweenMadeInAFramesUpdateCountsFromTheNextFrame()
    {
        Tween? tween = null;
        using var host = TweenHosts.Host(("S", s => s.CreateEntity("Maker").AddComponent<MakesATween>(m => m.Made = t => tween = t)));
        host.Step(); // Start runs and makes the tween inside this frame
        // Had the making frame counted, Elapsed would be 1/60 s here and the tween would be done a
        // frame early.
        Assert.Equal(0f, tween!.Elapsed);
        host.Step(30);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(0, 0, 6), tween.Target!.Position);
    }

    private sealed class MakesATween : Component
    {
        public Action<Tween> Made = _ => { };
        protected override void OnStarted() => Made(Placement.MoveTo(new Vector3(0, 0, 6), 0.5f));
    }

    [Fact]
    public void TheCompletionCallbackRunsOnceAfterTheLastLoopAndTheLoopCallbackAfterEach()
    {
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        int done = 0, loopsSeen = 0;
        thing.Placement.LocalMoveTo(Vector3.One, 0.1f).SetLoops(3).OnComplete(() => done++).OnLoop(() => loopsSeen++);
        // Three loops of 0.1 s end after about 18 frames; the rest of the 200 would show a
        // callback that ran again.
        host.Step(200);
        Assert.Equal(1, done);
        Assert.Equal(3, loopsSeen);
    }

    [Fact]
    public void ALargeFrameCarriesItsRemainderIntoTheNextLoops()
    {
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        var tween = thing.Placement.MoveTo(new Vector3(1, 0, 0), 0.04f).SetEase(Ease.Linear).SetLoops(5);
        // One frame of 0.1 s covers 2.5 loops of 0.04 s: two are done and the third is halfway, at
        // 0.5.
        host.Runtime.Frame(0.1f);
        Assert.Equal(2, tween.CompletedLoops);
        Assert.Equal(0.5f, thing.Placement.Position.X, 3);
    }

    [Fact]
    public void ScaledTweensPauseWithTheTimeScaleAndRealTimeOnesDoNot()
    {
        using var host = TweenHosts.Host();
        var a = host.Thing("A");
        var b = host.Thing("B");
        a.Placement.MoveTo(Vector3.UnitX, 0.5f);
        b.Placement.MoveTo(Vector3.UnitX, 0.5f).SetIgnoreTimeScale();
        host.Runtime.Time.TimeScale = 0f;
        // The move needs 30 frames, so after 40 it is the time scale of 0 that has kept A at its
        // start.
        host.Step(40);
        Assert.Equal(0f, a.Placement.Position.X);
        Assert.Equal(1f, b.Placement.Position.X, 4);
    }
}
