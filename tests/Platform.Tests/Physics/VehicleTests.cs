/*
 * Drives a car and a truck rig through headless physics scenes and checks pull, braking, steering,
 * climbing, parking, cargo and wheel contact against bounds taken from simple mechanics. The usual
 * path is to build a scene, step until the dropped vehicle has settled on its wheels, give a
 * drive, steer or brake command, step again and measure. A kind string selects the rig together
 * with its matching pull, brake force and wheelbase, so these have to change together. Vehicles
 * face +z, which is why travel is read from Z and sideways drift from X. The timings count 50
 * fixed steps to the second.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace MachinePark.Platform.Tests.Physics;

public class VehicleTests(ITestOutputHelper output)
{
    public static TheoryData<string> Kinds => ["car", "truck"];

    /// <summary>
    /// Any kind other than "car" yields a truck, so a new kind needs its own case here and in each
    /// test that picks a force or wheelbase by kind.
    /// </summary>
    private static VehicleRig Make(string kind, Scene s, Vector3 at, float yaw = 0f) =>
        kind == "car" ? VehicleRig.Car(s, at, yaw) : VehicleRig.Truck(s, at, yaw);

    // Torque per wheel that gives either vehicle a brisk toy-like pull.
    private static float Pull(string kind) => kind == "car" ? 400f : 800f;

    /// <summary>
    /// Builds a vehicle on flat ground and lets it settle. The host is returned undisposed, so each
    /// caller takes ownership with a using declaration.
    /// </summary>
    private static (HeadlessHost Host, VehicleRig Rig) OnFlat(string kind)
    {
        // Filled in by the build callback, which has to have run by the time the host is stepped
        // and the rig is returned.
        VehicleRig rig = null!;
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s, size: 400f);
            rig = Make(kind, s, new Vector3(0f, 1.3f, 0f));
        });
        // The rig starts 1.3 m up; two seconds let the drop and the suspension die down, so later
        // measurements show only the commanded motion.
        host.Steps(100);
        return (host, rig);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DrivesStraightAndBrakesToAStop(string kind)
    {
        var (host, rig) = OnFlat(kind);
        using var owned = host;
        rig.Drive(Pull(kind));
        host.Steps(150);
        float speed = rig.ForwardSpeed;
        var p = rig.Root.Placement.Position;
        output.WriteLine($"{kind}: {speed:F2} m/s after 3 s, drift {p.X:F4} m, heading {rig.Heading:F3}");
        Assert.InRange(speed, 6f, 14f);
        Assert.InRange(MathF.Abs(p.X), 0f, 0.05f);
        Assert.InRange(MathF.Abs(rig.Heading), 0f, 0.5f);

        // Braking distance is counted from here, while the vehicle still has the speed measured
        // above.
        float z0 = p.Z;
        rig.Drive(0f, brake: kind == "car" ? 3000f : 8000f);
        host.RunUntil(() => MathF.Abs(rig.ForwardSpeed) < 0.05f, 600, "the vehicle to stop");
        float stopping = rig.Root.Placement.Position.Z - z0;
        output.WriteLine($"{kind}: stopped in {stopping:F2} m from {speed:F2} m/s");
        // No shorter than the tyres' grip allows (μ = 1), and not much longer.
        Assert.InRange(stopping, speed * speed / (2f * 9.81f) * 0.95f, speed * speed / (2f * 9.81f) * 1.6f);
        // Two more seconds with the brake still on show that the vehicle stays stopped and was not
        // merely passing through zero speed, as when rolling back.
        host.Steps(100);
        Assert.InRange(rig.Speed, 0f, 0.01f);
    }

    [Theory]
    [InlineData("car", 20f)]
    [InlineData("car", -20f)]
    [InlineData("truck", 20f)]
    [InlineData("truck", -20f)]
    public void SteeringTurnsTowardsTheSteeredSide(string kind, float steer)
    {
        var (host, rig) = OnFlat(kind);
        using var owned = host;
        rig.Steer(steer);
        // Only 30% of the usual pull, 120 for the car and 240 for the truck, keeps the speed low
        // enough for the path to stay close to the geometric turning circle.
        rig.Drive(Pull(kind) * 0.3f);
        host.Steps(100);
        // Sample the path once the speed has settled and fit a circle through three points.
        var a = Flat(rig.Root.Placement.Position);
        float h0 = rig.Heading;
        // The three samples lie 0.8 s apart, far enough along the arc for the circle through them
        // to be well defined.
        host.Steps(40);
        var b = Flat(rig.Root.Placement.Position);
        host.Steps(40);
        var c = Flat(rig.Root.Placement.Position);
        float turned = Angles.Normalize(rig.Heading - h0);
        float radius = Circumradius(a, b, c);
        output.WriteLine($"{kind} steer {steer}: turned {turned:F1} degrees, radius {radius:F2} m at {rig.ForwardSpeed:F2} m/s");
        Assert.Equal(MathF.Sign(steer), MathF.Sign(turned));
        Assert.True(MathF.Abs(turned) > 5f, $"turned only {turned} degrees");
        // A front-steered wheelbase turns on about wheelbase / tan(steer); tyres that scrub widen it.
        float wheelbase = kind == "car" ? 2.8f : 3.9f;
        // The sign of the steering is dropped because a radius has no side. At 20 degrees the car
        // gives 2.8 / 0.364 = 7.7 m, so 6.2 to 12.3 m passes; the truck gives 10.7 m, so 8.6 to
        // 17.1 m passes.
        float ideal = wheelbase / MathF.Tan(MathF.Abs(steer) * Angles.RadiansPerDegree);
        Assert.InRange(radius, ideal * 0.8f, ideal * 1.6f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ClimbsAFifteenDegreeRamp(string kind)
    {
        VehicleRig rig = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s, size: 400f);
            Ramp(s, foot: 12f, length: 40f, degrees: 15f);
            rig = Make(kind, s, new Vector3(0f, 1.3f, 0f));
        });
        host.Steps(100);
        rig.Drive(Pull(kind) * 2f);
        // Z 28 is 16 m beyond the ramp's foot at 12. The condition also ends the wait once the
        // host is past 2000 frames, and then the height and pitch checks below decide the outcome.
        host.RunUntil(() => rig.Root.Placement.Position.Z > 28f || host.Frames > 2000, 2000, "the vehicle to get up the ramp");
        float height = rig.Root.Placement.Position.Y;
        output.WriteLine($"{kind}: at z {rig.Root.Placement.Position.Z:F1} the chassis is {height:F2} m up, {rig.ForwardSpeed:F2} m/s, pitch {rig.Root.Placement.EulerAngles.X:F1}");
        // 16 m along a 15 degree ramp rises about 4.3 m.
        Assert.InRange(height, 3.5f, 6f);
        // Nose up is a negative pitch, so a chassis lying along the slope reads about -15; the
        // band leaves room for the suspension to squat.
        Assert.InRange(rig.Root.Placement.EulerAngles.X, -17f, -12f);
    }

    [Theory]
    [InlineData("car", false)]
    [InlineData("car", true)]
    [InlineData("truck", false)]
    [InlineData("truck", true)]
    public void StandsStillWithoutJitter(string kind, bool onRamp)
    {
        VehicleRig rig = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s, size: 400f);
            if (onRamp)
            {
                var top = Ramp(s, foot: -20f, length: 40f, degrees: 15f);
                // Ramp returns the middle of its upper surface, here about y 5.16 and z -0.68, so
                // the vehicle starts 1.5 m above the slope with ramp both ahead and behind.
                rig = Make(kind, s, top + new Vector3(0f, 1.5f, 0f));
                // Pitched to match the slope, so that the front and rear wheels land together
                // instead of the vehicle tipping onto one axle.
                rig.Root.Placement.EulerAngles = new Vector3(-15f, 0f, 0f);
            }
            else
            {
                rig = Make(kind, s, new Vector3(0f, 1.3f, 0f));
            }
        });
        rig.Drive(0f, brake: kind == "car" ? 3000f : 8000f);
        host.Steps(150);
        var settled = rig.Root.Placement.Position;
        float worstStep = 0f;
        var last = settled;
        // Two measures are needed: drift catches a slow creep, while the worst single step catches
        // shaking that returns to where it began. A body hopping 1 mm back and forth could end
        // with no drift and still fail the 0.2 mm step limit.
        for (int i = 0; i < 100; i++)
        {
            host.Steps(1);
            var now = rig.Root.Placement.Position;
            worstStep = MathF.Max(worstStep, Vector3.Distance(now, last));
            last = now;
        }
        float drift = Vector3.Distance(last, settled);
        output.WriteLine($"{kind} on {(onRamp ? "ramp" : "flat")}: drifted {drift * 1000f:F3} mm in 2 s, worst step {worstStep * 1000f:F4} mm, sleeping {rig.Body.IsSleeping}");
        Assert.InRange(drift, 0f, 0.002f);
        Assert.InRange(worstStep, 0f, 0.0002f);
        Assert.True(rig.Body.IsSleeping, "a parked vehicle should fall asleep");
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
    }

    /// <summary>Holds its entity straight each fixed step: its pitch kept, no yaw and no roll.</summary>
    private sealed class HoldStraight : Component
    {
        protected override void OnPhysicsStep()
        {
            var e = Placement.EulerAngles;
            // Assigned even when the angles are already straight, so the truck's placement is
            // written by code in every fixed step, which is the situation the held case puts the
            // crate through.
            Placement.EulerAngles = new Vector3(e.X, 0f, 0f);
        }
    }

    /// <summary>
    /// The unheld case is the baseline: both cases must meet the same limit, so holding the truck
    /// straight may not cost the cargo its grip.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CargoStaysPutOnATruckWhoseBodyCodeHoldsStraightEachStep(bool held)
    {
        VehicleRig truck = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s, size: 400f);
            truck = VehicleRig.Truck(s, new Vector3(0f, 1.3f, 0f));
            if (held) truck.Root.AddComponent<HoldStraight>();
            PhysicsScenes.Box(s, "Crate", new Vector3(0f, 2.2f, -1f), size: new Vector3(0.8f, 0.8f, 0.8f), mass: 40f);
        });
        host.Steps(100);
        var crate = host.Runtime.Find("Crate")!;
        // Measured in the truck's own space, so the distance the truck drives cancels out and only
        // sliding on the bed remains.
        var start = truck.Root.Placement.InverseTransformPoint(crate.Placement.Position);
        truck.Drive(400f);
        host.Steps(200);
        truck.Drive(0f, brake: 600f);
        host.Steps(100);
        var end = truck.Root.Placement.InverseTransformPoint(crate.Placement.Position);
        output.WriteLine($"crate moved {Vector3.Distance(start, end):F4} m on the bed; truck at z {truck.Root.Placement.Position.Z:F1}");
        // Without this, a truck that never moved would pass the cargo check trivially.
        Assert.True(truck.Root.Placement.Position.Z > 10f);
        Assert.InRange(Vector3.Distance(start, end), 0f, 0.15f);
    }

    [Fact]
    public void WheelModelsFollowTheWheelsPose()
    {
        var (host, rig) = OnFlat("car");
        using var owned = host;
        var wheel = rig.Wheels[0];
        Assert.True(wheel.IsGrounded);
        Assert.True(wheel.TryGetGroundHit(out var hit));
        Assert.Equal("Ground", hit.Collider.Entity.Name);
        wheel.GetWorldPose(out var rest, out _);
        // The wheel's centre sits one radius above where it touches the ground.
        Assert.Equal(hit.Point.Y + wheel.Radius, rest.Y, 0.01f);

        rig.Steer(30f);
        rig.Drive(Pull("car"));
        host.Steps(50);
        wheel.GetWorldPose(out _, out var turning);
        // The axle is the wheel's local x axis, which rolling leaves unchanged, so its direction
        // shows the steering alone.
        var axle = Vector3.Transform(Vector3.UnitX, turning);
        var chassisRight = rig.Root.Placement.Right;
        // Both directions are flattened to the ground plane so that body roll does not count as
        // steering. The clamp matters because rounding can push the dot product just past 1, where
        // Acos returns NaN. The angle has no sign, so this checks the amount of steering and not
        // its side.
        float steer = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(axle with { Y = 0 }), Vector3.Normalize(chassisRight with { Y = 0 })), -1f, 1f)) * Angles.DegreesPerRadian;
        Assert.Equal(30f, steer, 1f);
        Assert.True(wheel.Rpm > 10f, $"rpm {wheel.Rpm}");
    }

    [Fact]
    public void AWheelWithoutABodyWarnsAndDoesNothing()
    {
        // Capture starts before the scene is built, so a warning raised while the wheel is being
        // created is caught as well.
        using var capture = Log.Capture();
        WheelCollider wheel = null!;
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            wheel = s.CreateEntity("Loose").AddComponent<WheelCollider>();
        });
        host.Steps(5);
        Assert.False(wheel.IsGrounded);
        Assert.Null(wheel.AttachedBody);
        Assert.Contains(capture.At(LogLevel.Warning), l => l.Contains("WheelCollider on 'Loose' has no RigidBody", StringComparison.Ordinal));
    }

    /// <summary>A static ramp rising towards +z from its foot at ground level; returns the point halfway up.</summary>
    private static Vector3 Ramp(Scene s, float foot, float length, float degrees)
    {
        var e = s.CreateEntity("Ramp");
        // A negative pitch lifts the +z end, so the degrees are negated to make the ramp rise
        // forwards.
        var rotation = Angles.ToRotation(-degrees, 0f, 0f);
        // The edge is sunk 2 cm below ground level so that wheels meet no lip at the foot.
        var lowEdge = new Vector3(0f, -0.02f, foot);
        e.Placement.Rotation = rotation;
        // The box is 1 m thick, so its upper low edge lies at (0, 0.5, -length / 2) from its
        // centre. Taking that offset, rotated, from the wanted edge position gives the centre.
        e.Placement.Position = lowEdge - Vector3.Transform(new Vector3(0f, 0.5f, -length / 2f), rotation);
        e.AddComponent<BoxCollider>(c => c.Size = new Vector3(12f, 1f, length));
        return lowEdge + Vector3.Transform(new Vector3(0f, 0f, length / 2f), rotation);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Radius of the circle through three points: the product of the sides over four times the
    /// triangle's area, where cross is twice that area. For (0,0), (1,1), (2,0) the sides multiply
    /// to 4 and cross is 2, giving 4 / 4 = 1. Points nearly in line give infinity, which fails the
    /// caller's range check instead of dividing by almost zero.
    /// </summary>
    private static float Circumradius(Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Vector2.Distance(a, b), bc = Vector2.Distance(b, c), ca = Vector2.Distance(c, a);
        float cross = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        return cross < 1e-6f ? float.PositiveInfinity : ab * bc * ca / (2f * cross);
    }
}
