/*
 * Checks the values tweens produce: rotations, local, world and relative moves, scale punches,
 * plain float tweens and the easing curves beneath them. The tween tests step a host at 1/60 s, so
 * a duration times 60 gives the frame on which a tween ends. The curve tests call Easing directly
 * and need no host.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Tweening;

public class TweenShapeTests
{
    [Fact]
    public void AFullAngleRotationTurnsAWholeCircleAndBackWhileTheShortestWayStandsStill()
    {
        using var host = TweenHosts.Host();
        var spinner = host.Thing("Spinner");
        var still = host.Thing("Still");
        spinner.Placement.RotateTo(new Vector3(0, -360, 0), 1f, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        still.Placement.RotateTo(new Vector3(0, -360, 0), 1f).SetEase(Ease.Linear);

        host.Step(15);
        // A quarter of the turn: -360 * 15 / 60 = -90.
        Assert.Equal(-90f, spinner.Placement.EulerAngles.Y, 1);
        host.Step(15);
        // Half a turn may read back as 180 or -180, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(spinner.Placement.EulerAngles.Y), 1);
        // -360 degrees is the same orientation as 0, which leaves the shortest way nothing to
        // turn.
        Assert.Equal(0f, still.Placement.EulerAngles.Y, 3);
        host.Step(30 + 15); // the second loop runs back: -360, then -270 a quarter in
        Assert.Equal(90f, spinner.Placement.EulerAngles.Y, 1);
        Assert.True(spinner.Placement.IsTweening());
    }

    [Fact]
    public void AShortestRotationEndsOnItsTarget()
    {
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        thing.Placement.RotateTo(new Vector3(30, 120, 0), 0.5f);
        host.Step(30);
        var e = thing.Placement.EulerAngles;
        Assert.Equal(30f, e.X, 2);
        Assert.Equal(120f, e.Y, 2);
    }

    [Fact]
    public void LocalAndWorldMovesEndWhereTheirSpaceSays()
    {
        using var host = TweenHosts.Host();
        var parent = host.Thing("Parent");
        parent.Placement.Position = new Vector3(10, 0, 0);
        var local = parent.CreateChild("Local");
        var world = parent.CreateChild("World");
        local.Placement.LocalMoveTo(new Vector3(0, 1, 0), 0.2f);
        world.Placement.MoveTo(new Vector3(0, 1, 0), 0.2f);
        var relative = parent.CreateChild("Relative");
        relative.Placement.LocalPosition = new Vector3(1, 0, 0);
        // Relative adds the value to the start: (1, 0, 0) + (0, 0, 2) = (1, 0, 2).
        relative.Placement.LocalMoveTo(new Vector3(0, 0, 2), 0.2f).SetRelative();
        host.Step(12);
        // The parent sits at x = 10, so local (0, 1, 0) is world (10, 1, 0), while the world move
        // ends at x = 0 despite that offset.
        Assert.Equal(new Vector3(10, 1, 0), local.Placement.Position);
        Assert.Equal(new Vector3(0, 1, 0), world.Placement.Position);
        Assert.Equal(new Vector3(1, 0, 2), relative.Placement.LocalPosition);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void APunchSwellsWobblesAndReturnsExactlyToTheStartScale(float elasticity, bool goesBelow)
    {
        using var host = TweenHosts.Host();
        var thing = host.Thing();
        thing.Placement.LocalScale = new Vector3(2, 2, 2);
        thing.Placement.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f, vibrato: 4, elasticity).SetRelative();
        float max = 0f, min = 10f;
        for (int i = 0; i < 29; i++)
        {
            host.Step();
            Assert.True(thing.Placement.IsTweening());
            max = MathF.Max(max, thing.Placement.LocalScale.X);
            min = MathF.Min(min, thing.Placement.LocalScale.X);
        }
        // Frame 30 ends the 0.5 s; the 29 before it had to find the tween still running.
        host.Step();
        Assert.Equal(new Vector3(2, 2, 2), thing.Placement.LocalScale);
        Assert.False(thing.Placement.IsTweening());
        // From 2 with a punch of 0.2 the swell may reach 2.2 and the dip 1.8; with elasticity 0
        // the scale stays at 1.95 or above.
        Assert.InRange(max, 2.15f, 2.2f);
        Assert.Equal(goesBelow, min < 1.95f);
        Assert.True(min >= 1.8f);
    }

    [Fact]
    public void AValueTweenHandsOutItsValuesAndItsLastIsTheTarget()
    {
        using var host = TweenHosts.Host();
        var seen = new List<float>();
        Tweener.Of(host.Runtime).Value(1f, 0f, 0.1f, seen.Add).SetEase(Ease.Linear);
        host.Step(10);
        Assert.Equal(0f, seen[^1]);
        Assert.Equal(6, seen.Count); // 0.1 s of frames at 1/60 s
        // Pairs each value with the next one: on the way from 1 to 0 none may rise.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First));
    }

    /// <summary>
    /// Taken from the enum, so a new ease is covered without an edit here.
    /// </summary>
    public static TheoryData<Ease> Eases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Time past the end is held at the final value.
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
    }

    /// <summary>
    /// Quadratic at 0.5: in gives 0.5 * 0.5 = 0.25, out gives 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void EasesAtHalfTime(Ease ease, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void NewTweensUseTheStandardEase()
    {
        using var host = TweenHosts.Host();
        var tween = host.Thing().Placement.MoveTo(Vector3.One, 1f);
        Assert.Equal(Tweener.StandardEase, tween.Ease);
    }
}
