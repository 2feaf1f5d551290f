/*
 * Tries the traffic's components one at a time in small scenes made for each test. A Fixture takes
 * a callback that fills the scene and has run it by the time its constructor returns, which is why
 * the variables captured there can be read straight afterwards. The test then steps the host by
 * frames or seconds and compares positions, speeds and counts with figures worked out from the
 * values set. Where steps and time do not line up exactly, a range is allowed.
 */
using MachinePark.Shell;

namespace MachinePark.HighwayRace.Tests;

/// <summary>The traffic's movers, its circuits, the spawner and the cars it leaves behind.</summary>
[Collection(HighwayRaceCollection.Name)]
public sealed class TrafficTests
{
    [Fact]
    public void A_follower_drives_its_own_circuits_points_in_child_order_and_wraps_back_to_the_first()
    {
        WaypointFollow? car = null;
        var points = new[] { new Vector3(0f, 0f, 10f), new Vector3(6f, 0f, 20f), new Vector3(0f, 0f, 30f) };
        // The points of this circuit bend to the side at x 6, and the decoy circuits lie 40 units
        // away on either side. A follower that collected points from the whole scene would have
        // more than three.
        using var f = new Fixture(s =>
        {
            var mine = Fixture.Circuit(s, points);
            // Another circuit's points, created earlier and later, are never taken.
            Fixture.Circuit(s, new Vector3(-40f, 0f, 5f));
            car = s.CreateEntity("Car").AddComponent<WaypointFollow>(w => { w.circuit = mine; w.speed = 6f; });
            Fixture.Circuit(s, new Vector3(40f, 0f, 5f));
        });
        var reached = new List<int>();
        for (int i = 0; i < 1200 && reached.Count < 4; i++)
        {
            // The index is read before and after each step, so a change records the point just
            // reached. Four entries are awaited because the fourth, 0 again, proves the wrap; 1200
            // steps bound the wait.
            int before = car!.currentWP;
            f.Host.Step();
            if (car.currentWP != before) reached.Add(before);
        }
        Assert.Equal([0, 1, 2, 0], reached);
        Assert.Equal(3, car!.waypoints.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_circuit_of_no_point_leaves_its_car_standing_and_one_of_one_point_is_driven_to(int count)
    {
        WaypointFollow1? car = null;
        using var f = new Fixture(s =>
        {
            var circuit = Fixture.Circuit(s, [.. Enumerable.Repeat(new Vector3(0f, 0f, 8f), count)]);
            // The starting index 5 lies outside both circuits, so the follower has to cope with it
            // before it can use a point.
            car = s.CreateEntity("Car").AddComponent<WaypointFollow1>(w => { w.circuit = circuit; w.speed = 4f; w.currentWP = 5; });
        });
        // At speed 4, 1.5 seconds cover about 6 units, short of the point at z 8 and inside the
        // range of 5 to 9. With no point the car must not move at all.
        f.Host.StepSeconds(1.5f);
        float z = car!.Placement.Position.Z;
        if (count == 0) Assert.Equal(0f, z);
        else Assert.InRange(z, 5f, 9f);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_standing_follower_turns_toward_its_point_without_moving_while_the_class_wide_speed_is_0()
    {
        WaypointFollow2? car = null;
        using var f = new Fixture(s =>
        {
            var circuit = Fixture.Circuit(s, new Vector3(10f, 0f, 0f));
            // No speed is set on the car, since the one that holds it still belongs to the class.
            // Another test that changed that speed would upset this one.
            car = s.CreateEntity("Car").AddComponent<WaypointFollow2>(w => w.circuit = circuit);
        });
        f.Host.StepSeconds(2f);
        Assert.Equal(Vector3.Zero, car!.Placement.Position);
        // A forward X above 0.95 means the car faces within about 18 degrees of its point, which
        // lies straight along x.
        Assert.True(car.Placement.Forward.X > 0.95f, $"facing {car.Placement.Forward}");
    }

    [Fact]
    public void A_rolling_car_moves_its_speed_every_physics_step_whatever_the_frame_rate()
    {
        CarMoveGame6? car = null;
        using var f = new Fixture(s => car = s.CreateEntity("Car").AddComponent<CarMoveGame6>(c => c._speed = 0.05f));
        float start = car!.Placement.Position.Z;
        // At 0.05 a step, 50 steps make 2.5 units; one step either way allows 2.45 to 2.55.
        f.Host.StepSeconds(1f);
        // 50 physics steps a second, give or take the one in flight.
        Assert.InRange(car.Placement.Position.Z - start, 0.05f * 49, 0.05f * 51);
    }

    [Fact]
    public void The_chasing_car_speeds_up_by_its_acceleration_until_its_top_speed_and_brakes_by_its_deceleration_when_off_course()
    {
        SimpleAICar? car = null;
        Entity? goal = null;
        using var f = new Fixture(s =>
        {
            goal = s.CreateEntity("Goal");
            // The goal is 1000 units off, so the car cannot arrive while its speed is being
            // measured.
            goal.Placement.Position = new Vector3(0f, 0f, 1000f);
            car = s.CreateEntity("Car").AddComponent<SimpleAICar>(c => { c.goal = goal.Placement; c.speed = 0f; c.maxSpeed = 8f; c.deceleration = 2f; });
        });
        f.Host.StepSeconds(1f);
        // The acceleration is not set here, so the range around 5 pins the component's own value
        // of about 5 units a second, each second.
        Assert.InRange(car!.speed, 4.7f, 5.3f);
        float z = car.Placement.Position.Z;
        Assert.InRange(z, 2.2f, 2.8f);   // about half of 5 units a second over one second: it moves by speed × dt
        f.Host.StepSeconds(2f);
        // Three seconds at that rate would give 15, so exactly 8 shows that the speed is held at
        // maxSpeed rather than passing it.
        Assert.Equal(8f, car.speed);

        // The goal now faces across the road: more than 20 degrees off, the car brakes at 2 a second.
        goal!.Placement.EulerAngles = new Vector3(0f, 90f, 0f);
        f.Host.StepSeconds(1f);
        // One second of braking at 2 takes the speed from 8 to about 6.
        Assert.InRange(car.speed, 5.7f, 6.3f);
    }

    [Fact]
    public void A_spawner_set_to_stop_releases_one_car_after_its_spawn_time_at_minus_80_degrees()
    {
        SpawnerCarGame6? spawner = null;
        using var f = new Fixture(s =>
        {
            spawner = s.CreateEntity("Spawner").AddComponent<SpawnerCarGame6>(c =>
            {
                c.spawnee = new Template("Spawned", e => e.Tag = RoadMarks.CarBotTag);
                c.spawnTime = 1f;
                // With a delay of 0.5, a spawner that kept going would release several cars in the
                // 3.9 seconds run here; stopSpawning has to hold it at one.
                c.spawnDelay = 0.5f;
                c.stopSpawning = true;
            });
        });
        // 0.9 seconds is just short of the spawn time of 1, so a release by now would be too
        // early.
        f.Host.StepSeconds(0.9f);
        Assert.Equal(0, spawner!.Released);
        f.Host.StepSeconds(3f);
        Assert.Equal(1, spawner.Released);
        var car = f.Runtime.FindWithTag(RoadMarks.CarBotTag)!;
        Assert.Equal(-80f, car.Placement.EulerAngles.Y, 2);
        Assert.Contains(f.InfoLines, l => l.StartsWith("Y:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spawner_without_a_wait_between_cars_releases_one_and_says_so()
    {
        SpawnerCarGame6? spawner = null;
        // Neither spawnDelay nor stopSpawning is set. The one car must still come, and the error
        // must name spawnDelay so that the setting can be found.
        using var f = new Fixture(s => spawner = s.CreateEntity("Spawner").AddComponent<SpawnerCarGame6>(c => c.spawnee = new Template("Spawned", _ => { })));
        f.Host.StepSeconds(2f);
        Assert.Equal(1, spawner!.Released);
        Assert.Contains(f.Errors, l => l.Contains("spawnDelay", StringComparison.Ordinal));
    }

    [Fact]
    public void A_released_car_left_behind_the_camera_is_removed()
    {
        using var f = new Fixture(s =>
        {
            // The two cars differ only in name and in the sign of z, so their place along the road
            // alone decides which one goes.
            s.CreateEntity("Ahead").AddComponent<LeftBehindCar>().Placement.Position = new Vector3(0f, 0f, 20f);
            s.CreateEntity("Behind").AddComponent<LeftBehindCar>().Placement.Position = new Vector3(0f, 0f, -20f);
        });
        f.Host.Step(2);
        Assert.NotNull(f.Runtime.Find("Ahead"));
        Assert.Null(f.Runtime.Find("Behind"));
    }

    [Fact]
    public void The_race_switches_off_every_cars_own_driver_and_skips_a_car_without_one()
    {
        RaceController? race = null;
        VehicleAiDriver? driver = null;
        using var f = new Fixture(s =>
        {
            var a = s.CreateEntity("With");
            a.Tag = RoadMarks.CarBotTag;
            driver = a.AddComponent<VehicleAiDriver>();
            // A car with the tag but no driver still counts in BotCar, making two, and must not
            // cause an error.
            s.CreateEntity("Without").Tag = RoadMarks.CarBotTag;
            race = s.CreateEntity("Race").AddComponent<RaceController>();
        });
        f.Host.Step(2);
        Assert.True(race!.raceStarted);
        Assert.Equal(2, race.BotCar.Count);
        Assert.False(driver!.Enabled);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_circuit_counts_its_points_when_created_and_the_turner_circles_its_target()
    {
        SumWaypoints? sum = null;
        Povorot? turner = null;
        using var f = new Fixture(s =>
        {
            var circuit = Fixture.Circuit(s, Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ);
            // The points are already in place when SumWaypoints is added, and its sum is read
            // before the test steps the host.
            sum = circuit.Entity.AddComponent<SumWaypoints>();
            var centre = s.CreateEntity("Centre");
            turner = s.CreateEntity("Turner").AddComponent<Povorot>(p => p.target = centre);
            turner.Placement.Position = new Vector3(0f, 0f, 5f);
        });
        Assert.Equal(3, sum!.sumWaypoints);
        f.Host.StepSeconds(1f);
        var p = turner!.Placement.Position;
        // The turner starts 5 units from a centre at the origin, and circling must keep that
        // distance.
        Assert.Equal(5f, new Vector2(p.X, p.Z).Length(), 2);
        // The angle is measured from +z towards +x and starts at 0, so 18 to 22 degrees after one
        // second means a turn of about 20 degrees a second.
        Assert.InRange(MathF.Atan2(p.X, p.Z) * Angles.DegreesPerRadian, 18f, 22f);
    }
}
