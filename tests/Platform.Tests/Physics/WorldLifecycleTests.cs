/*
 * Covers how the physics world follows its surroundings: scene loads, components added and
 * removed, entities moved between parents, and installation as a service. The later tests check
 * that a busy scene repeats bit for bit on one thread or several, with RunPile turning a whole run
 * into one comparable string, and that automatic threading follows its threshold. Changes to
 * entities are followed by at least one step before the world is inspected.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

public class WorldLifecycleTests
{
    [Fact]
    public void GravityGoesBackToTheDefaultAtEverySceneLoad()
    {
        using var host = PhysicsScenes.Host(
            s => PhysicsWorld.Of(s.Runtime).Gravity = new Vector3(0, -2, 0),
            ("Drop", s => PhysicsScenes.Ball(s, "Ball", new Vector3(0, 10, 0))));
        // The value set while the first scene was built still stands here, so the default is
        // restored before a scene's builder runs and not after it.
        Assert.Equal(new Vector3(0, -2, 0), host.World().Gravity);
        host.Load("Drop");
        Assert.Equal(PhysicsWorld.DefaultGravity, host.World().Gravity);
        // The tolerance of 0.15 m leaves room for stepwise integration, which differs slightly
        // from the exact 4.9 m.
        host.Steps(50);
        // One second of fall under full gravity: about 4.9 m.
        Assert.Equal(10f - 4.9f, host.Runtime.Find("Ball")!.Placement.Position.Y, 0.15f);
    }

    [Fact]
    public void ASceneLoadTakesTheOldScenesBodiesAwayAndKeepsTheSurvivors()
    {
        ContactLog keeper = null!;
        using var host = PhysicsScenes.Host(
            s =>
            {
                PhysicsScenes.Ground(s);
                for (int i = 0; i < 5; i++) PhysicsScenes.Box(s, $"Box{i}", new Vector3(i * 2, 0.5f, 0));
                var kept = PhysicsScenes.Box(s, "Keeper", new Vector3(20, 0.5f, 0), body: rb => rb.IsKinematic = true);
                keeper = kept.AddComponent<ContactLog>();
                kept.KeepAcrossLoads();
                // Placed 0.9 m from the Keeper so that the two touch. Both are kinematic, so
                // contact does not push them apart, and the load has a live pair to clear.
                PhysicsScenes.Box(s, "Neighbour", new Vector3(20.9f, 0.5f, 0), body: rb => rb.IsKinematic = true);
            },
            ("Empty", _ => { }));
        host.Steps(10);
        var world = host.World();
        // Ground, five boxes, Keeper and Neighbour make eight; the ground counts although it never
        // moves.
        Assert.Equal(8, world.BodyCount);
        Assert.Equal(8, host.Runtime.Diagnostics.Get("bodies"));
        Assert.Contains("Keeper collision enter Neighbour", keeper.Lines);

        host.Load("Empty");
        host.Steps(2);
        Assert.Equal(1, world.BodyCount);
        Assert.Equal(1, host.Runtime.Diagnostics.Get("bodies"));
        // The Keeper was still touching the Neighbour when the scene went, so its pair must go
        // along with the removed body.
        Assert.Equal(0, world.TouchingPairCount);
        // Box0 and the ground used to lie under this ray; a hit would mean that a removed shape
        // can still be found.
        Assert.False(world.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out _));
        Assert.True(world.Raycast(new Ray(new Vector3(20, 5, 0), -Vector3.UnitY), out var hit));
        Assert.Equal("Keeper", hit.Entity.Name);
    }

    [Fact]
    public void BodiesComeAndGoWithTheirComponents()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            var e = s.CreateEntity("Crate");
            e.Placement.Position = new Vector3(0, 5, 0);
            e.AddComponent<BoxCollider>();
        });
        var crate = host.Runtime.Find("Crate")!;
        var world = host.World();
        host.Steps(10);
        // A collider without a RigidBody is static, so it hangs at exactly 5 however long the
        // world runs.
        Assert.Equal(5f, crate.Placement.Position.Y);
        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedBody);

        // Given a body at run time, the static collider joins it and falls.
        var rb = crate.AddComponent<RigidBody>(b => b.Mass = 10f);
        host.Steps(10);
        Assert.Same(rb, crate.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.True(crate.Placement.Position.Y < 5f);
        // Still one: the collider's static body gave way to the new one instead of staying beside
        // it.
        Assert.Equal(1, world.BodyCount);

        rb.Destroy();
        host.Steps(1);
        // Read one step after the removal, once it has taken effect; from there the height must
        // not change at all.
        float y = crate.Placement.Position.Y;
        host.Steps(10);
        Assert.Equal(y, crate.Placement.Position.Y);
        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.True(crate.GetComponent<BoxCollider>()!.InWorld);

        crate.Destroy();
        host.Steps(1);
        Assert.Equal(0, world.BodyCount);
    }

    [Fact]
    public void CollidersChangeBodyWhenTheirEntitiesAreMovedInOrOutOfOne()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            // Without gravity the cart stays at y = 10, which keeps the offset to the plank exact
            // for the centre of mass check.
            PhysicsScenes.Box(s, "Cart", new Vector3(0, 10, 0), body: rb => rb.UseGravity = false);
            var plank = s.CreateEntity("Plank");
            plank.Placement.Position = new Vector3(5, 0, 0);
            plank.AddComponent<BoxCollider>();
        });
        host.Steps(2);
        var cart = host.Runtime.Find("Cart")!;
        var plank = host.Runtime.Find("Plank")!.GetComponent<BoxCollider>()!;
        var body = cart.GetComponent<RigidBody>()!;
        Assert.Null(plank.AttachedBody);

        // The plank keeps its place in the world, so in the cart's space it sits at (5, -10, 0).
        // With two equal volumes the centre of mass lies at half of that.
        plank.Entity.SetParent(cart);
        host.Steps(1);
        Assert.Same(body, plank.AttachedBody);
        Assert.Equal(2, body.Colliders.Count);
        // Its volume now counts: the centre of mass moved half way towards it.
        Assert.Equal(new Vector3(2.5f, -5f, 0), body.CenterOfMass, new VectorTolerance(1e-3f));

        plank.Entity.SetParent(null);
        host.Steps(1);
        Assert.Null(plank.AttachedBody);
        Assert.Single(body.Colliders);
        // Aimed at the plank's first position: joining and leaving the cart must not have moved
        // it.
        Assert.True(host.World().Raycast(new Ray(new Vector3(5, 5, 0), -Vector3.UnitY), out var hit));
        Assert.Same(plank, hit.Collider);
    }

    [Fact]
    public void TheWorldIsAServiceThatEveryHostInstalls()
    {
        using var host = new HeadlessHost(new SceneRegistry(), new HostOptions { Installers = [PlatformServices.Install] });
        var world = host.Runtime.Services.Get<PhysicsWorld>();
        Assert.Same(world, PhysicsWorld.Of(host.Runtime));
        // Installing again must return the world already there, since a second one would split the
        // bodies between two worlds.
        Assert.Same(world, PhysicsWorld.Install(host.Runtime));
        Assert.Same(world, host.Runtime.Services.Get<IPointerRaycaster>());
    }

    /// <summary>
    /// Runs a scene of 120 tumbling boxes and a circling car, then returns the final poses followed
    /// by the trigger log. Two runs are equal only if both the bodies' end state and the order of
    /// trigger events match.
    /// </summary>
    private static string RunPile(PhysicsThreading threading, int steps, bool deterministic = true)
    {
        var log = new List<string>();
        using var host = PhysicsScenes.Host(s =>
        {
            var world = PhysicsWorld.Of(s.Runtime);
            world.Threading = threading;
            world.Deterministic = deterministic;
            PhysicsScenes.Ground(s);
            var zone = PhysicsScenes.Zone(s, "Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6));
            // The log writes into the local list, which is read after the run. Stays are left out
            // so that it holds only changes.
            zone.AddComponent<ContactLog>(l => { l.Lines = log; l.Stays = false; });
            for (int i = 0; i < 120; i++)
            {
                // Stacks layers of 5 by 5, relying on integer division: box 37 is in column 2, row
                // 2 of layer 1, at (0.1, 2.1, 0.1).
                var at = new Vector3((i % 5) * 1.05f - 2f, 1f + i / 25 * 1.1f, (i / 5 % 5) * 1.05f - 2f);
                var box = PhysicsScenes.Box(s, $"Box{i}", at, body: rb => rb.Velocity = new Vector3(i % 3 - 1, 0, i % 2));
                box.Placement.EulerAngles = new Vector3(0, i * 7, 0);
            }
            var car = VehicleRig.Car(s, new Vector3(12, 1.3f, -10));
            car.Drive(300f);
            car.Steer(-15f);
        });
        host.Steps(steps);
        var sb = new System.Text.StringBuilder();
        foreach (var rb in host.Runtime.FindComponents<RigidBody>())
        {
            var p = rb.Placement.Position;
            var q = rb.Placement.Rotation;
            // Raw bits rather than printed decimals, so a difference in the last bit shows and is
            // not lost to formatting.
            sb.Append(rb.Entity.Name).Append(' ')
              .Append(BitConverter.SingleToInt32Bits(p.X)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Y)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Z)).Append(' ')
              .Append(BitConverter.SingleToInt32Bits(q.X)).Append(',').Append(BitConverter.SingleToInt32Bits(q.W)).Append('\n');
        }
        sb.AppendJoin('\n', log);
        return sb.ToString();
    }

    [Fact]
    public void AThousandStepsComeOutTheSameEveryRunAndOnEveryThreadCount()
    {
        string first = RunPile(PhysicsThreading.SingleThreaded, 1000);
        string again = RunPile(PhysicsThreading.SingleThreaded, 1000);
        string threaded = RunPile(PhysicsThreading.MultiThreaded, 1000);
        Assert.Equal(first, again);
        Assert.Equal(first, threaded);
        // Makes sure that the zone reported something; two empty logs would match without proving
        // anything about event order.
        Assert.Contains("trigger enter", first, StringComparison.Ordinal);
    }

    [Fact]
    public void AutomaticThreadingUsesWorkersOnlyForEnoughAwakeBodies()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            // Ten columns, eight high. New boxes are awake in the first step, which is why the
            // threading choice is read right after it.
            for (int i = 0; i < 80; i++) PhysicsScenes.Box(s, $"Box{i}", new Vector3(i % 10 * 1.5f, 0.5f + i / 10 * 1.2f, 0));
        });
        var world = host.World();
        host.Steps(1);
        Assert.True(world.LastStepMultiThreaded);
        // Raised far above the number of bodies, so the same scene must go back to a single thread
        // on its next step.
        world.MultiThreadingThreshold = 1000;
        host.Steps(1);
        Assert.False(world.LastStepMultiThreaded);
    }
}
