/*
 * Puts one robot at a time on the open floor and follows currentState, targetPos, inspectWait and
 * the nav agent's destination as frames pass. Most tests reach a state the short way: SetTargetPos
 * raises an alert, which puts the robot in INSPECT, and from there it may attack, wait or go back
 * to its idle. Aiming that alert at the robot's own position keeps it standing where it is.
 * PutTank moves the tank and steps a frame so the physics knows its new place before the robots
 * look.
 */
using static MachinePark.Shooter3P.Tests.OpenArena;

namespace MachinePark.Shooter3P.Tests;

/// <summary>The robots' minds on an open floor: what they see, when they attack, how they idle and inspect.</summary>
[Collection(ShooterCollection.Name)]
public sealed class RobotTests
{
    /// <summary>
    /// Level 1 on the open floor, with the tank's start as x and z; tests that need the tank with
    /// lives build a level 2 host themselves.
    /// </summary>
    private static ShooterHost Arena(float[] player, params System.Text.Json.Nodes.JsonObject[] robots) =>
        new ShooterHost(Text(1, player, robots)).Play(1);

    /// <summary>
    /// The rows probe the two limits apart: 130 degrees fails on the cone though 9 units is near
    /// enough, and 11 units fails on distance though the tank is straight ahead.
    /// </summary>
    [Theory]
    [InlineData(9f, 100f, true)]
    [InlineData(9f, 0f, true)]
    [InlineData(9f, 130f, false)]
    [InlineData(11f, 0f, false)]
    public void A_robot_sees_the_tank_within_ten_units_inside_its_wide_cone(float distance, float degrees, bool seen)
    {
        using var app = Arena([10f, 0f], Robot("IDLE_STATIC", "KNIFE", 60f, -10f, 0f));
        var robot = app.Robots.Single();
        float a = degrees * Angles.RadiansPerDegree;
        // Yaw 0 faces +z, so the angle is measured from there: 9 units at 100 degrees puts the
        // tank at about (68.9, -11.6).
        app.PutTank(60f + distance * MathF.Sin(a), -10f + distance * MathF.Cos(a));
        app.Host.Step(2);

        Assert.Equal(seen ? NPC_EnemyState.INSPECT : NPC_EnemyState.IDLE_STATIC, robot.currentState);
        if (seen) Assert.Equal(app.Player.Placement.Position.X, robot.targetPos.X, 1);
    }

    [Fact]
    public void A_wall_between_hides_the_tank()
    {
        var text = Text(1, [10f, 0f], Robot("IDLE_STATIC", "KNIFE", 60f, 0f, -90f));
        var file = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        // The tank will stand 7 units off and straight ahead, which would be seen on an empty
        // floor. This wall at x 57 covers z -4 to 4 between them, so it alone accounts for the
        // robot staying idle.
        file["levels"]![0]!["walls"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject
        {
            ["at"] = new System.Text.Json.Nodes.JsonArray(57f, 0f),
            ["size"] = new System.Text.Json.Nodes.JsonArray(1f, 8f),
        });
        using var app = new ShooterHost(file.ToJsonString()).Play(1);
        app.PutTank(53f, 0f);
        app.Host.Step(3);
        Assert.Equal(NPC_EnemyState.IDLE_STATIC, app.Robots.Single().currentState);
    }

