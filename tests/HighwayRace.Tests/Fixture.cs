/*
 * Runs a test's own scene in a headless host and offers helpers for boxes and waypoint circuits.
 * The constructor resets class-wide state, captures the log, registers the scene, loads it and
 * steps once, so the test's entities exist when it returns. Dispose ends the capture and the host,
 * then resets again.
 */
namespace MachinePark.HighwayRace.Tests;

/// <summary>A bare scene that the test fills, stepped headless; class-wide state cleared first and last.</summary>
public sealed class Fixture : IDisposable
{
    private readonly LogCapture _log;

    public Fixture(Action<Scene> build)
    {
        ClassStateResets.ResetAll();
        // Capturing starts before the host exists, so messages logged while the scene loads are
        // kept too.
        _log = Log.Capture();
        var registry = new SceneRegistry();
        registry.Register("Fixture", scene =>
        {
            // The main camera is made before the test's own entities, so steering and tests can
            // turn world points into screen points.
            var camera = scene.CreateEntity("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Placement.Position = new Vector3(0f, 6f, -10f);
            camera.Placement.EulerAngles = new Vector3(20f, 0f, 0f);
            build(scene);
        });
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        Host.Load("Fixture");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public IEnumerable<string> InfoLines => _log.At(LogLevel.Info);
    public IEnumerable<string> Errors => _log.Errors;

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }

    /// <summary>A kinematic box at a place, facing +z, optionally tagged.</summary>
    public static Entity Box(Scene scene, string name, Vector3 at, Vector3 size, string? tag = null)
    {
        var e = scene.CreateEntity(name);
        if (tag != null) e.Tag = tag;
        e.Placement.Position = at;
        e.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        e.AddComponent<BoxCollider>(c => c.Size = size);
        return e;
    }

    /// <summary>A circuit whose children, in child order, are the points.</summary>
    public static WaypointCircuit Circuit(Scene scene, params Vector3[] points)
    {
        var c = scene.CreateEntity("Circuit");
        foreach (var p in points)
        {
            var w = c.CreateChild("Waypoint");
            w.Tag = RoadMarks.WaypointTag;
            w.Placement.Position = p;
        }
        // The component goes on last, so the waypoints are already its children when it is
        // created.
        return c.AddComponent<WaypointCircuit>();
    }
}
