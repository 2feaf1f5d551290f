/*
 * Drives the car of a SmallRoad through its speed, keys, hint, gate, barrier and bonus rules. Hold
 * and Release count whole physics steps, so speeds and distances can be worked out exactly, while
 * HoldUntil runs frames until something happens. Heard subscribes to the car's two end events and
 * lists them in the order they come, which lets a test check both which end was told and how
 * often. The obstacles come from the Obstacles helper or are built in the test, and are added
 * while the scene is being built.
 */
namespace MachinePark.Games.Common.Tests;

[Collection(CommonCollection.Name)]
public sealed class CarControllerTests
{
    /// <summary>
    /// Far below the 0.01 that one step adds, so a single step too many or too few fails the
    /// comparison.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// The last speed depends on how the float sum rounds: from 0 the climb ends at 0.16, from 0.05
    /// it ends at 0.15.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0.01f)]
    [InlineData(0f, 5, 0.05f)]
    [InlineData(0f, 15, 0.15f)]
    [InlineData(0f, 16, 0.16f)] // adding hundredths in floats leaves 0.1499..., so one more step goes past
    [InlineData(0f, 40, 0.16f)]
    [InlineData(0.05f, 10, 0.15f)]
    [InlineData(0.05f, 30, 0.15f)]
    public void Holding_adds_a_hundredth_each_physics_step_until_about_0_15(float initial, int held, float speed)
    {
        using var road = new SmallRoad(initialSpeed: initial);

        road.Hold(held);

        Assert.Equal(speed, road.Car._speed, Eps);
    }

