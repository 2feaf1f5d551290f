/*
 * Checks pooling, camera shakes, the boom ball, timed robot effects and explosion damage inside a
 * live level. Each test starts its own host and level, acts through the game's static or component
 * methods, then steps time past the relevant timer and reads the state. Pool containers are found
 * by their template, and their lists of instances and usable copies show what was handed out or
 * returned. Much of the checking concerns overlap: a second call made before the first has
 * finished, or a reused object that must carry nothing over from its last use.
 */
namespace MachinePark.WaveShooter.Tests;

/// <summary>The pool's hand-outs and returns, the shakes, the boom ball, and what hits do to robots and props.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class PoolAndEffectTests
{
    /// <summary>
    /// The pool's container is looked up by this very template, so the tests must spawn from the
    /// same one they search for.
    /// </summary>
    private static readonly Template Thing = new("Test thing", e => e.AddComponent<SphereCollider>());

    [Fact]
    public void An_unknown_template_gets_a_container_on_the_fly_free_copies_go_out_first_and_a_stray_is_removed()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var pool = Pool.inst!;
        var first = Pool.Spawn(Thing, new Vector3(1f, 0f, 2f), Quaternion.Identity)!;
        // No container was made for this template beforehand, so the single one found here came
        // from the Spawn call above.
        var container = Assert.Single(pool.objects, c => c.objTemplate == Thing);
        Assert.Equal(new Vector3(1f, 0f, 2f), first.Placement.Position);
        Pool.Destroy(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Entity, first.Parent);
        // A returned copy is switched off, hung under the pool's entity and listed as usable,
        // which is what lets the next Spawn take it.
        Assert.Equal([first], container.usableInstances);

        // One more copy joins the one returned above, so two are free. Three spawns then use up
        // both and force a third to be made.
        pool.SpawnSetOfPoolObjects(Thing, 1);
        var a = Pool.Spawn(Thing, Vector3.Zero, Quaternion.Identity)!;
        var b = Pool.Spawn(Thing, Vector3.Zero, Quaternion.Identity)!;
        var c = Pool.Spawn(Thing, Vector3.Zero, Quaternion.Identity)!;
        // Intersect ignores order, so the test asks that both free copies went out first without
        // fixing which came first.
        Assert.Equal(2, new[] { a, b }.Intersect(container.allInstances.Take(2)).Count());
        Assert.Equal(3, container.allInstances.Count);
        Assert.Contains(c, container.allInstances);

        var stray = app.Runtime.Spawn(new Template("Stray", _ => { }));
        Pool.Destroy(stray);
        // The stray belongs to no container, so it is removed for good instead of kept. Its
        // removal is read after a step.
        app.Host.Step();
        Assert.False(stray.IsAlive);
    }

    [Fact]
    public void A_second_return_changes_nothing_and_a_late_timed_return_leaves_a_copy_handed_out_again_alone()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var copy = Pool.Spawn(Thing, Vector3.Zero, Quaternion.Identity)!;
        var container = Pool.inst!.objects.Single(c => c.objTemplate == Thing);
        // Three returns are asked for, one of them half a second late. The copy must be listed
        // once; listed twice, it could be handed to two users at the same time.
        Pool.Destroy(copy, 0.5f);
        Pool.Destroy(copy);
        Pool.Destroy(copy);
        Assert.Equal([copy], container.usableInstances);

        // The copy goes out again before the 0.5 s return is due. Stepping 0.7 s passes that
        // moment, and the old timer must not take the copy from its new user.
        Assert.Same(copy, Pool.Spawn(Thing, Vector3.One, Quaternion.Identity));
        app.Host.StepSeconds(0.7f);
        Assert.True(copy.ActiveSelf);
        Assert.True(Pool.inst.InUse(copy));
    }

    [Fact]
    public void Overlapping_shakes_bring_the_camera_back_to_the_one_place_it_rested()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var camera = Camera.Main(app.Runtime)!.Placement;
        var rest = camera.LocalPosition;
        var shakes = CameraEffects.inst!;
        shakes.Shake(0.3f, 0.5f, 10f);
        app.Host.Step(4);
        Assert.NotEqual(rest, camera.LocalPosition);
        // The second shake starts while the first still holds the camera off its place. Were the
        // displaced position taken as the resting one, the camera would end up shifted once both
        // had finished.
        shakes.Shake(0.5f, 0.5f, 10f);
        app.Host.Step(2);
        Assert.Equal(2, shakes.Running);
        app.Host.StepSeconds(1f);
        Assert.Equal((rest, false, 0), (camera.LocalPosition, shakes.shakingCam, shakes.Running));
    }

    [Fact]
    public void A_boom_ball_shows_at_its_size_at_once_and_a_reused_one_starts_from_its_own_colour_and_new_size()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        ParticleManager.inst!.Boom(new Vector3(2f, 0f, 2f), 3f);
        var ball = Pool.inst!.objects.Single(c => c.objTemplate == EffectTemplates.Boom).allInstances.Single().GetComponent<ExplosionSphere>()!;
        // A size of 3 gives a scale of 6, as a radius gives a diameter. No step has run since
        // Boom, so the ball has its size from the very first frame.
        Assert.Equal(6f, ball.Placement.LocalScale.X, 1);
        var colour = ball.mr!.Material.Color;
        app.Host.StepSeconds(1f);
        Assert.True(ball.mr.Material.Color.A < colour.A, "the ball fades as it swells");

        // Handed back after 2 s mid-swell, then out again for a smaller pop.
        app.Host.StepSeconds(1.2f);
        Assert.False(ball.Entity.ActiveSelf);
        ParticleManager.inst.Boom(Vector3.Zero, 1f);
        Assert.True(ball.Entity.ActiveSelf);
        Assert.Equal(2f, ball.Placement.LocalScale.X, 1);
        // The faded alpha must be back near its starting value, or a reused ball would start half
        // invisible.
        Assert.Equal(colour.A, ball.mr.Material.Color.A, 1);
    }

    [Fact]
    public void A_slow_down_comes_off_to_the_robots_own_pace_and_none_of_0_or_less_takes_hold()
    {
        using var app = new WaveShooterHost();
        var robot = FirstRobot(app);
        float own = robot.moveSpeed;
        robot.TempStatChange(StatType.MoveSpeed, 0f, 1f);
        robot.TempStatChange(StatType.MoveSpeed, -2f, 1f);
        Assert.Equal(own, robot.moveSpeed);

        robot.TempStatChange(StatType.MoveSpeed, 0.5f, 1f);
        app.Host.StepSeconds(0.5f);
        robot.TempStatChange(StatType.MoveSpeed, 0.5f, 1f);
        // Overlapping changes multiply: 0.5 × 0.5 leaves a quarter of the pace. The first ends at
        // 1 s and the second at 1.5 s, so at 1.7 s both are gone and the pace must equal the
        // original exactly, with no rounding left behind.
        Assert.Equal(own * 0.25f, robot.moveSpeed, 4);
        app.Host.StepSeconds(1.2f);
        Assert.Equal(own, robot.moveSpeed);

        // A new life mid slow-down starts at its own pace, and the old change never comes back.
        robot.TempStatChange(StatType.MoveSpeed, 0.5f, 0.5f);
        robot.Die();
        robot.Initialize();
        Assert.Equal(own, robot.moveSpeed);
        app.Host.StepSeconds(1f);
        Assert.Equal(own, robot.moveSpeed);
    }

    [Fact]
    public void A_fizz_hits_a_second_apart_ignores_a_second_fizz_stops_when_the_robot_is_down_and_runs_again_in_its_next_life()
    {
        using var app = new WaveShooterHost();
        var robot = FirstRobot(app);
        robot.curHp = robot.maxHp = 100;
        // The first hit lands at once and the others at 1 s and 2 s, so after 2.5 s the robot has
        // lost 3 × 10 and stands at 70. Had the fizz of 40 been accepted midway, health would be
        // lower.
        robot.DamageOverTime(10, 1f, 3f);
        app.Host.StepSeconds(0.5f);
        robot.DamageOverTime(40, 1f, 3f);
        app.Host.StepSeconds(2f);
        Assert.Equal(70, robot.curHp);
        app.Host.StepSeconds(1f);
        Assert.Equal(70, robot.curHp);
        Assert.False(robot.hasDamageOverTimeEffect);

        // From 70, the immediate hit leaves 10 and the one at 1 s knocks the robot out before the
        // third is due. The effect's flag must clear then, or it would block a fizz in the next
        // life.
        robot.DamageOverTime(60, 1f, 3f);
        app.Host.StepSeconds(1.5f);
        Assert.Equal(EnemyState.Dead, robot.state);
        Assert.False(robot.hasDamageOverTimeEffect);

        robot.Initialize();
        robot.DamageOverTime(10, 1f, 3f);
        Assert.True(robot.hasDamageOverTimeEffect);
        // Initialize has refilled health to 100, and the new fizz takes its first 10 without
        // waiting for a step.
        Assert.Equal(90, robot.curHp);
    }

    [Fact]
    public void A_pop_bonks_each_robot_once_whatever_its_shapes_and_a_prop_hit_twice_at_once_pops_once()
    {
        using var app = new WaveShooterHost();
        var robot = FirstRobot(app);
        robot.ai!.Enabled = false;
        robot.curHp = robot.maxHp = 100;
        // A second collider on the same robot gives the explosion two shapes to find. Damage
        // counted by shape would leave 80 instead of 90.
        var extra = robot.Entity.CreateChild("Extra shape");
        extra.AddComponent<SphereCollider>(c => c.Radius = 0.6f);
        app.Host.Step(2);
        Explosion.Explode(new ExplosiveOptions(10, 3f, 0f), robot.Placement.Position + Vector3.UnitY);
        app.Host.StepSeconds(0.2f);
        Assert.Equal(90, robot.curHp);

        var crate = app.Runtime.FindComponents<Damageable>().First(d => !d.explosive);
        long from = app.Runtime.Time.FrameCount;
        crate.TakeDamage(crate.health);
        // The second hit comes before any step, while the crate can still be called. It must add
        // neither a second pop nor a second removal.
        crate.TakeDamage(crate.health);
        app.Host.Step();
        Assert.Equal(1, app.Sounds.Since(from).Count(p => p.Clip == WaveShooterSounds.Pop));
        Assert.False(crate.IsAlive);
    }

    private static Enemy FirstRobot(WaveShooterHost app)
    {
        app.Play(1);
        return app.FirstRobot();
    }
}
