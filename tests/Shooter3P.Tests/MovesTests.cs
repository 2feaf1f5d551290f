/*
 * Runs robots and the tank in a headless arena and reads back what their Animators hold: the speed
 * parameter, the current or next state, and the joint or hull transforms that change as frames
 * pass. Each test builds its own ShooterHost from an OpenArena text, steps frames or feeds input,
 * then compares. The robots' Animator sits on a child model entity and the tank's on the tank
 * entity itself, so the two are fetched differently.
 */
using static MachinePark.Shooter3P.Tests.OpenArena;

namespace MachinePark.Shooter3P.Tests;

/// <summary>The robots' and the tank's moves, played by their animation controllers from what they do.</summary>
[Collection(ShooterCollection.Name)]
public sealed class MovesTests
{
    private static Animator MovesOf(NPC_Enemy robot) => robot.Entity.FindChild(RobotTemplates.ModelName)!.GetComponent<Animator>()!;

    private static Quaternion Joint(Entity root, string name) => root.FindDescendant(name)!.Placement.LocalRotation;

    [Fact]
    public void A_walking_robot_tells_its_moves_its_pace_and_swings_its_legs_while_a_guard_stands_still()
    {
        using var app = new ShooterHost(Text(1, [10f, 0f],
            Robot("IDLE_PATROL", "SHOTGUN", 60f, -8f, 0f, [60f, -8f], [75f, -8f]),
            Robot("IDLE_STATIC", "KNIFE", 60f, 10f, 0f))).Play(1);
        var walker = app.RobotAt(60f, -8f);
        var guard = app.RobotAt(60f, 10f);
        var walkerModel = walker.Entity.FindChild(RobotTemplates.ModelName)!;
        var guardModel = guard.Entity.FindChild(RobotTemplates.ModelName)!;
        // Rotations rounded to two decimals go into a set, so tiny jitter collapses to one value
        // and more than five entries need a real swing.
        var swings = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            app.Host.Step();
            swings.Add(MathF.Round(Joint(walkerModel, RobotMoves.LeftLeg).X, 2));
            Assert.Equal(Quaternion.Identity, Joint(guardModel, RobotMoves.LeftLeg));
        }

        Assert.InRange(MovesOf(walker).GetFloat(RobotMoves.Speed), 4f, 6.5f);
        Assert.Equal(0f, MovesOf(guard).GetFloat(RobotMoves.Speed));
        Assert.True(swings.Count > 5, "the walker's legs did not swing");
    }

    [Theory]
    [InlineData("KNIFE", RobotMoves.Swing)]
    [InlineData("RIFLE", RobotMoves.Kick)]
    [InlineData("SHOTGUN", RobotMoves.Kick)]
    public void An_attack_plays_the_weapons_move(string weapon, string move)
    {
        using var app = new ShooterHost(Text(1, [10f, 0f], Robot("IDLE_STATIC", weapon, 60f, 0f, -90f))).Play(1);
        var robot = app.Robots.Single();
        // The knife needs the tank almost touching: 1.5 units between centres, part of it taken up
        // by the tank's own body. The blasters get it ten units straight ahead.
        app.PutTank(weapon == "KNIFE" ? 58.5f : 50f, 0f);
        // A target at the robot's own feet starts an inspection with nowhere to walk, so it stays
        // facing the tank.
        robot.SetTargetPos(robot.Placement.Position);
        var moves = MovesOf(robot);
        // NextState counts too, because during a blend the move is still the coming state and not
        // yet the current one.
        app.Host.RunUntil(() => moves.IsInState(move) || moves.NextState == move, 30, $"the robot's {move}");
        Assert.Equal(NPC_EnemyState.ATTACK, robot.currentState);
    }

    [Fact]
    public void The_tank_rumbles_as_it_drives_kicks_back_at_a_shot_and_slumps_when_it_is_out()
    {
        using var app = new ShooterHost(Text(1, [20f, 0f], Robot("IDLE_STATIC", "KNIFE", 110f, 15f, 90f))).Play(1);
        var tank = app.Player;
        var moves = tank.Entity.GetComponent<Animator>()!;
        var hull = tank.Entity.FindDescendant(TankMoves.Hull)!.Placement;
        Assert.Equal(Vector3.Zero, hull.LocalPosition);

        var lifts = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            // One snapshot is fed before each step, since a snapshot lasts a single frame; the key
            // and its axis are set together.
            app.Host.Feed(new InputSnapshot { KeysHeld = new HashSet<Key> { Key.Up }, Axes = new Dictionary<string, float> { [InputAxes.Vertical] = 1f } });
            app.Host.Step();
            lifts.Add(MathF.Round(hull.LocalPosition.Y, 3));
        }
        Assert.Equal(tank.moveSpeed, moves.GetFloat(TankMoves.Speed), 3);
        Assert.True(lifts.Count > 3, "the hull did not rumble");

        app.Host.Feed(InputFrames.Press(app.ScreenOver(tank.Placement.Position + Vector3.UnitX * 6f)));
        app.Host.RunUntil(() => moves.IsInState(TankMoves.Shot) || moves.NextState == TankMoves.Shot, 5, "the shot's kick");

        // On level 1 a single DamagePlayer call puts the tank out, and its speed parameter must
        // then fall back to zero.
        tank.DamagePlayer();
        app.Host.RunUntil(() => moves.IsInState(TankMoves.Slumped), 10, "the tank slumped");
        Assert.Equal(0f, moves.GetFloat(TankMoves.Speed));
    }
}
