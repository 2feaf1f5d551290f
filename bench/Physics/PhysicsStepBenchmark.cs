using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = MachinePark.Platform.RigidBody;

namespace MachinePark.Bench.Physics;

/// <summary>
/// One physics step of a busy scene: 400 dynamic boxes kept awake, 40 trigger zones among them
/// and 4 vehicles standing on their wheels, in deterministic mode with worker threads. Beside it,
/// a raw Jitter2 world with the same bodies in the same mode, stepped in the same run, so the
/// wrapper's own cost shows as a ratio. The vehicles stand still (their wheels still spring and
/// grip every step): driving, they would plough into the boxes that the raw world's chassis,
/// which have no wheels, leave standing, and the two worlds would no longer hold the same contacts.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    private const int Boxes = 400, Zones = 40, Vehicles = 4;

    // Long enough for both sides to settle into the same kind of busy contact, and for the
    // runtime to have finished optimising the code of both, which takes a few hundred steps.
    private const int WarmUpSteps = 1200;
    /// <summary>
    /// Given to both sides as the length of one advance, so each wrapped frame is paired with one
    /// raw step of equal length.
    /// </summary>
    private const float Step = GameTime.DefaultFixedDeltaTime;

    public string Name => "physics";

    public IEnumerable<Figure> Run()
    {
        using var host = WrappedScene();
        using var raw = RawScene();
        // Let both piles settle into the same kind of busy contact before timing.
        for (int i = 0; i < WarmUpSteps; i++)
        {
            host.Runtime.Frame(Step);
            raw.Step(Step, multiThread: true);
        }

        // The step alone is compared: the rest of the runtime frame (the fixed-step handlers, the
        // scheduler, the other phases) is no work of the wrapper's, and is its own figure.
        var world = host.Runtime.Services.Get<PhysicsWorld>();
        const int passes = 15, stepsPerPass = 20;
        var wrapped = new double[passes];
        var bare = new double[passes];
        var own = new double[passes];
        var rest = new List<double>();
        var sw = new Stopwatch();
        for (int pass = 0; pass < passes; pass++)
        {
            // Interleaved passes, so both sides see the same machine load; each side's pass is
            // the median of its steps, and the figures are the medians of the passes.
            var w = new double[stepsPerPass];
            var o = new double[stepsPerPass];
            var r = new double[stepsPerPass];
            for (int i = 0; i < stepsPerPass; i++)
            {
                sw.Restart();
                host.Runtime.Frame(Step);
                double frame = sw.Elapsed.TotalMilliseconds;
                w[i] = world.LastStepMilliseconds;
                o[i] = (world.LastStepMilliseconds - world.LastEngineMilliseconds) / world.LastEngineMilliseconds;
                rest.Add(frame - world.LastStepMilliseconds);
            }
            for (int i = 0; i < stepsPerPass; i++)
            {
                sw.Restart();
                raw.Step(Step, multiThread: true);
                r[i] = sw.Elapsed.TotalMilliseconds;
            }
            wrapped[pass] = Median(w);
            bare[pass] = Median(r);
            own[pass] = Median(o);
        }
        double wm = Median(wrapped), rm = Median(bare), restMedian = Median(rest.ToArray());
        var ratios = wrapped.Zip(bare, (a, b) => a / b).ToArray();
        Array.Sort(ratios);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        string scene = $"{world.AwakeBodyCount} awake bodies, {world.TouchingPairCount} touching pairs, threaded {world.LastStepMultiThreaded}";
        yield return new Figure("physics step: 400 boxes, 40 triggers, 4 vehicles", wm, "ms", 2.0, scene);
        yield return new Figure("physics wrapper step over raw Jitter2 (same bodies, same mode)", wm / rm, "ratio", 1.2,
            string.Create(inv, $"raw bodies with the wrapper's friction and drag, the vehicles' chassis on the ground for want of wheels; median of {passes} interleaved passes of {stepsPerPass} steps: wrapper {wm:0.000} ms, raw {rm:0.000} ms; pass ratios {ratios[0]:0.00} to {ratios[^1]:0.00}"));
        yield return new Figure("physics wrapper's own work per step over the engine's step inside it", Median(own), "ratio", 0.2,
            "the same step of the same bodies, timed around the engine's step and in all: syncing placements, wheels, writing bodies back, trigger scans and events");
        yield return new Figure("physics frame beside the step (handlers, scheduler, the other phases)", restMedian, "ms", 2.0 - wm,
            "what a runtime frame costs on top of its physics step in the same scene; its budget is what the step leaves of the 2 ms");
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static IEnumerable<(Vector3 Position, float Yaw)> BoxLayout()
    {
        // Twenty columns of twenty boxes in a 20 x 20 grid of four-high stacks... spread on the floor.
        for (int i = 0; i < Boxes; i++)
        {
            // The numbers give 100 columns on a 10 by 10 grid, four layers high, with 0.02 between
            // unit boxes. Box 237 is column 37 in layer 2, so it starts at (3.2, 2.54, -3.2) with
            // a yaw of 2607 % 90 = 87 degrees.
            int column = i % 100, layer = i / 100;
            yield return (new Vector3(column % 10 * 1.6f - 8f, 0.5f + layer * 1.02f, column / 10 * 1.6f - 8f), i * 11 % 90);
        }
    }

    /// <summary>
    /// Eight zones across and five deep, since i / 8 drops its remainder before the multiplication:
    /// zone 13 stands at (3.6, 1.5, -3.5), among the boxes.
    /// </summary>
    private static Vector3 ZoneAt(int i) => new(i % 8 * 2.4f - 8.4f, 1.5f, i / 8 * 3.5f - 7f);

    /// <summary>
    /// Quarter turns on a circle of radius 16, which puts the four vehicles at the ends of the x
    /// and z axes, outside the box grid that spans -8 to 6.4.
    /// </summary>
    private static Vector3 VehicleAt(int i) => new(MathF.Cos(i * MathF.PI / 2f) * 16f, 1.3f, MathF.Sin(i * MathF.PI / 2f) * 16f);

    private static HeadlessHost WrappedScene()
    {
        var registry = new SceneRegistry();
        registry.Register("Yard", s =>
        {
            var world = PhysicsWorld.Of(s.Runtime);
            // Sleeping off and threading on mirror AllowDeactivation = false and multiThread: true
            // on the raw side; changing one side alone would make the quotient compare different
            // work.
            world.AllowSleeping = false;
            world.Threading = PhysicsThreading.MultiThreaded;
            var ground = s.CreateEntity("Ground");
            // The slab is 1 high, so a centre at -0.5 puts its top at y = 0, where the lowest
            // boxes rest.
            ground.Placement.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(120, 1, 120));
            int n = 0;
            foreach (var (at, yaw) in BoxLayout())
            {
                var box = s.CreateEntity($"Box{n++}");
                box.Placement.Position = at;
                box.Placement.EulerAngles = new Vector3(0, yaw, 0);
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>();
            }
            for (int i = 0; i < Zones; i++)
            {
                var zone = s.CreateEntity($"Zone{i}");
                zone.Placement.Position = ZoneAt(i);
                zone.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(1.5f, 3f, 1.5f);
                    c.IsTrigger = true;
                });
                zone.AddComponent<ZoneCounter>();
            }
            for (int i = 0; i < Vehicles; i++) Vehicle(s, i);
        });
        // The physics world is installed with the host because the scene builder asks for it
        // through PhysicsWorld.Of as soon as the scene loads.
        var host = new HeadlessHost(registry, new HostOptions { Installers = [r => PhysicsWorld.Install(r)] });
        host.Load("Yard");
        return host;
    }

    private static void Vehicle(Scene s, int index)
    {
        var root = s.CreateEntity($"Car{index}");
        root.Placement.Position = VehicleAt(index);
        root.Placement.EulerAngles = new Vector3(0, index * 90f, 0);
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 0.5f, 4f));
        var body = root.AddComponent<RigidBody>(rb => rb.Mass = 1200f);
        body.CenterOfMass = new Vector3(0, -0.25f, 0);
        int w = 0;
        foreach (float z in new[] { 1.4f, -1.4f })
        {
            foreach (float x in new[] { -0.8f, 0.8f })
            {
                var mount = root.CreateChild($"Wheel{w}");
                mount.Placement.LocalPosition = new Vector3(x, -0.25f, z);
                mount.AddComponent<WheelCollider>(wheel =>
                {
                    wheel.Radius = 0.35f;
                    wheel.Spring = 25000f;
                    wheel.Damper = 3000f;
                    if (w < 2) wheel.SteerAngle = 12f;
                });
                w++;
            }
        }
    }

    /// <summary>A trigger listener, so the scan's events are delivered as a game would have them.</summary>
    private sealed class ZoneCounter : Component, IVolumeHandler
    {
        /// <summary>
        /// Running count of the colliders in the zone: each enter adds one and each exit takes one
        /// away.
        /// </summary>
        public int Inside;

        public void OnVolumeEnter(Collider other) => Inside++;

        public void OnVolumeExit(Collider other) => Inside--;
    }

    private static World RawScene()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
        };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(120, 1, 120));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        Surface(ground);
        foreach (var (at, yaw) in BoxLayout())
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = at;
            box.Orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            Surface(box);
        }
        // The trigger zones as static bodies that the pair filter keeps out of contacts.
        var zones = new HashSet<JBody>();
        for (int i = 0; i < Zones; i++)
        {
            var zone = world.CreateRigidBody();
            zone.AddShape(new BoxShape(1.5f, 3f, 1.5f));
            zone.Position = ZoneAt(i);
            zone.MotionType = MotionType.Static;
            zones.Add(zone);
        }
        var plain = world.DynamicTree.Filter;
        world.DynamicTree.Filter = (a, b) =>
            plain(a, b) && !(a is RigidBodyShape sa && zones.Contains(sa.RigidBody)) && !(b is RigidBodyShape sb && zones.Contains(sb.RigidBody));
        for (int i = 0; i < Vehicles; i++)
        {
            // The vehicles' chassis as plain bodies; their wheels are the wrapper's own work.
            var car = world.CreateRigidBody();
            car.AddShape(new TransformedShape(new BoxShape(1.8f, 0.5f, 4f), new JVector(0, 0.25f, 0)));
            car.Position = VehicleAt(i) + new Vector3(0, -0.1f, 0);
            car.SetMassInertia(1200f);
            Surface(car);
        }
        return world;
    }

    /// <summary>
    /// The wrapper's bodies carry the default material's friction and a body's default drag (none
    /// along its path, a little on its turning), not the engine's own defaults: the raw bodies too.
    /// </summary>
    private static void Surface(JBody body)
    {
        body.Friction = PhysicsMaterial.Default.Friction;
        const float angularDrag = 0.05f;
        body.Damping = (0f, angularDrag * Step / (1f + angularDrag * Step));
    }
}
