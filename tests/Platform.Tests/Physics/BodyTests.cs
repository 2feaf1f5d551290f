/*
 * Pins down how rigid bodies move, collide, sleep and take forces. A test builds a small scene
 * with PhysicsScenes.Host, advances it with Steps, which runs fixed physics steps, or with
 * Runtime.Frame, whose time may hold no step, one or several, and then reads Placement and
 * RigidBody. The expected numbers rest on a step of 0.02 seconds. Kinematic bodies are driven by
 * writing their placement, from the test or from the components Drover, Turner and StepLifter, and
 * the body must work out its velocity from that. Where things rest on each other, some steps run
 * first to let them settle.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void AKinematicBodyMovedByItsPlacementPushesADynamicOne()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Box(s, "Pusher", new Vector3(-3, 0.5f, 0), size: new Vector3(1, 1, 2), body: rb => rb.IsKinematic = true);
            PhysicsScenes.Box(s, "Crate", new Vector3(0, 0.5f, 0), mass: 5f);
        });
        host.Steps(10);
        var pusher = host.Runtime.Find("Pusher")!;
        for (int i = 0; i < 200; i++)
        {
            // 0.03 in a step of 0.02 seconds is 1.5 a second, and 200 such moves take the pusher
            // from x -3 to 3.
            pusher.Placement.Position += new Vector3(0.03f, 0, 0);
            host.Steps(1);
        }
        var crate = host.Runtime.Find("Crate")!.Placement.Position;
        // The pusher's front ends at x 3.5; the crate is pushed ahead of it, not through it.
        Assert.InRange(crate.X, 3.95f, 4.4f);
        // Nothing sets this velocity; the body derives it from how far its placement moved.
        Assert.Equal(1.5f, pusher.GetComponent<RigidBody>()!.Velocity.X, 0.01f);
        Assert.Equal(new Vector3(3f, 0.5f, 0), pusher.Placement.Position, new VectorTolerance(1e-4f));
    }

    /// <summary>Drives its entity along +z from its per-frame handler, speeding up gently to a top speed.</summary>
    private sealed class Drover : Component
    {
        public float Speed;
        public float TopSpeed = 2f;
        public float Acceleration = 1.5f;
        public bool Going;

        protected override void OnFrame()
        {
            if (!Going) return;
            // From standstill it takes 2 / 1.5, about 1.33 seconds, to reach top speed. Cargo held
            // only by friction could slide under a sudden start.
            Speed = MathF.Min(TopSpeed, Speed + Acceleration * Time.DeltaTime);
            Placement.Position += new Vector3(0, 0, Speed * Time.DeltaTime);
        }
    }

    /// <summary>
    /// Frames shorter than the 0.02 second step, at 1/60 and 1/120, sometimes hold no step; longer
    /// ones, at 1/30 and 1/45, sometimes hold two.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    [InlineData(1f / 45f)]
    public void CargoRidesAKinematicBedMovedEachFrameWhateverTheFrameRate(float frame)
    {
        Drover drover = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            var bed = PhysicsScenes.Box(s, "Bed", new Vector3(0, 0.6f, 0), size: new Vector3(3, 0.2f, 6), body: rb => rb.IsKinematic = true);
            drover = bed.AddComponent<Drover>();
            PhysicsScenes.Box(s, "Cargo", new Vector3(0, 1.2f, 0), size: new Vector3(0.8f, 0.8f, 0.8f));
        });
        host.Steps(60);
        var bed = host.Runtime.Find("Bed")!;
        var cargo = host.Runtime.Find("Cargo")!;
        var bedBody = bed.GetComponent<RigidBody>()!;
        // Measured at rest, after 60 steps of settling, and compared with the same offset after
        // the ride.
        var start = cargo.Placement.Position - bed.Placement.Position;
        drover.Going = true;
        // If no frame were sampled, slowest would stay at its huge start value and fail the range
        // check.
        float slowest = float.MaxValue, fastest = 0f;
        for (float t = 0f; t < 4f; t += frame)
        {
            host.Runtime.Frame(frame);
            // By 2 seconds the bed has been at top speed for some 0.67 seconds, so the ramp does
            // not count.
            if (drover.Speed >= drover.TopSpeed && t > 2f)
            {
                slowest = MathF.Min(slowest, bedBody.Velocity.Z);
                fastest = MathF.Max(fastest, bedBody.Velocity.Z);
            }
        }
        // At a steady pace the bed's own velocity is steady too, however frames and steps interleave.
        Assert.InRange(slowest, 1.98f, 2.02f);
        Assert.InRange(fastest, 1.98f, 2.02f);
        // The ramp covers about 1.33, and the remaining 2.67 seconds at speed 2 about 5.33, so
        // some 6.67 in all.
        Assert.True(bed.Placement.Position.Z > 6f);
        // The cargo rides along; it trails the bed's model by at most a frame's travel.
        var offset = cargo.Placement.Position - bed.Placement.Position;
        Assert.Equal(start.X, offset.X, 0.02f);
        Assert.Equal(start.Y, offset.Y, 0.02f);
        Assert.InRange(offset.Z - start.Z, -2f * frame - 0.01f, 0.01f);
    }

    private sealed class Turner : Component
    {
        public float DegreesPerSecond = 90f;

        protected override void OnFrame() => Placement.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
    }

    [Fact]
    public void AKinematicTurntableTurnedEachFrameSpinsSteadilyAndCarriesItsLoad()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            var table = s.CreateEntity("Table");
            table.Placement.Position = new Vector3(0, 0.25f, 0);
            table.AddComponent<CylinderCollider>(c =>
            {
                c.Radius = 4f;
                c.Height = 0.5f;
            });
            table.AddComponent<RigidBody>(rb => rb.IsKinematic = true);
            PhysicsScenes.Box(s, "Load", new Vector3(2, 1, 0), size: new Vector3(0.5f, 0.5f, 0.5f));
        });
        host.Steps(30);
        var table = host.Runtime.Find("Table")!;
        // Added only after 30 steps, so the load is already at rest on the table.
        table.AddComponent<Turner>();
        var loadAt = host.Runtime.Find("Load")!.Placement;
        // The load's angle about y, from +z towards +x, which grows with a positive turn.
        float travelled = 0f, last = MathF.Atan2(loadAt.Position.X, loadAt.Position.Z);
        var spin = table.GetComponent<RigidBody>()!;
        float lowest = float.MaxValue, highest = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.Runtime.Frame(1f / 60f);
            float now = MathF.Atan2(loadAt.Position.X, loadAt.Position.Z);
            // Wraps the jump at half a turn: from 179.5 to -179 degrees counts as 1.5, not -358.5.
            travelled += Angles.Normalize((now - last) * Angles.DegreesPerRadian);
            last = now;
            // The first half second still feeds travelled but is left out of the spin's range,
            // while the motion starts up.
            if (i < 30) continue;
            lowest = MathF.Min(lowest, spin.AngularVelocity.Y);
            highest = MathF.Max(highest, spin.AngularVelocity.Y);
        }
        Assert.InRange(lowest, MathF.PI / 2f * 0.98f, MathF.PI / 2f * 1.02f);
        Assert.InRange(highest, MathF.PI / 2f * 0.98f, MathF.PI / 2f * 1.02f);
        // Four seconds at 90 degrees a second: the load goes round with the table (slipping a little
        // as it starts) and stays on it.
        Assert.InRange(travelled, 300f, 370f);
        var load = loadAt.Position;
        Assert.InRange(new Vector2(load.X, load.Z).Length(), 1.8f, 3.5f);
        // Riding, the load's centre is near 0.75; on the ground it would be near 0.25.
        Assert.True(load.Y > 0.5f);
    }

    [Fact]
    public void AKinematicMoveWrittenInAFixedStepHandlerIsCarriedOutInThatStep()
    {
        using var host = PhysicsScenes.Host(s => PhysicsScenes.Box(s, "Lift", Vector3.Zero, body: rb => rb.IsKinematic = true).AddComponent<StepLifter>());
        var lift = host.Runtime.Find("Lift")!;
        var body = lift.GetComponent<RigidBody>()!;
        // Frames of two steps each: every step lifts by 1 cm and the body keeps exact pace.
        for (int i = 0; i < 10; i++) host.Runtime.Frame(2f * PhysicsScenes.Step);
        // Ten frames of two steps at 0.01 make 0.2. A body one step behind its placement would be
        // at 0.19 and fail the next check.
        Assert.Equal(0.2f, lift.Placement.Position.Y, 1e-5f);
        Assert.Equal(0.2f, body.WorldCenterOfMass.Y, 1e-4f);
        // Each step moves 0.01 in 0.02 seconds, hence 0.5.
        Assert.Equal(0.5f, body.Velocity.Y, 1e-3f);
    }

    private sealed class StepLifter : Component
    {
        protected override void OnPhysicsStep() => Placement.Position += new Vector3(0, 0.01f, 0);
    }

    [Fact]
    public void FrozenAxesHoldWhateverPushes()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            // Gravity stays on here, so only the frozen axis keeps it at height 3.
            PhysicsScenes.Box(s, "Hover", new Vector3(0, 3, 0), body: rb => rb.FrozenAxes = FrozenAxes.PositionY);
            PhysicsScenes.Box(s, "Upright", new Vector3(5, 3, 0), body: rb =>
            {
                rb.FrozenAxes = FrozenAxes.Rotation;
                rb.UseGravity = false;
            });
        });
        var upright = host.Runtime.Find("Upright")!.GetComponent<RigidBody>()!;
        // Off centre on purpose: the arm (0.5, 0.5, 0) would give a turning impulse of (25, -25,
        // 0) if rotation were free.
        upright.AddForceAtPosition(new Vector3(0, 0, 50), upright.Placement.Position + new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        host.Steps(50);
        Assert.Equal(3f, host.Runtime.Find("Hover")!.Placement.Position.Y, 1e-4f);
        Assert.Equal(Quaternion.Identity, upright.Placement.Rotation);
        Assert.Equal(Vector3.Zero, upright.AngularVelocity);
        Assert.Equal(50f, upright.Velocity.Z, 0.5f);
    }

    [Fact]
    public void ARestingBodySleepsReadingZeroAndWakesWhenAsked()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            PhysicsScenes.Box(s, "Box", new Vector3(0, 0.6f, 0));
        });
        var rb = host.Runtime.Find("Box")!.GetComponent<RigidBody>()!;
        Assert.False(rb.IsSleeping);
        host.RunUntil(() => rb.IsSleeping, 300, "the box to fall asleep");
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);

        rb.WakeUp();
        Assert.False(rb.IsSleeping);
        host.Steps(1);
        // Waking must restart the wait for sleep, or the motionless box would doze off again in
        // the next step.
        Assert.False(rb.IsSleeping);

        rb.Velocity = new Vector3(3, 0, 0);
        // Sleep drops the speed of 3 just set, so the box must not move at all in the ten steps
        // after.
        rb.Sleep();
        Assert.True(rb.IsSleeping);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        float x = rb.Placement.Position.X;
        host.Steps(10);
        Assert.Equal(x, rb.Placement.Position.X);

        // A push wakes the body by itself, with no call to WakeUp. The check after two steps asks
        // for only 1 of the 2, leaving room for friction.
        rb.AddForce(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        Assert.False(rb.IsSleeping);
        host.Steps(2);
        Assert.True(rb.Velocity.Z > 1f);
    }

    [Fact]
    public void ForcesActOverTheComingStepAndImpulsesAtOnce()
    {
        using var host = PhysicsScenes.Host(s => PhysicsScenes.Ball(s, "Ball", Vector3.Zero, mass: 2f, body: rb => rb.UseGravity = false));
        var rb = host.Runtime.Find("Ball")!.GetComponent<RigidBody>()!;
        host.Steps(1);
        rb.AddForce(new Vector3(10, 0, 0));
        // A plain force only waits here; the step turns it into speed, 10 / 2 * 0.02 = 0.1.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        host.Steps(1);
        Assert.Equal(10f / 2f * PhysicsScenes.Step, rb.Velocity.X, 1e-4f);
        host.Steps(1);
        // Still 0.1 after another step: a force acts for one step and is then dropped.
        Assert.Equal(0.1f, rb.Velocity.X, 1e-4f);

        rb.AddForce(new Vector3(0, 4, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.Velocity.Y, 1e-4f);
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.Acceleration);
        host.Steps(1);
        // Mass plays no part in this mode: 3 * 0.02 = 0.06, where a force of 3 would give 0.03.
        Assert.Equal(3f * PhysicsScenes.Step, rb.Velocity.Z, 1e-4f);

        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        Assert.Equal(1f, rb.AngularVelocity.Y, 1e-4f);
    }

    [Fact]
    public void MovingTheCentreOfMassNeverMovesTheModel()
    {
        using var host = PhysicsScenes.Host(s => PhysicsScenes.Box(s, "Bar", new Vector3(1, 2, 3), size: new Vector3(4, 1, 1), body: rb => rb.UseGravity = false));
        var bar = host.Runtime.Find("Bar")!;
        var rb = bar.GetComponent<RigidBody>()!;
        Assert.Equal(Vector3.Zero, rb.CenterOfMass, new VectorTolerance(1e-5f));
        rb.CenterOfMass = new Vector3(1.5f, 0, 0);
        Assert.Equal(new Vector3(1, 2, 3), bar.Placement.Position);
        Assert.Equal(new Vector3(2.5f, 2, 3), rb.WorldCenterOfMass, new VectorTolerance(1e-5f));
        host.Steps(5);
        Assert.Equal(new Vector3(1, 2, 3), bar.Placement.Position, new VectorTolerance(1e-5f));

        // Half a turn about y spins the bar about its centre of mass: the entity swings to the other side.
        rb.AngularDrag = 0f;
        // A quarter turn a second for 100 steps, or 2 seconds, is half a turn. The entity lay 1.5
        // to the left of the centre at 2.5 and ends 1.5 to its right, at 4; drag would cut the
        // turn short.
        rb.AngularVelocity = new Vector3(0, MathF.PI / 2f, 0);
        host.Steps(100);
        Assert.Equal(new Vector3(4f, 2, 3), bar.Placement.Position, new VectorTolerance(0.02f));
        Assert.Equal(new Vector3(2.5f, 2, 3), rb.WorldCenterOfMass, new VectorTolerance(0.02f));

        // Goes back to the centre worked out from the collider; the model must stay at 4, where
        // the spin left it.
        rb.ResetCenterOfMass();
        Assert.Equal(Vector3.Zero, rb.CenterOfMass, new VectorTolerance(1e-5f));
        Assert.Equal(new Vector3(4f, 2, 3), bar.Placement.Position, new VectorTolerance(0.02f));
    }

    [Fact]
    public void TheCentreOfMassFollowsTheSolidCollidersVolume()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            var e = s.CreateEntity("Hammer");
            e.AddComponent<RigidBody>(rb => rb.UseGravity = false);
            e.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 1, 1));
            var head = e.CreateChild("Head");
            head.Placement.LocalPosition = new Vector3(3, 0, 0);
            head.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 1, 3));
            var sensor = e.CreateChild("Sensor");
            sensor.Placement.LocalPosition = new Vector3(-10, 0, 0);
            // Its volume is about 33.5, so counting the trigger would drag the centre to about x
            // -8.7.
            sensor.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 2f;
                c.IsTrigger = true;
            });
        });
        var rb = host.Runtime.Find("Hammer")!.GetComponent<RigidBody>()!;
        // Volumes 1 and 3: the centre is three quarters of the way to the head; the trigger weighs nothing.
        Assert.Equal(new Vector3(2.25f, 0, 0), rb.CenterOfMass, new VectorTolerance(1e-4f));
        // The trigger counts as one of the body's colliders, though not in its mass.
        Assert.Equal(3, rb.Colliders.Count);
    }

    [Fact]
    public void WritingADynamicBodysPlacementTeleportsItKeepingItsVelocity()
    {
        using var host = PhysicsScenes.Host(s => PhysicsScenes.Ball(s, "Ball", Vector3.Zero, body: rb => rb.UseGravity = false));
        var ball = host.Runtime.Find("Ball")!;
        var rb = ball.GetComponent<RigidBody>()!;
        rb.Velocity = new Vector3(1, 0, 0);
        host.Steps(10);
        ball.Placement.Position = new Vector3(0, 50, 0);
        host.Steps(1);
        // The first 10 steps had carried it to x 0.2; from the new place it moves just one step,
        // 0.02, and the jump adds no speed.
        Assert.Equal(new Vector3(0.02f, 50, 0), ball.Placement.Position, new VectorTolerance(1e-4f));
        Assert.Equal(1f, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void BouncinessAndFrictionComeFromBothMaterials()
    {
        var rubber = new PhysicsMaterial("Rubber", friction: 1f, bounciness: 1f);
        // The floor's friction is 1, so Minimum on the ice's side alone must be enough to bring
        // the pair to 0.
        var ice = new PhysicsMaterial("Ice", friction: 0f, bounciness: 0f) { FrictionCombine = MaterialCombine.Minimum };
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s).GetComponent<BoxCollider>()!.Material = new PhysicsMaterial("Floor", friction: 1f);
            PhysicsScenes.Ball(s, "Bouncy", new Vector3(0, 3, 0)).GetComponent<SphereCollider>()!.Material = rubber;
            PhysicsScenes.Ball(s, "Dull", new Vector3(3, 3, 0));
            PhysicsScenes.Box(s, "Skate", new Vector3(-3, 0.5f, 0), body: rb => rb.Velocity = new Vector3(0, 0, 5)).GetComponent<BoxCollider>()!.Material = ice;
            PhysicsScenes.Box(s, "Block", new Vector3(-6, 0.5f, 0), body: rb => rb.Velocity = new Vector3(0, 0, 5));
        });
        float bouncy = 0f, dull = 0f;
        // One second is enough for the fall from 3, so the heights measured afterwards are
        // rebounds and not the start.
        host.Steps(50);
        for (int i = 0; i < 60; i++)
        {
            host.Steps(1);
            bouncy = MathF.Max(bouncy, host.Runtime.Find("Bouncy")!.Placement.Position.Y);
            dull = MathF.Max(dull, host.Runtime.Find("Dull")!.Placement.Position.Y);
        }
        // The bouncier of the two surfaces counts: the rubber ball nearly regains its drop on a dull floor.
        Assert.True(bouncy > 2f, $"bounced to {bouncy}");
        Assert.True(dull < 0.6f, $"the dull ball bounced to {dull}");
        Assert.True(host.Runtime.Find("Skate")!.Placement.Position.Z > 4f * host.Runtime.Find("Block")!.Placement.Position.Z);
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial("Bad", bounciness: 2f));
    }

    /// <summary>
    /// Either setting alone has to stop every shot.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void AFastSmallBallCannotPassAThinWall(bool automatic, bool flag, int expectedPasses)
    {
        int passes = 0;
        for (int trial = 0; trial < 10; trial++)
        {
            using var host = PhysicsScenes.Host(s =>
            {
                var wall = s.CreateEntity("Wall");
                wall.Placement.Position = new Vector3(0, 0, 5);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, 0.3f));
                // At 80 a second the ball covers 1.6 a step. Starting points 0.16 apart spread the
                // ten trials over one such step, so the wall is met at different points of the
                // stride.
                PhysicsScenes.Ball(s, "Shot", new Vector3(0, 0, trial * 0.16f), radius: 0.1f, body: rb =>
                {
                    rb.UseGravity = false;
                    rb.AutomaticCcd = automatic;
                    rb.EnableCcd = flag;
                    rb.Velocity = new Vector3(0, 0, 80);
                });
            });
            host.Steps(20);
            // 20 steps would carry a free ball 32, so one still short of z 5 was stopped.
            if (host.Runtime.Find("Shot")!.Placement.Position.Z > 5f) passes++;
        }
        Assert.Equal(expectedPasses, passes);
    }

    [Fact]
    public void WithoutSweepingAFastSmallBallTunnelsThroughAThinWall()
    {
        int passes = 0;
        for (int trial = 0; trial < 10; trial++)
        {
            using var host = PhysicsScenes.Host(s =>
            {
                var wall = s.CreateEntity("Wall");
                wall.Placement.Position = new Vector3(0, 0, 5);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, 0.3f));
                PhysicsScenes.Ball(s, "Shot", new Vector3(0, 0, trial * 0.16f), radius: 0.1f, body: rb =>
                {
                    rb.UseGravity = false;
                    // EnableCcd keeps its default; the automatic sweep has to be switched off by
                    // hand for the shot to tunnel.
                    rb.AutomaticCcd = false;
                    rb.Velocity = new Vector3(0, 0, 80);
                });
            });
            host.Steps(20);
            // Ball and wall touch only while the ball's centre is within 0.25 of z 5, which is 0.5
            // out of each 1.6 stride, so about three of the ten are caught even without sweeping.
            if (host.Runtime.Find("Shot")!.Placement.Position.Z > 5f) passes++;
        }
        // The guard is what stops it: without it most shots go through.
        Assert.True(passes >= 5, $"only {passes} of 10 passed without sweeping");
    }

    [Fact]
    public void BadSettingsAreRefusedWhereTheyAreSet()
    {
        // Made outside a scene, so the setters themselves must refuse; no later step would check
        // the values here.
        var rb = new RigidBody();
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Velocity = new Vector3(float.NaN, 0, 0));
        var box = new BoxCollider();
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1, -1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider().Radius = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => new WheelCollider().Radius = 0f);
    }
}
