/*
 * Checks the hill road from single parts up to whole drives: gear and pitch arithmetic, heights
 * where road pieces meet, piece placement, an enemy's rolling range, and the joystick driving a
 * vehicle. The small tests call the code directly or build a tiny scene of their own, while the
 * drives load the full hill scene through TrackHost. A drive lets the scene run first, notes start
 * positions, then feeds a press and a run of hold frames, stepping once after each, since a step
 * acts on the input fed before it. The tests share class-wide state, so the collection keeps them
 * from running in parallel.
 */
namespace MachinePark.Track.Tests;

[Collection(TrackCollection.Name)]
public sealed class HillTests
{
    [Theory]
    // At rest in gear 1 of 5: the gear drops to 0 at once and the pitch settles at 1 × 0.25.
    [InlineData(0f, 1, 0, 0f, 0.25f)]
    // Half speed settles in gear 2 (band 0.4 to 0.6), halfway through it: rpm 0.4 + 0.6 × 0.5.
    [InlineData(0.5f, 2, 2, 0.7f, (1f + 5f * 0.7f) * 0.25f)]
    public void The_motor_settles_in_the_gear_of_its_speed(float speedFraction, int startGear, int gear, float rpm, float pitch)
    {
        // The start gear is set by hand, so the first case has to shift down from 1 to 0 while the
        // second has to stay in 2.
        var gears = new EngineGears { CurrentGear = startGear };
        float heard = 0f;
        // 300 frames of 1/60 s give five seconds to settle, and only the last pitch is kept. With
        // a range of 1 to 6, an rpm of 0.7 gives (1 + 5 × 0.7) × 0.25 = 1.125.
        for (int frame = 0; frame < 300; frame++) heard = gears.Step(speedFraction, 1f / 60f, 5, 1f, 6f);

        Assert.Equal(gear, gears.CurrentGear);
        Assert.Equal(rpm, gears.Rpm, 2);
        Assert.Equal(pitch, heard, 2);
    }

    [Fact]
    public void Every_pair_of_hill_pieces_meets_at_the_same_height()
    {
        // Both loops run over the whole list, so a piece is also paired with itself and each pair
        // is tried both ways round. Whatever order or repeat a road uses, no joint has a step of
        // 0.0001 or more.
        foreach (var a in HillPieces.All)
        {
            foreach (var b in HillPieces.All)
            {
                Assert.True(MathF.Abs(a.EndHeight - b.StartHeight) < 1e-4f, $"{a.Name} ends at {a.EndHeight}, {b.Name} starts at {b.StartHeight}");
            }
        }
    }

    /// <summary>
    /// A size of 9 lays 8 pieces, and 1 lays none. A size of 0 must also give none rather than a
    /// count of -1, and with the flag off the size does not matter.
    /// </summary>
    [Theory]
    [InlineData(9, true, 8)]
    [InlineData(1, true, 0)]
    [InlineData(0, true, 0)]
    [InlineData(5, false, 0)]
    public void The_road_lays_its_size_less_one_pieces_end_to_end(int size, bool pusto, int pieces)
    {
        using var host = new TrackHost();
        HillBuilder builder = null!;
        var road = new SceneDefinition("Road", s =>
        {
            var point = s.CreateEntity("Point");
            point.Placement.Position = new Vector3(-1f, 0f, 5f);
            builder = s.CreateEntity("Builder").AddComponent<HillBuilder>(b =>
            {
                b._buildPoint = point.Placement;
                b._road = [.. HillPieces.All];
                b._roadSize = size;
                b._roadPusto = pusto;
            });
        });
        var registry = new SceneRegistry();
        registry.Register(road);
        using var alone = new HeadlessHost(registry);
        alone.Load("Road");

        // The laid pieces are read back as children of the build point, and the walk below relies
        // on their order being the order along the road.
        var laid = builder._buildPoint!.Entity.Children.ToList();
        Assert.Equal(pieces, laid.Count);
        // Starts at the build point's own z of 5. Each piece must stand its own depth beyond the
        // position of the one before: depths of 10 and then 20 would give z 15 and 35.
        float near = 5f;
        foreach (var piece in laid)
        {
            float depth = piece.Placement.LocalScale.Z;
            Assert.Equal(near + depth, piece.Placement.Position.Z, 3);
            near = piece.Placement.Position.Z;
        }
    }

