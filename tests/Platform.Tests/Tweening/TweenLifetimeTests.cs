/*
 * Checks what ends a tween before its time is up: destroying its target or owner, loading a scene,
 * or killing by target. The tests build their own hosts, start tweens through an entity's
 * Placement, step frames of 1/60 s and then read positions, the tween's flags or the tweener's
 * active count. Further cases cover a target that is already destroyed and a completion callback
 * that throws.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void DestroyingTheTargetsEntityEndsItsTweensWithoutTheirCallbacks()
    {
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        bool called = false;
        var tween = thing.Placement.MoveTo(Vector3.One, 1f).OnComplete(() => called = true);
        host.Step(10);
        thing.Destroy();
        host.Step(100);
        Assert.False(tween.IsActive);
        // Ending early is not completing: this stays false after 110 frames, though the move
        // needed 60.
        Assert.False(tween.IsComplete);
        Assert.False(called);
        Assert.Equal(0, Tweener.Of(host.Runtime).ActiveCount);
    }

    [Fact]
    public void AnOwnerOtherThanTheTargetEndsTheTweenWhenItIsDestroyed()
    {
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        var owner = host.Thing("Owner");
        thing.Placement.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetOwner(owner);
        host.Step(29);
        owner.Destroy(); // at the end of the next frame, whose tween pass still moves it
        host.Step(60);
        // Frame 30 is the last that moves it, so x stops at 10 * 30 / 60 = 5; without the owner it
        // would have reached 10 by frame 60.
        Assert.Equal(5f, thing.Placement.Position.X, 1);
        Assert.False(thing.Placement.IsTweening());
    }

    [Fact]
    public void LoadingASceneEndsTheTweensOfItsEntitiesButNotOfSurvivors()
    {
        using var host = TweenHosts.Host(("A", _ => { }), ("B", _ => { }));
        var local = host.Thing("Local");
        var kept = host.Thing("Kept");
        kept.KeepAcrossLoads();
        // Endless loops, so running out of time cannot end these tweens.
        local.Placement.MoveTo(Vector3.One, 1f).SetLoops(-1);
        kept.Placement.MoveTo(Vector3.One, 1f).SetLoops(-1);
        host.Step();
        host.Load("B");
        host.Step();
        Assert.Equal(1, Tweener.Of(host.Runtime).ActiveCount);
        Assert.True(kept.Placement.IsTweening());
    }

    [Fact]
    public void KillingByTargetStopsWhereItIsOrJumpsToTheEndWithTheCallback()
    {
        using var host = TweenHosts.Host();
        var a = host.Thing("A");
        var b = host.Thing("B");
        int bDone = 0;
        a.Placement.MoveTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear);
        a.Placement.ScaleTo(Vector3.One * 2, 1f);
        b.Placement.MoveTo(new Vector3(2, 0, 0), 1f).OnComplete(() => bDone++);
        host.Step(30);

        // The return value counts the tweens ended: the move and the scale.
        Assert.Equal(2, a.Placement.KillTweens());
        Assert.Equal(1, b.Placement.KillTweens(complete: true));
        host.Step(60);

        // Halfway through a linear second: 2 * 30 / 60 = 1, unchanged by the 60 frames after the
        // kill.
        Assert.Equal(1f, a.Placement.Position.X, 2);
        Assert.False(a.Placement.IsTweening());
        Assert.Equal(2f, b.Placement.Position.X, 4);
        Assert.Equal(1, bDone);
        Assert.Equal(0, a.Placement.KillTweens());
    }

    [Fact]
    public void ATweenMadeOnADestroyedEntityNeverRuns()
    {
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        thing.Destroy();
        // Lets the destruction take effect before the tween is asked for.
        host.Step();
        var tween = thing.Placement.MoveTo(Vector3.One, 0.1f);
        Assert.False(tween.IsActive);
        Assert.False(thing.Placement.IsTweening());
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndOtherTweensCarryOn()
    {
        using var host = TweenHosts.Host();
        var a = host.Thing("A");
        var b = host.Thing("B");
        using var log = Log.Capture(LogLevel.Error);
        a.Placement.MoveTo(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.Placement.MoveTo(Vector3.One, 0.2f);
        host.Step(20);
        Assert.Equal(Vector3.One, b.Placement.Position);
        // The entry must carry both the exception's text and the name of the tween's entity.
        Assert.Contains(log.Errors, e => e.Contains("boom", StringComparison.Ordinal) && e.Contains("'A'", StringComparison.Ordinal));
    }
}
