/*
 * Drives the player's car with fed input and checks its path, then pushes a car into a curb and
 * checks the bounce. Road builds the car with its controller and steering, and Drive feeds one
 * input per frame, so a test reads the resulting position straight afterwards. The curb test
 * builds its own scene, with a small Nudge component in place of a driver, so that the player's
 * car and a bot's car meet the curb in the same way.
 */
using MachinePark.Games.Common;

namespace MachinePark.HighwayRace.Tests;

/// <summary>The player's steering across the lanes and the curbs that bounce cars back.</summary>
[Collection(HighwayRaceCollection.Name)]
public sealed class CarTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose of it, as it holds the host and the
    /// log capture.
    /// </summary>
    private static (Fixture Fixture, LaneSteering Steering, CarController Car) Road()
    {
        LaneSteering? steering = null;
        CarController? car = null;
        var f = new Fixture(s =>
        {
            var e = Fixture.Box(s, RoadMarks.CarPlayer, new Vector3(0f, 0.5f, 0f), new Vector3(1.9f, 1f, 4f), RoadMarks.PlayerTag);
            car = e.AddComponent<CarController>();
            steering = e.AddComponent<LaneSteering>(l => { l.car = car; l.roadHalfWidth = 5.4f; });
        });
        return (f, steering!, car!);
    }

    private static void Drive(Fixture f, Func<InputSnapshot> input, int frames)
    {
        // Input is fed before each step and asked for afresh each time, so a test can aim at where
        // the car is now.
        for (int i = 0; i < frames; i++)
        {
            f.Host.Feed(input());
            f.Host.Step();
        }
    }

    [Theory]
    [InlineData(0.75f, 1f)]
    [InlineData(0.25f, -1f)]
    public void Holding_the_pointer_to_one_side_drives_the_car_on_and_over_toward_it(float share, float side)
    {
        var (f, steering, car) = Road();
        using var _ = f;
        var size = f.Runtime.ScreenSize;
        Drive(f, () => InputFrames.Hold(new Vector2(size.X * share, size.Y * 0.3f)), 30);
        var at = steering.Placement.Position;
        Assert.True(at.Z > 1f, $"the car did not drive: {at}");
        // Multiplying by side turns leftward travel positive, so one check serves both rows.
        Assert.True(at.X * side > 1f, $"the car did not move toward the pointer: {at}");
        Assert.False(car._levelOver);
    }

    [Fact]
    public void Held_straight_above_the_car_it_keeps_its_lane()
    {
        var (f, steering, _) = Road();
        using var __ = f;
        var camera = Camera.Main(f.Runtime)!;
        Drive(f, () =>
        {
            // The pointer follows the car's own screen position each frame; a fixed point could
            // drift to one side of it and start a turn.
            var me = camera.WorldToScreenPoint(steering.Placement.Position);
            return InputFrames.Hold(new Vector2(me.X, 200f));
        }, 40);
        Assert.Equal(0f, steering.Placement.Position.X, 3);
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    public void The_arrow_keys_slide_it_across_and_it_stays_between_the_curbs(Key key, float side)
    {
        var (f, steering, _) = Road();
        using var __ = f;
        Drive(f, () => InputFrames.Keys([key]), 300);
        // The car's centre stops half a car short of the road's edge, so its side and not its
        // middle meets the limit.
        Assert.Equal(side * (5.4f - steering.carHalfWidth), steering.Placement.Position.X, 3);
    }

    [Fact]
    public void Once_the_level_is_over_the_car_neither_drives_nor_steers()
    {
        var (f, steering, car) = Road();
        using var __ = f;
        car._levelOver = true;
        var size = f.Runtime.ScreenSize;
        Drive(f, () => InputFrames.Hold(new Vector2(size.X * 0.9f, 200f)), 30);
        // Compares with the exact starting place, so even a slight creep on any axis fails.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), steering.Placement.Position);
    }

    public static TheoryData<bool> Cars => new() { true, false };

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_curb_bounces_a_car_back_a_bounded_way_keeping_its_heading_along_the_road(bool player)
    {
        Entity? car = null;
        using var f = new Fixture(s =>
        {
            var curb = s.CreateEntity("Bortik");
            curb.Tag = RoadMarks.BortikTag;
            // The curb's near face is at x 2.7 and the car's side at 2.45, so the nudge closes a
            // gap of 0.25 at 0.02 a physics step, in about 13 steps.
            curb.Placement.Position = new Vector3(3f, 0.5f, 10f);
            curb.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 1f, 40f));
            car = Fixture.Box(s, "Car", new Vector3(1.5f, 0.5f, 0f), new Vector3(1.9f, 1f, 4f), player ? RoadMarks.PlayerTag : RoadMarks.CarBotTag);
            if (player) car.AddComponent<CarPlayerContact>();
            else car.AddComponent<CarBotContact>();
            // Its mover pushes it at the curb each step, nose along the road.
            car.AddComponent<Nudge>();
        });
        int bortik = 0;
        if (player) f.Runtime.FindComponent<CarPlayerContact>()!.ControlBortik.Subscribe(() => bortik++);
        f.Host.RunUntil(() => f.InfoLines.Contains(CurbBounce.LogLine), 300, "the curb's touch");
        float touched = car!.Placement.Position.X;
        // Waits a little past the bounce's duration so that the position is read once it has
        // ended.
        f.Host.StepSeconds(CurbBounce.Duration + 0.1f);
        float after = car.Placement.Position.X;
        // The nudge pushes toward the curb throughout, so the way back is checked as a range and
        // not as an exact distance.
        Assert.InRange(touched - after, 0.5f, CurbBounce.Distance + 0.2f);
        Assert.Equal(1f, Vector3.Dot(car.Placement.Forward, Vector3.UnitZ), 3);
        if (player) Assert.True(bortik >= 1);
        Assert.Empty(f.Errors);
    }

    /// <summary>Moves its car toward +x a little each physics step, as a car drifting at the curb.</summary>
    private sealed class Nudge : Component
    {
        protected override void OnPhysicsStep() => Placement.Position += new Vector3(0.02f, 0f, 0f);
    }
}
