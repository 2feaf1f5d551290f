using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>
/// Taps a level's boxes in a given order, as a player would: it waits until the loader, the
/// boxes and the camera have settled, then taps the next box where it shows on the screen (a
/// point of the box that the pointer ray reaches first), one tap at a time. Given a level, it
/// plays the level's stored solution.
/// </summary>
public sealed class FireballBot(IReadOnlyList<string> taps) : IGameBot
{
    public FireballBot(FireballLevel level)
        : this(level.Solution)
    {
    }

    /// <summary>Below this speed (units per second) a body counts as settled for the bot.</summary>
    private const float SettledSpeed = 0.05f;

    /// <summary>Frames of calm before the next tap, so a stack has really stopped wobbling.</summary>
    private const int CalmFrames = 20;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _next;
    private int _calm;
    private Vector3 _lastCamera;

    public float TimeLimitSeconds => 60f;

    /// <summary>The boxes tapped so far, in order.</summary>
    public List<string> Tapped { get; } = [];

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        if (LevelProgress.IsDecided(runtime) || _next >= taps.Count) return InputSnapshot.Empty;
        var camera = Camera.Main(runtime);
        if (camera == null) return InputSnapshot.Empty;

        bool calm = Settled(runtime) && Vector3.DistanceSquared(camera.Placement.Position, _lastCamera) < 1e-6f;
        _lastCamera = camera.Placement.Position;
        _calm = calm ? _calm + 1 : 0;
        if (_calm < CalmFrames) return InputSnapshot.Empty;

        var name = taps[_next];
        var box = runtime.Find(BoxTemplate.EntityName(name));
        _next++;
        _calm = 0;
        if (box == null || TapPoint(runtime, camera, box) is not { } at) return InputSnapshot.Empty;
        Tapped.Add(name);
        var tap = InputFrames.Tap(at).ToList();
        for (int i = 1; i < tap.Count; i++) _pending.Enqueue(tap[i]);
        return tap[0];
    }

    private static bool Settled(GameRuntime runtime)
    {
        foreach (var body in runtime.FindComponents<RigidBody>())
        {
            if (body.Velocity.LengthSquared() > SettledSpeed * SettledSpeed) return false;
            if (body.AngularVelocity.LengthSquared() > SettledSpeed * SettledSpeed) return false;
        }
        return true;
    }

    /// <summary>A screen point over the box that the pointer ray reaches before anything else, or null.</summary>
    private static Vector2? TapPoint(GameRuntime runtime, Camera camera, Entity box)
    {
        var collider = box.GetComponent<BoxCollider>();
        var world = PhysicsWorld.Of(runtime);
        var half = (collider?.Size ?? Vector3.One) * 0.35f;
        Span<Vector3> offsets = [Vector3.Zero, new(0f, half.Y, 0f), new(0f, -half.Y, 0f), new(0f, 0f, half.Z), new(0f, 0f, -half.Z)];
        foreach (var offset in offsets)
        {
            var point = box.Placement.TransformPoint(offset);
            var screen = camera.WorldToScreenPoint(point);
            if (screen.Z <= 0f) continue;
            var at = new Vector2(screen.X, screen.Y);
            var ray = camera.ScreenPointToRay(at);
            if (world.Raycast(ray, out var hit, camera.FarClip, hitTriggers: true) && hit.Collider.Entity == box) return at;
        }
        return null;
    }
}
