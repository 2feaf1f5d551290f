/*
 * Tests each kind of mover by itself: rising blocks, sliding blocks with their stop button, and
 * the barrier arm. Bare builds a scene with a single root entity that the test fills, and hands
 * back the running host, which the test must dispose. The tests then step frames and compare
 * positions or angles with the expected range. Block speeds are static per class and survive a
 * scene load, so Bare resets them first and the tests stay in the collection that does not run in
 * parallel.
 */
namespace MachinePark.ClearBox.Tests;

/// <summary>The moving blocks and the barrier arm, each in a bare scene of its own.</summary>
[Collection(ClearBoxCollection.Name)]
public sealed class MoverTests
{
    /// <summary>
    /// The build callback runs while the scene loads, which is why the entity can be returned only
    /// after Load. A second Load builds a new entity, but the caller's copy still points to the
    /// first.
    /// </summary>
    private static (HeadlessHost Host, Entity Block) Bare(Action<Entity> build)
    {
        ClassStateResets.ResetAll();
        Entity block = null!;
        var registry = new SceneRegistry();
        registry.Register("Bare", s =>
        {
            block = s.CreateEntity("Block");
            build(block);
        });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Bare");
        return (host, block);
    }

    /// <summary>
    /// The block stands at y 1 and is 2 high. With isDown it moves between 1 and 3, starting at the
    /// bottom; without it between -1 and 1, starting at the top.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 3f)]
    [InlineData(false, -1f, 1f)]
    public void A_rising_block_travels_its_own_height_from_where_its_phase_says_it_starts(bool isDown, float low, float high)
    {
        var (host, block) = Bare(b =>
        {
            // isRandom is switched off so that the start is known and the bounds can be checked.
            b.Placement.Position = new Vector3(0f, 1f, 0f);
            b.Placement.LocalScale = new Vector3(1f, 2f, 1f);
            b.AddComponent<MoveDown>(m => { m.isDown = isDown; m.isRandom = false; });
        });
        using var owned = host;
        var mover = block.GetComponent<MoveDown>()!;
        Assert.Equal(low, mover.posYDown, 3);
        float min = float.MaxValue, max = float.MinValue;
        // Four seconds pass before measuring, and the extremes are then taken over another four,
        // long enough to meet both ends.
        host.Step(240);
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            min = MathF.Min(min, block.Placement.Position.Y);
            max = MathF.Max(max, block.Placement.Position.Y);
        }
        // The ends are not clamped: a phase may pass its bound by one frame's travel.
        Assert.InRange(min, low - 0.1f, low + 0.01f);
        Assert.InRange(max, high - 0.01f, high + 0.1f);
    }

    /// <summary>
    /// The offset moves the starting point but not the bounds: a right slider at 10 with offset 2
    /// starts at 12 and still swings between 10 and 15. A left slider at 20 swings down to 15.
    /// </summary>
    [Theory]
    [InlineData(typeof(MoveGorizontRight), true, 10f, 0f, 10f, 15f)]
    [InlineData(typeof(MoveGorizontRight), true, 10f, 2f, 10f, 15f)]
    [InlineData(typeof(MoveGorizontLeft), false, 20f, 0f, 15f, 20f)]
    public void A_sliding_block_swings_between_its_start_and_its_distance_along_its_direction(Type kind, bool horizontal, float start, float offset, float low, float high)
    {
        var (host, block) = Bare(b =>
        {
            b.Placement.Position = horizontal ? new Vector3(start, 0f, 0f) : new Vector3(0f, 0f, start);
            SlidingBlock s = kind == typeof(MoveGorizontLeft) ? b.AddComponent<MoveGorizontLeft>() : b.AddComponent<MoveGorizontRight>();
            s.horizontal = horizontal;
            s.offset = offset;
        });
        using var owned = host;
        float Along() => horizontal ? block.Placement.Position.X : block.Placement.Position.Z;
        // A left slider applies its offset towards lower values, hence the sign.
        Assert.Equal(start + offset * (kind == typeof(MoveGorizontLeft) ? -1f : 1f), Along(), 2);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            min = MathF.Min(min, Along());
            max = MathF.Max(max, Along());
        }
        Assert.InRange(min, low - 0.1f, low + 0.05f);
        Assert.InRange(max, high - 0.05f, high + 0.1f);
    }

    [Fact]
    public void A_stop_button_freezes_its_own_class_only_and_the_freeze_outlives_the_scene()
    {
        var (host, block) = Bare(b =>
        {
            b.AddComponent<MoveGorizontRight>();
            // The second slider is a child of the block. Once the block is frozen, a change in the
            // child's position can come only from its own movement.
            b.CreateChild("Other").AddComponent<MoveGorizontLeft>();
            b.CreateChild("Button").AddComponent<StopGorizontRight>();
        });
        using var owned = host;
        // The handler is called directly with no event argument, since a bare scene has no button
        // to tap.
        block.FindChild("Button")!.GetComponent<StopGorizontRight>()!.OnClicked(null!);
        var at = block.Placement.Position;
        var other = block.FindChild("Other")!;
        var otherAt = other.Placement.Position;
        host.Step(30);
        Assert.Equal(at, block.Placement.Position);
        Assert.NotEqual(otherAt, other.Placement.Position);

        Assert.True(host.Load("Bare"));
        host.Step(30);
        // After the reload the old block is no longer the one on stage, so the static speeds are
        // read: still 0 for the stopped class, untouched for the other.
        Assert.Equal(0f, MoveGorizontRight.speed);
        Assert.Equal(SlidingBlock.DefaultSpeed, MoveGorizontLeft.speed);

        // Only this reset, not a scene load, brings a stopped class back to its speed.
        ClassStateResets.ResetAll();
        Assert.Equal(SlidingBlock.DefaultSpeed, MoveGorizontRight.speed);
        Assert.Equal(RisingBlock.DefaultSpeed, MoveDown.speed);
    }

    /// <summary>
    /// Turning the parent checks that the arm lifts about its own local axis: the angle reached
    /// must be the same however the barrier is placed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(0f, 180f)]
    [InlineData(40f, 35f)]
    public void A_barrier_arm_lifts_once_to_its_end_angle_under_any_parent(float start, float parentTurn)
    {
        Entity arm = null!;
        var (host, parent) = Bare(b =>
        {
            b.Placement.EulerAngles = new Vector3(parentTurn, parentTurn, 0f);
            arm = b.CreateChild("Arm");
            arm.Placement.LocalEulerAngles = new Vector3(0f, 0f, start);
            arm.AddComponent<RotationShlakbaum>();
        });
        using var owned = host;
        var shlakbaum = arm.GetComponent<RotationShlakbaum>()!;
        host.Step(60);
        // One second lifts the arm by 5 degrees.
        Assert.Equal(start + 5f, shlakbaum.Angle, 0.3f);
        // Twenty more seconds at that pace are worth 100 degrees, enough to reach the end from
        // either start; the two seconds after it show that the arm neither overshoots nor returns.
        host.Step(60 * 20);
        Assert.Equal(RotationShlakbaum.EndAngle, shlakbaum.Angle, 0.01f);
        host.Step(120);
        Assert.Equal(RotationShlakbaum.EndAngle, shlakbaum.Angle, 0.01f);
    }

    /// <summary>
    /// Covers both sides of the comparison, exactly at the end angle and beyond it; an arm past its
    /// end must not be turned back.
    /// </summary>
    [Theory]
    [InlineData(RotationShlakbaum.EndAngle)]
    [InlineData(120f)]
    public void A_barrier_arm_that_starts_at_or_past_its_end_angle_never_moves(float start)
    {
        Entity arm = null!;
        var (host, _) = Bare(b =>
        {
            arm = b.CreateChild("Arm");
            arm.Placement.LocalEulerAngles = new Vector3(0f, 0f, start);
            arm.AddComponent<RotationShlakbaum>();
        });
        using var owned = host;
        // The whole local rotation is compared exactly, so even a tiny turn about any axis is
        // noticed.
        var before = arm.Placement.LocalRotation;
        host.Step(120);
        Assert.Equal(before, arm.Placement.LocalRotation);
    }
}