    /// <summary>
    /// The limit itself is outside the range: at 54.9 the wheels get torque and no brake, at
    /// exactly 55 no torque and the hard brake.
    /// </summary>
    [Theory]
    [InlineData(54.9f, 150f, 0f)]
    [InlineData(55f, 0f, HillVehicle.HardBrake)]
    public void An_enemy_rolls_towards_the_player_only_within_55_units(float distance, float torque, float brake)
    {
        EnemyScriptCgcs enemy = null!;
        var registry = new SceneRegistry();
        registry.Register("Yard", s =>
        {
            var player = s.CreateEntity("Player");
            player.Tag = "Player";
            player.Placement.Position = new Vector3(SidePlane.X, 0f, 0f);
            enemy = HillVehicles.Enemy(s, new Vector3(SidePlane.X, 0f, distance), 0);
            // No ground is laid in this scene, so with gravity on the enemy would start to fall
            // during the steps and no longer be exactly at the distance under test.
            enemy.Entity.GetComponent<RigidBody>()!.UseGravity = false;
        });
        using var host = new HeadlessHost(registry);
        host.Load("Yard");
        host.Step(2);

        Assert.All(enemy.wheelSim, w =>
        {
            Assert.Equal(torque, w!.MotorTorque);
            Assert.Equal(brake, w.BrakeTorque);
        });
    }

    [Fact]
    public void The_hill_tank_drives_150_units_along_the_road_on_the_joystick_without_flipping()
    {
        using var host = new TrackHost();
        Assert.True(host.Host.Load(HillsScene.Name));
        // Runs a second of frames before the start position is read, so that movement while the
        // vehicles come to rest is not counted as driving.
        host.Host.Step(60);
        var tank = host.Runtime.FindComponent<TankScriptCgcs>()!;
        var joystick = host.Runtime.Find(HillsScene.JoystickName)!.GetComponent<Joystick>()!;
        float start = tank.Placement.Position.Z;
        float lowestUp = 1f;

        var centre = joystick.ScreenCenter;
        // The edge of the stick lies half a width from its centre, so 0.45 is nearly a full push
        // and still inside it.
        var right = centre + new Vector2(joystick.ScreenRect.Width * 0.45f, 0f);
        host.Host.Feed(InputFrames.Press(centre));
        host.Host.Step();
        // Stops at 150 units or after 40 seconds of frames, whichever comes first, so a stuck tank
        // ends in the failed distance check below and not in an endless loop.
        for (int frame = 0; frame < 60 * 40 && tank.Placement.Position.Z < start + 150f; frame++)
        {
            // The finger slides out over ten frames: at the centre on frame 0, halfway on frame 5,
            // fully right from frame 10 on.
            host.Host.Feed(InputFrames.Hold(frame < 10 ? Vector2.Lerp(centre, right, frame / 10f) : right));
            host.Host.Step();
            lowestUp = MathF.Min(lowestUp, tank.Placement.Up.Y);
        }

        Assert.True(tank.Placement.Position.Z >= start + 150f, $"the tank got {tank.Placement.Position.Z - start:0} units along");
        // An up of 0.5 is a tilt of 60 degrees. The lowest value of the whole drive is tested, so
        // a tank that flips and rights itself still fails.
        Assert.True(lowestUp > 0.5f, $"the tank tipped to an up of {lowestUp:0.00}");
        Assert.Equal(SidePlane.X, tank.Placement.Position.X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_joystick_drives_only_the_chosen_vehicle_forward_by_touch_or_mouse_past_the_parked_one(bool carChosen)
    {
        using var host = new TrackHost();
        Assert.True(host.Host.Load(HillsScene.Name));
        host.Host.Step(60);
        // Without this click the tank is the driven vehicle. It comes before the start positions
        // are read, so the choice is settled when measuring begins.
        if (carChosen) host.Host.Click(HillsScene.ChoiceName);
        host.Host.Step(30);
        var tank = host.Runtime.FindComponent<TankScriptCgcs>()!;
        var car = host.Runtime.FindComponent<CarScriptCgcs>()!;
        var joystick = host.Runtime.Find(HillsScene.JoystickName)!.GetComponent<Joystick>()!;
        float tankStart = tank.Placement.Position.Z, carStart = car.Placement.Position.Z;

        var centre = joystick.ScreenCenter;
        var right = centre + new Vector2(joystick.ScreenRect.Width * 0.45f, 0f);
        host.Host.Feed(InputFrames.Press(centre));
        host.Host.Step();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            host.Host.Feed(InputFrames.Hold(frame < 10 ? Vector2.Lerp(centre, right, frame / 10f) : right));
            host.Host.Step();
        }

        float tankMoved = tank.Placement.Position.Z - tankStart, carMoved = car.Placement.Position.Z - carStart;
        // Puts the driven vehicle first whichever was chosen, so one pair of checks serves both
        // cases. The parked one may shift by less than half a unit in either direction.
        var (chosen, parked) = carChosen ? (carMoved, tankMoved) : (tankMoved, carMoved);
        Assert.True(chosen > 5f, $"the chosen {(carChosen ? "car" : "tank")} went {chosen:0.0} units");
        Assert.True(MathF.Abs(parked) < 0.5f, $"the parked one went {parked:0.0} units");
        // The car starts behind the tank on the one line of road: it passes the parked tank.
        if (carChosen) Assert.True(car.Placement.Position.Z > tank.Placement.Position.Z + 5f, $"the car is stuck at {car.Placement.Position.Z:0.0}, the tank at {tank.Placement.Position.Z:0.0}");
    }
}
