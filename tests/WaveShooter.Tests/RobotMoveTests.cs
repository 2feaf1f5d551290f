/*
 * Checks that the animation states of the player and the robots follow what happens in a live
 * level. A test reaches a character, feeds input or calls an action such as AttackTarget or Die,
 * steps the host so the animator can move on, then reads its state, its parameters or the model's
 * tilt. FirstRobot waits for a live robot of the first wave, HoldRight builds the input of a held
 * arrow key, and Uprightness turns the model's rotation into a number.
 */
namespace MachinePark.WaveShooter.Tests;

/// <summary>The robots' moves as the fight drives them: walking, punching, tipping over when knocked out, and standing up whole for a new life.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class RobotMoveTests
{
    [Fact]
    public void The_player_walks_while_an_arrow_key_is_held_and_stands_again_when_it_is_let_go()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var anim = app.Player.anim!;
        var arm = app.Player.Entity.FindDescendant(RobotMoves.LeftArm)!.Placement;
        var armAngles = new List<Quaternion>();
        for (int i = 0; i < 20; i++)
        {
            app.Host.Feed(HoldRight());
            app.Host.Step();
            // The arm's rotation is kept from each step, because the state name alone would not
            // show that the limb really moves.
            armAngles.Add(arm.LocalRotation);
        }
        Assert.Equal(PlayerState.Moving, app.Player.state);
        Assert.True(anim.GetBool(RobotMoves.Moving));
        Assert.True(anim.IsInState(RobotMoves.Walk), $"in {anim.CurrentState}");
        Assert.True(armAngles.Distinct().Count() > 5, "the arms swing while walking");

        // Nothing is fed from here on, which stands for letting go of the key. Thirty steps leave
        // time for the change back to Idle.
        app.Host.Step(30);
        Assert.False(anim.GetBool(RobotMoves.Moving));
        Assert.True(anim.IsInState(RobotMoves.Idle), $"in {anim.CurrentState}");
    }

    [Fact]
    public void A_knocked_out_player_tips_over_and_walks_no_more()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        app.Player.TakeDamage(app.Player.maxHp);
        for (int i = 0; i < 30; i++)
        {
            // The key stays held after the knock-out, so a player who still obeyed input would
            // leave Down for Walk.
            app.Host.Feed(HoldRight());
            app.Host.Step();
        }
        Assert.True(app.Player.anim!.IsInState(RobotMoves.Down), $"in {app.Player.anim.CurrentState}");
        // Uprightness is the cosine of the tilt, so less than 0.3 means the model leans more than
        // about 72 degrees.
        Assert.True(Uprightness(app.Player.Entity.FindChild(Player.ModelName)!) < 0.3f);
    }

    [Fact]
    public void A_robot_walks_in_punches_when_it_attacks_and_tips_over_when_knocked_out()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var robot = FirstRobot(app);
        Assert.True(robot.anim!.IsInState(RobotMoves.Walk), $"in {robot.anim.CurrentState}");

        // The attack is called directly, so the test need not wait for the robot to come within
        // reach of the player.
        robot.ai!.AttackTarget();
        app.Host.Step(8);
        Assert.True(robot.anim.IsInState(RobotMoves.Punch), $"in {robot.anim.CurrentState}");
        app.Host.StepSeconds(1f);
        Assert.False(robot.anim.IsInState(RobotMoves.Punch), "a punch ends by itself");

        robot.Die();
        app.Host.StepSeconds(0.6f);
        Assert.True(robot.anim.IsInState(RobotMoves.Down), $"in {robot.anim.CurrentState}");
        Assert.True(Uprightness(robot.Entity.FindChild(Enemy.ModelName)!) < 0.3f);
    }

    [Fact]
    public void A_robot_back_from_the_pool_stands_up_and_plays_no_punch_or_fall_left_from_its_last_life()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var robot = FirstRobot(app);
        // The attack trigger is set and the robot knocked out with no step between, so the trigger
        // is still waiting when the life ends. Initialize must clear it, or the new life would
        // open with a punch.
        robot.anim!.SetTrigger(RobotMoves.Attack);
        robot.Die();
        app.Host.StepSeconds(0.6f);

        robot.Initialize();
        // The state is gathered after each of the 30 steps, since a short punch or fall could be
        // over before a single check at the end.
        var states = new HashSet<string?>();
        for (int i = 0; i < 30; i++)
        {
            app.Host.Step();
            states.Add(robot.anim.CurrentState);
        }
        Assert.DoesNotContain(RobotMoves.Punch, states);
        Assert.DoesNotContain(RobotMoves.Down, states);
        Assert.True(robot.anim.IsInState(RobotMoves.Walk), $"in {robot.anim.CurrentState}");
        Assert.True(Uprightness(robot.Entity.FindChild(Enemy.ModelName)!) > 0.9f);

        // And the next knock-out still tips it over: no trigger of the new life was left unspent.
        robot.Die();
        app.Host.StepSeconds(0.6f);
        Assert.True(robot.anim.IsInState(RobotMoves.Down), $"in {robot.anim.CurrentState}");
    }

    private static Enemy FirstRobot(WaveShooterHost app)
    {
        Enemy? robot = null;
        // The condition stores the robot it finds, so the result is set once RunUntil returns.
        // Robots already knocked out are skipped. The 20 further steps let the newcomer get under
        // way before a test reads its state.
        app.Host.RunUntil(() => (robot = app.Runtime.FindComponents<Enemy>().FirstOrDefault(e => e.IsRunning && e.state != EnemyState.Dead)) != null, 900, "a robot of the first wave");
        app.Host.Step(20);
        return robot!;
    }

    /// <summary>How much the model's up still points up: 1 standing, near 0 lying down.</summary>
    private static float Uprightness(Entity model) => Vector3.Transform(Vector3.UnitY, model.Placement.LocalRotation).Y;

    /// <summary>
    /// The key and the axis are both filled in, so code reading either one sees the same push to
    /// the right.
    /// </summary>
    private static InputSnapshot HoldRight() => new()
    {
        KeysHeld = new HashSet<Key> { Key.Right },
        Axes = new Dictionary<string, float> { [InputAxes.Horizontal] = 1f, [InputAxes.Vertical] = 0f },
    };
}