    /// <summary>
    /// The speed goes up before the car moves, so the first step already covers 0.01. Five steps
    /// cover 0.01 + 0.02 + 0.03 + 0.04 + 0.05 = 0.15, and fifteen cover 0.01 * 120 = 1.2. From the
    /// sixteenth on each adds 0.16, so twenty give 2.0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.01f)]
    [InlineData(5, 0.15f)]
    [InlineData(15, 1.2f)]
    [InlineData(20, 1.2f + 5 * 0.16f)]
    public void Each_held_step_moves_the_car_its_speed_along_z_whatever_the_frame_time(int held, float covered)
    {
        using var road = new SmallRoad();
        var start = road.Car.Placement.Position;

        road.Hold(held);

        var now = road.Car.Placement.Position;
        Assert.Equal(covered, now.Z - start.Z, 1e-3f);
        Assert.Equal(start.X, now.X);
        Assert.Equal(start.Y, now.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void Letting_go_drops_to_the_initial_speed_at_once_and_coasts_on_it(float initial)
    {
        using var road = new SmallRoad(initialSpeed: initial);
        // Twelve held steps build up speed first, and a single released step must then take all of
        // it away. The speed is compared exactly because it is set back, not slowed down by steps.
        road.Hold(12).Release(1);
        Assert.Equal(initial, road.Car._speed);

        float z = road.CarZ;
        road.Release(10);

        Assert.Equal(initial, road.Car._speed);
        Assert.Equal(z + 10 * initial, road.CarZ, 1e-3f);
    }

    [Theory]
    [InlineData(Key.Up, true)]
    [InlineData(Key.W, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Down, false)]
    [InlineData(Key.Left, false)]
    [InlineData(Key.S, false)]
    public void Holding_a_drive_key_drives_the_car_as_a_held_pointer_does(Key key, bool drives)
    {
        using var road = new SmallRoad();

        // Thirty frames of 1/60 s are half a second, about 25 physics steps, which is enough to
        // reach top speed and go well past the 0.5 checked below.
        for (int i = 0; i < 30; i++)
        {
            road.Host.Feed(InputFrames.Keys([key]));
            road.Host.Step();
        }

        Assert.Equal(drives, road.CarZ > 0.5f);
        // The 0.02 leaves room for the last step, which can carry the speed a hundredth past the
        // top.
        Assert.Equal(drives ? CarController.TopSpeed : 0f, road.Car._speed, 0.02f);
        Assert.Equal(!drives, road.Hint.ActiveSelf);

        road.Host.Feed(InputSnapshot.Empty);
        // Three frames last 0.05 s, so at least two physics steps fall in them and the released
        // input is seen.
        road.Host.Step(3);
        Assert.Equal(0f, road.Car._speed);
    }

    [Fact]
    public void The_tap_to_move_hint_shows_until_the_first_held_step_and_stays_hidden_after()
    {
        using var road = new SmallRoad();
        road.Release(5);
        Assert.True(road.Hint.ActiveSelf);

        road.Hold(1);
        Assert.False(road.Hint.ActiveSelf);

        road.Release(5);
        Assert.False(road.Hint.ActiveSelf);
    }

    [Fact]
    public void A_gate_touched_for_many_steps_wins_once_lowers_the_gate_turns_the_car_and_sounds_once()
    {
        Entity? gate = null;
        // The gate is 4 wide and stands 1.2 to the side, so it spans x from -0.8 to 3.2 and still
        // blocks the car. The odd x shows below that lowering changes the height only.
        using var road = new SmallRoad(s => gate = Obstacles.TallGate(s, new Vector3(1.2f, 0.5f, 4f)));
        var heard = Heard(road.Car);
        var stays = gate!.AddComponent<ContactCount>();

        road.HoldUntil(() => road.Car._levelOver, "the car reach the gate");
        road.Hold(30);

        Assert.Equal(["gate"], heard);
        // Guards the test itself: if the contact ended at once, a car that reacted to every
        // contact step would pass too.
        Assert.True(stays.Stays >= 10, $"the contact should last on (stays: {stays.Stays})");
        Assert.Equal(new Vector3(1.2f, Gate.LoweredHeight, 4f), gate.Placement.LocalPosition);
        // The car started out facing +z, so -1 means it has turned right round.
        Assert.Equal(-1f, road.Car.Placement.Forward.Z, 1e-4f);
        Assert.Equal(1, road.Sounds.Count(n => n == CarController.GateSound));
        Assert.Empty(road.Errors);
    }

    public enum End { Gate, Barrier }

    [Theory]
    [InlineData(End.Gate, End.Barrier, new[] { "gate" })]
    [InlineData(End.Barrier, End.Gate, new[] { "barrier" })]
    [InlineData(End.Barrier, End.Barrier, new[] { "barrier" })]
    public void Only_the_first_end_counts_whatever_the_car_touches_after_it(End first, End second, string[] told)
    {
        Entity? later = null;
        using var road = new SmallRoad(s =>
        {
            Obstacles.Of(first, s, "First", new Vector3(0f, 0.5f, 4f));
            // Far enough ahead that the car can't reach it before the first end has stopped it.
            later = Obstacles.Of(second, s, "Second", new Vector3(0f, 0.5f, 40f));
        });
        var heard = Heard(road.Car);
        road.HoldUntil(() => road.Car._levelOver, "the car reach the first end");
        // The sound count and the heading are noted a few frames after the end, so what the first
        // end sets off is part of the baseline.
        road.Host.Step(3);
        int soundsAtTheEnd = road.Sounds.Count(n => n == CarController.GateSound);
        var turnedAtTheEnd = road.Car.Placement.Forward;

        // The second one comes to the stopped car.
        later!.Placement.Position = road.Car.Placement.Position;
        road.Hold(20);

        Assert.Equal(told, heard);
        Assert.Equal(soundsAtTheEnd, road.Sounds.Count(n => n == CarController.GateSound));
        Assert.Equal(turnedAtTheEnd, road.Car.Placement.Forward);
        // A second gate must not be lowered either, even with the car standing in it.
        if (second == End.Gate) Assert.NotEqual(Gate.LoweredHeight, later.Placement.LocalPosition.Y);
    }

    [Theory]
    [InlineData(End.Gate, true)]
    [InlineData(End.Gate, false)]
    [InlineData(End.Barrier, true)]
    [InlineData(End.Barrier, false)]
    public void After_either_end_the_car_stands_still_even_with_an_initial_speed(End end, bool holding)
    {
        // With this initial speed a car that was still coasting would cover 30 * 0.05 = 1.5 in the
        // released case, so standing still can't come from a lack of speed.
        using var road = new SmallRoad(s => Obstacles.Of(end, s, "End", new Vector3(0f, 0.5f, 3f)), initialSpeed: 0.05f);
        road.HoldUntil(() => road.Car._levelOver, "the car reach the end");
        road.Host.Step(2);
        float z = road.CarZ;

        if (holding) road.Hold(30);
        else road.Release(30);

        Assert.Equal(0f, road.Car._speed);
        Assert.Equal(z, road.CarZ);
    }

    public enum Obstacle { Still, Sliding, Loose }

    [Theory]
    [InlineData(Obstacle.Still)]
    [InlineData(Obstacle.Sliding)]
    [InlineData(Obstacle.Loose)]
    public void At_top_speed_the_car_moved_by_its_placement_still_meets_every_solid_obstacle(Obstacle kind)
    {
        // The obstacle's centre is put half its depth behind front, at z = 8.15, so the face the
        // car meets is at exactly z = 8.
        const float front = 8f, depth = 0.3f;
        using var road = new SmallRoad(s =>
        {
            var obstacle = s.CreateEntity("Obstacle");
            obstacle.Placement.Position = new Vector3(0f, 0.5f, front + depth / 2f);
            // Still gets no body at all, Sliding a kinematic one moved by its placement, and Loose
            // a dynamic one that the car can push.
            if (kind == Obstacle.Sliding) obstacle.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            if (kind == Obstacle.Loose) obstacle.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = 5f; });
            obstacle.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 2f, depth));
            obstacle.AddComponent<Barrier>();
            if (kind == Obstacle.Sliding) obstacle.AddComponent<SideToSide>();
        });
        var heard = Heard(road.Car);

        road.HoldUntil(() => road.Car._levelOver, "the car meet the obstacle");

        Assert.Equal(["barrier"], heard);
        Assert.True(road.Car._speed == 0f);
        // It stopped at the obstacle's face: within two steps of top speed of it (a loose body's
        // contact comes from the engine's own pass, a step after the move that made it).
        float nose = road.CarZ + 1f;
        // The nose is 1 ahead of the car's centre. Two steps of about 0.16 allow it to be up to
        // 0.32 past the face, so it must lie between 8 and about 8.32.
        Assert.InRange(nose, front, front + 2f * (CarController.TopSpeed + CarController.SpeedStep));
    }

    [Theory]
    [InlineData(CarController.BonusName, 1)]
    [InlineData("TrigerBonus2", 0)]
    [InlineData("Coin", 0)]
    public void Driving_through_the_bonus_trigger_logs_bonus_through_once_and_drives_on(string name, int lines)
    {
        // The trigger is the same in each case and only the entity's name differs, so the name
        // alone decides whether the line is logged.
        using var road = new SmallRoad(s =>
        {
            var bonus = s.CreateEntity(name);
            bonus.Placement.Position = new Vector3(0f, 0.5f, 3f);
            bonus.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3f, 2f, 0.5f); c.IsTrigger = true; });
        });

        // The trigger ends at z = 3.25 and the car's tail is 1 behind its centre, so past 6 the
        // car has left it completely.
        road.HoldUntil(() => road.CarZ > 6f, "the car pass the trigger");

        Assert.Equal(lines, road.InfoLines.Count(l => l == CarController.BonusLine));
        Assert.False(road.Car._levelOver);
    }

    private static List<string> Heard(CarController car)
    {
        var heard = new List<string>();
        car.CarGate.Subscribe(() => heard.Add("gate"));
        car.CarBarrier.Subscribe(() => heard.Add("barrier"));
        return heard;
    }

    /// <summary>Counts the physics steps of the contacts its entity is in.</summary>
    private sealed class ContactCount : Component, IContactHandler
    {
        public int Stays { get; private set; }

        public void OnContactStay(Collision collision) => Stays++;
    }

    /// <summary>Slides its entity across the road and back, as the drive's sliding obstacles do.</summary>
    private sealed class SideToSide : Component
    {
        private Vector3 _start;

        protected override void OnStarted() => _start = Placement.Position;

        /// <summary>
        /// The obstacle is 6 wide and moves at most 1.5 to either side, so it always covers the
        /// car's lane from -0.5 to 0.5. The offset is taken from the start position each frame, so
        /// it can't drift.
        /// </summary>
        protected override void OnFrame() =>
            Placement.Position = _start + new Vector3(MathF.Sin(Time.FrameTime * 3f) * 1.5f, 0f, 0f);
    }
}

/// <summary>The road's ends, built the way a course would carry them.</summary>
internal static class Obstacles
{
    /// <summary>A gate much taller than the car, so the car still touches it once it is lowered; its body lets a test move it.</summary>
    public static Entity TallGate(Scene scene, Vector3 at, string name = "Gate")
    {
        var gate = scene.CreateEntity(name);
        gate.Placement.Position = at;
        gate.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // At a height of 10, a gate lowered to y = -3 still reaches up to y = 2, above the car's
        // whole body, which spans 0 to 1.
        gate.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 10f, 0.5f));
        gate.AddComponent<Gate>();
        return gate;
    }

    public static Entity Barrier(Scene scene, Vector3 at, string name)
    {
        var barrier = scene.CreateEntity(name);
        barrier.Placement.Position = at;
        barrier.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        barrier.AddComponent<BoxCollider>(c => c.Size = new Vector3(3f, 1f, 0.5f));
        barrier.AddComponent<Barrier>();
        return barrier;
    }

    public static Entity Of(CarControllerTests.End end, Scene scene, string name, Vector3 at) =>
        end == CarControllerTests.End.Gate ? TallGate(scene, at, name) : Barrier(scene, at, name);
}
