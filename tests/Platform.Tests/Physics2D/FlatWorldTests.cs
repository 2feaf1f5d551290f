/*
 * Checks the 2D physics world through small headless scenes: when contacts are reported, how
 * bodies leave during a step, how the clock and scene loading affect the world, and how edge
 * chains treat their points. FlatScenes builds the hosts and entities, and tests find entities
 * again by name. Listener records what an entity is told and can run a reaction in the middle of
 * delivery. Stepping the host advances its clock, and the world steps only as that clock allows,
 * so a paused clock leaves the world's step count unchanged.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics2D;

/// <summary>Hears the flat world's contacts of its entity, and whether the world was still stepping then.</summary>
internal sealed class Listener : Component, IContactHandler2D
{
    public readonly List<string> Heard = [];
    public bool HeardWhileStepping;
    public Action<Listener, Contact2D>? OnHeard;

    /// <summary>
    /// The flag is sticky, so a single call made during a step is enough to fail a test. The name
    /// is recorded before OnHeard runs, so a contact still counts when the reaction takes the body
    /// out.
    /// </summary>
    public void OnContactEnter2D(Contact2D contact)
    {
        HeardWhileStepping |= PhysicsWorld2D.Of(Runtime).IsStepping;
        Heard.Add(contact.Entity.Name);
        OnHeard?.Invoke(this, contact);
    }
}

/// <summary>
/// Scene building blocks shared by the tests below. Positions are given in the flat plane and
/// placed at z 0.
/// </summary>
internal static class FlatScenes
{
    /// <summary>
    /// Every scene is registered before the host is created, and "Flat" is loaded at once; the
    /// extra ones wait until a test loads them by name.
    /// </summary>
    public static HeadlessHost Host(Action<Scene> build, params (string Name, Action<Scene> Build)[] more)
    {
        var registry = new SceneRegistry();
        registry.Register("Flat", build);
        foreach (var (name, b) in more) registry.Register(name, b);
        var host = new HeadlessHost(registry);
        host.Load("Flat");
        return host;
    }

    public static PhysicsWorld2D World(this HeadlessHost host) => PhysicsWorld2D.Of(host.Runtime);

    public static Entity Ball(Scene s, string name, Vector2 at, float radius = 0.25f)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = new Vector3(at, 0f);
        // Kept awake so that a ball at rest still reacts when the ground under it changes, as when
        // a chain is given new points.
        e.AddComponent<Body2D>(b => b.CanSleep = false);
        e.AddComponent<CircleShape2D>(c => c.Radius = radius);
        return e;
    }

    /// <summary>
    /// Has a shape but no Body2D, so it stays where it is put; it still counts as one body in the
    /// world's BodyCount.
    /// </summary>
    public static Entity Box(Scene s, string name, Vector2 at, Vector2 size)
    {
        var e = s.CreateEntity(name);
        e.Placement.Position = new Vector3(at, 0f);
        e.AddComponent<BoxShape2D>(b => b.Size = size);
        return e;
    }

    public static Entity Chain(Scene s, string name, params Vector2[] points)
    {
        var e = s.CreateEntity(name);
        e.AddComponent<EdgeChain2D>().SetPoints(points);
        return e;
    }

    public static float Y(this HeadlessHost host, string name) => host.Runtime.Find(name)!.Placement.Position.Y;
}

public class FlatWorldContactTests
{
    [Fact]
    public void A_ball_landing_on_a_floor_is_told_to_both_entities_once_the_step_is_over()
    {
        using var host = FlatScenes.Host(s =>
        {
            FlatScenes.Ball(s, "Ball", new Vector2(0f, 1f)).AddComponent<Listener>();
            FlatScenes.Box(s, "Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f)).AddComponent<Listener>();
        });
        host.RunUntil(() => host.Runtime.Find("Ball")!.GetComponent<Listener>()!.Heard.Count > 0, 120, "the ball to land");
        // The ball goes on resting on the floor for these steps, which would expose a contact
        // reported again on each step.
        host.Step(30);
        var ball = host.Runtime.Find("Ball")!.GetComponent<Listener>()!;
        var floor = host.Runtime.Find("Floor")!.GetComponent<Listener>()!;
        // Begun once, however long it rests there; neither side heard it inside the engine's step.
        Assert.Equal(["Floor"], ball.Heard);
        Assert.Equal(["Ball"], floor.Heard);
        Assert.False(ball.HeardWhileStepping || floor.HeardWhileStepping);
        // The floor's top is at -0.5 + 0.5 = 0, so a ball of radius 0.25 rests with its centre
        // near 0.25.
        Assert.InRange(host.Y("Ball"), 0.2f, 0.3f);
    }

    [Fact]
    public void A_ball_taken_out_by_its_first_contact_of_a_step_hears_no_other_contact_of_that_step()
    {
        // Two zones meet under the ball, so it begins to touch both in the same step.
        using var host = FlatScenes.Host(s =>
        {
            // The ball's underside starts 0.1 above the zones, centred on x 0 where they meet. The
            // first contact heard disables the body, so the second one, already begun in that
            // step, must be dropped before delivery.
            FlatScenes.Ball(s, "Ball", new Vector2(0f, 0.6f), radius: 0.5f).AddComponent<Listener>(l =>
                l.OnHeard = (me, _) => me.GetComponent<Body2D>()!.Enabled = false);
            FlatScenes.Box(s, "Left zone", new Vector2(-0.5f, -0.5f), new Vector2(1f, 1f));
            FlatScenes.Box(s, "Right zone", new Vector2(0.5f, -0.5f), new Vector2(1f, 1f));
        });
        var listener = host.Runtime.Find("Ball")!.GetComponent<Listener>()!;
        host.RunUntil(() => listener.Heard.Count > 0, 120, "the ball to touch a zone");
        host.Step(30);
        Assert.Single(listener.Heard);
        Assert.False(host.Runtime.Find("Ball")!.GetComponent<Body2D>()!.InWorld);
    }

    [Fact]
    public void A_body_taken_out_inside_the_engines_step_leaves_once_the_step_is_over()
    {
        Body2D? ball = null;
        bool wasStepping = false;
        using var host = FlatScenes.Host(s =>
        {
            ball = FlatScenes.Ball(s, "Ball", new Vector2(0f, 0.6f)).GetComponent<Body2D>();
            FlatScenes.Box(s, "Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        });
        var world = host.World();
        // Hooks the engine's own event, which fires inside the step, unlike the contact handlers
        // that are called after it. Disabling the body here therefore asks for its removal while
        // the world cannot yet carry it out.
        world.Engine.ContactManager.BeginContact += _ =>
        {
            wasStepping = world.IsStepping;
            ball!.Enabled = false;
            return true;
        };
        host.RunUntil(() => !ball!.InWorld, 120, "the ball to be taken out");
        Assert.True(wasStepping);
        // The body left is the floor; a count of 2 would mean the ball had only been marked as
        // out.
        Assert.Equal(1, world.BodyCount);
        host.Step(10);
        Assert.Equal(1, world.BodyCount);
    }
}

public class FlatWorldClockTests
{
    [Fact]
    public void A_paused_clock_freezes_the_balls_and_they_fall_on_when_it_runs_again()
    {
        using var host = FlatScenes.Host(s => FlatScenes.Ball(s, "Ball", new Vector2(0f, 10f)));
        host.Step(10);
        float before = host.Y("Ball");
        long steps = host.World().StepCount;
        host.Runtime.Time.TimeScale = 0f;
        host.Step(120);
        // Exact equality is intended: under a zero time scale no step may run, so not even a
        // rounding difference can appear.
        Assert.Equal(before, host.Y("Ball"));
        Assert.Equal(steps, host.World().StepCount);
        host.Runtime.Time.TimeScale = 1f;
        host.Step(10);
        Assert.True(host.Y("Ball") < before - 0.05f);
    }

    [Fact]
    public void Loading_a_scene_empties_the_world_and_restores_its_gravity()
    {
        using var host = FlatScenes.Host(
            s => FlatScenes.Ball(s, "Ball", new Vector2(0f, 10f)),
            ("Next", s => FlatScenes.Ball(s, "Other ball", new Vector2(0f, 10f))));
        // Gravity is turned upwards so that the rising ball proves the change took effect before
        // the load has to undo it.
        host.World().Gravity = new Vector2(0f, 9.81f);
        host.Step(10);
        Assert.True(host.Y("Ball") > 10f);
        host.Load("Next");
        Assert.Equal(PhysicsWorld2D.DefaultGravity, host.World().Gravity);
        host.Step(10);
        // Only the new scene's ball may remain; a body left over from the first scene would make
        // this 2.
        Assert.Equal(1, host.World().BodyCount);
        Assert.True(host.Y("Other ball") < 10f);
    }
}

public class EdgeChainTests
{
    /// <summary>
    /// A point is dropped when it all but coincides with the last one kept. In the second row the
    /// points 0.001 above their predecessors go, leaving -5, 0 and 5, so 3 remain. In the third row
    /// the two points are about 0.0014 apart, so one remains, which is no segment and holds nothing
    /// up.
    /// </summary>
    public static TheoryData<Vector2[], int, bool> Chains() => new()
    {
        // points given, points kept, does a ball rest on it
        { [new(-5f, 0f), new(5f, 0f)], 2, true },
        { [new(-5f, 0f), new(-5f, 0.001f), new(0f, 0f), new(0f, 0.001f), new(5f, 0f)], 3, true },
        { [new(0f, 0f), new(0.001f, 0.001f)], 1, false },
        { [], 0, false },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_chain_drops_points_on_top_of_the_one_before_and_one_too_short_collides_with_nothing(Vector2[] points, int kept, bool holds)
    {
        using var host = FlatScenes.Host(s =>
        {
            FlatScenes.Ball(s, "Ball", new Vector2(0f, 1f));
            FlatScenes.Chain(s, "Ground", points);
        });
        Assert.Equal(kept, host.Runtime.Find("Ground")!.GetComponent<EdgeChain2D>()!.Points.Count);
        host.Step(90);
        // A held ball rests with its centre near 0.25, while one with no ground falls past zero,
        // so the sign of its height tells them apart.
        Assert.Equal(holds, host.Y("Ball") > 0f);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_chain_refuses_a_point_that_is_not_finite(float x, float y)
    {
        using var host = FlatScenes.Host(s => s.CreateEntity("Ground"));
        // Added after loading, so that SetPoints is called straight from the test and its
        // exception reaches the assertion.
        var chain = host.Runtime.Find("Ground")!.AddComponent<EdgeChain2D>();
        Assert.Throws<ArgumentException>(() => chain.SetPoints([Vector2.Zero, new Vector2(x, y)]));
    }

    [Fact]
    public void A_chain_given_new_points_moves_what_it_holds_up()
    {
        using var host = FlatScenes.Host(s =>
        {
            FlatScenes.Ball(s, "Ball", new Vector2(0f, 1f));
            FlatScenes.Chain(s, "Ground", new Vector2(-5f, 0f), new Vector2(5f, 0f));
        });
        host.Step(60);
        Assert.InRange(host.Y("Ball"), 0.2f, 0.3f);
        host.Runtime.Find("Ground")!.GetComponent<EdgeChain2D>()!.SetPoints([new Vector2(-5f, -3f), new Vector2(5f, -3f)]);
        host.Step(90);
        // The chain now lies at -3, so the ball's centre should come to rest near -3 + 0.25 =
        // -2.75.
        Assert.InRange(host.Y("Ball"), -2.8f, -2.7f);
    }
}