    [Fact]
    public void A_blaster_robot_looking_at_the_tank_15_ahead_fires_after_its_action_time_and_looks_again_after_its_weapon_time()
    {
        using var app = Arena([45f, 0f], Robot("IDLE_STATIC", "RIFLE", 60f, 0f, -90f));
        var robot = app.Robots.Single();
        robot.SetTargetPos(robot.Placement.Position);
        // The times under test are 0.025 s and 0.05 s, so frames of about 0.004 s are used; a
        // sixtieth is too coarse to tell them apart well. The loop gives up after one second.
        const float dt = 1f / 240f;
        float? attackAt = null, firedAt = null, backAt = null;
        for (int i = 0; i < 240 && backAt == null; i++)
        {
            app.Runtime.Frame(dt);
            float now = app.Runtime.Time.FrameTime;
            if (attackAt == null && robot.currentState == NPC_EnemyState.ATTACK) attackAt = now;
            if (attackAt != null && firedAt == null && app.Balls(CollisionTarget.PLAYER).Count > 0) firedAt = now;
            // The robot is already in INSPECT before it attacks, so a return counts only once an
            // attack has been seen.
            if (attackAt != null && backAt == null && robot.currentState == NPC_EnemyState.INSPECT) backAt = now;
        }

        Assert.NotNull(attackAt);
        Assert.NotNull(firedAt);
        Assert.NotNull(backAt);
        // The lower edge forgives float rounding. The upper one allows two frames, since a change
        // shows only on a frame's edge.
        Assert.InRange(firedAt!.Value - attackAt!.Value, 0.025f - 1e-4f, 0.025f + 2f * dt);
        Assert.InRange(backAt!.Value - attackAt.Value, 0.05f - 1e-4f, 0.05f + 2f * dt);
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.5f, false)]
    public void A_paddle_robot_attacks_only_a_tank_within_one_unit_straight_ahead(float gap, bool attacks)
    {
        using var app = Arena([10f, 0f], Robot("IDLE_STATIC", "KNIFE", 60f, 0f, -90f));
        var robot = app.Robots.Single();
        // Its eyes are shut, so it stands where it inspects rather than walking up to the tank it sees.
        robot.GetComponent<NPCSensor_Sight>()!.Enabled = false;
        // The gap runs from the tank's front face to the robot's centre, so half the body's length
        // comes off too; a gap of 0.8 puts the face at x 59.2.
        app.PutTank(60f - PlayerTemplates.BodySize.X / 2f - gap, 0f);
        robot.SetTargetPos(robot.Placement.Position);
        bool attacked = false;
        for (int i = 0; i < 20; i++)
        {
            app.Host.Step();
            // The attack state may come and go within the loop, so one sighting in any frame is
            // kept.
            attacked |= robot.currentState == NPC_EnemyState.ATTACK;
        }
        Assert.Equal(attacks, attacked);
    }

    [Fact]
    public void One_paddle_swing_takes_one_life_however_many_shapes_the_tank_has()
    {
        using var app = new ShooterHost(Text(2, [10f, 0f], Robot("IDLE_STATIC", "KNIFE", 60f, 0f, -90f))).Play(2);
        var robot = app.Robots.Single();
        var tank = (FTP_Player)app.Player;
        // A second collider gives the swing two shapes to meet on the same tank, so counting per
        // shape would cost two lives.
        tank.Entity.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        robot.GetComponent<NPCSensor_Sight>()!.Enabled = false;
        app.PutTank(60f - PlayerTemplates.BodySize.X / 2f - 0.5f, 0f);
        robot.SetTargetPos(robot.Placement.Position);
        // Stops on the first frame with a life gone, before another swing can add to the count.
        app.Host.RunUntil(() => tank.playerLife < tank.playerHealth, 60, "the first swing landing");
        Assert.Equal(tank.playerHealth - 1, tank.playerLife);
        Assert.False(tank.Dead);
    }

    [Theory]
    [InlineData("IDLE_STATIC", false)]
    [InlineData("IDLE_ROAMER", true)]
    [InlineData("IDLE_PATROL", true)]
    public void A_shot_within_earshot_sends_roamers_and_patrollers_to_look_but_not_a_guard(string idle, bool goes)
    {
        // The robot stands 15 units from the tank with its back to it, so the sound of the shot is
        // what can alert it. The waypoints are given to each idle kind but matter to the
        // patroller.
        using var app = Arena([40f, 0f], Robot(idle, "RIFLE", 55f, 0f, 90f, [55f, 0f], [58f, 0f]));
        var robot = app.Robots.Single();
        app.Host.StepSeconds(0.2f);
        // Taken before the shot, because the robot must head for the place the shot came from.
        var tankAt = app.Player.Placement.Position;
        app.Host.Feed(InputFrames.Press(app.ScreenOver(tankAt + Vector3.UnitX * 6f)));
        app.Host.Step();

        Assert.Single(app.Balls(CollisionTarget.ENEMIES));
        Assert.Equal(goes, robot.currentState == NPC_EnemyState.INSPECT);
        if (goes) Assert.Equal(tankAt.X, robot.targetPos.X, 1);
    }

    [Fact]
    public void An_inspection_heads_for_its_place_at_once_and_a_new_alert_moves_it_on_with_the_wait_starting_only_there()
    {
        using var app = Arena([10f, 0f], Robot("IDLE_STATIC", "SHOTGUN", 60f, 0f, 90f));
        var robot = app.Robots.Single();
        robot.SetTargetPos(new Vector3(75f, 0f, 0f));
        app.Host.Step();
        Assert.False(robot.inspectWait);
        Assert.Equal(75f, robot.navAgent!.Destination.X, 1);

        app.Host.RunUntil(() => robot.inspectWait, 300, "the robot waiting at the first place");
        // This alert arrives during the wait at the first place. It must clear the wait and change
        // the destination at once, before any frame runs, or the robot would sit out the old wait.
        robot.SetTargetPos(new Vector3(75f, 0f, 12f));
        Assert.False(robot.inspectWait);
        Assert.Equal(12f, robot.navAgent.Destination.Z, 1);
        // The new place is 12 units away, so ten frames later the robot is still walking and must
        // not have begun to wait.
        app.Host.Step(10);
        Assert.False(robot.inspectWait);

        app.Host.RunUntil(() => robot.inspectWait, 300, "the robot waiting at the new place");
        var at = robot.Placement.Position;
        Assert.True(new Vector2(at.X - 75f, at.Z - 12f).Length() <= 1.5f, $"the wait began at {at}, away from the new place");
        app.Host.RunUntil(() => robot.currentState == NPC_EnemyState.IDLE_STATIC, 200, "the robot back at its idle after the wait");
    }

    /// <summary>
    /// In the first row no wall is near, so the walk ends 50 units ahead, at x 70. In the second
    /// the wall's face is only 1.5 ahead, at z 19.5, so the robot turns round and heads for the
    /// opposite face at z -19.5.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 90f, 70f, 0f)]
    [InlineData(20f, 18f, 0f, 20f, -19.5f)]
    public void A_roamer_walks_to_the_first_wall_ahead_bouncing_off_a_close_one_or_to_the_end_of_its_look(float x, float z, float yaw, float toX, float toZ)
    {
        using var app = Arena([100f, 0f], Robot("IDLE_ROAMER", "RIFLE", x, z, yaw));
        var robot = app.Robots.Single();
        // Play has already run two frames in which a roamer can move, so it is put back on its
        // exact start and heading before a new walk is chosen.
        robot.Placement.PlaceAt(new Vector3(x, 0f, z), Angles.ToRotation(0f, yaw, 0f));
        robot.AdvanceIdle();
        var to = robot.navAgent!.Destination;
        Assert.Equal(toX, to.X, 1);
        Assert.Equal(toZ, to.Z, 1);
    }

    [Fact]
    public void A_patroller_walks_its_waypoints_in_order_and_comes_round_again()
    {
        using var app = Arena([10f, 0f], Robot("IDLE_PATROL", "SHOTGUN", 60f, -8f, 0f, [60f, -8f], [68f, -8f], [68f, 8f]));
        var robot = app.Robots.Single();
        var visits = new List<int>();
        for (int i = 0; i < 60 * 12; i++)
        {
            app.Host.Step();
            // Only changes of index are recorded, so standing or walking for many frames adds one
            // entry.
            if (visits.Count == 0 || visits[^1] != robot.patrolIndex) visits.Add(robot.patrolIndex);
        }
        Assert.True(visits.Count >= 5, $"visited only {string.Join(", ", visits)}");
        // Each index must follow the last, wrapping after 2, as in 0, 1, 2, 0, 1. Five entries or
        // more are sure to include the wrap, whichever index comes first.
        for (int i = 1; i < visits.Count; i++) Assert.Equal((visits[i - 1] + 1) % 3, visits[i]);
        Assert.Equal(NPC_EnemyState.IDLE_PATROL, robot.currentState);
    }

    [Fact]
    public void Entering_the_state_a_robot_is_in_runs_none_of_its_callbacks()
    {
        using var app = Arena([10f, 0f], Robot("IDLE_STATIC", "RIFLE", 60f, 0f, 90f));
        var robot = app.Robots.Single();
        robot.SetTargetPos(robot.Placement.Position);
        app.Host.Step();
        // inspectWait is the witness: it is true before INSPECT is asked for again, and must still
        // be true after.
        Assert.True(robot.inspectWait);
        robot.SetState(NPC_EnemyState.INSPECT);
        Assert.True(robot.inspectWait);
    }
}
