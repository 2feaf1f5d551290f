using System.Numerics;
using Engine = nkast.Aether.Physics2D.Dynamics;

namespace MachinePark.Platform;

/// <summary>
/// The runtime's flat physics: one Aether world per scene, in the plane of x and y, stepped in
/// each fixed step (so on the scaled clock: a paused game freezes it). Before a step, bodies
/// that follow their entities take their entities' places; after it, the moving bodies write
/// theirs back, and the contacts that began in the step reach the components of both entities.
/// The engine is locked during its step, so a body taken out then leaves once the step is over.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly GameRuntime _runtime;
    private readonly List<Body2D> _bodies = [];
    private readonly List<Body2D> _leaving = [];
    private readonly List<(Shape2D A, Shape2D B)> _begun = [];
    private Engine.World _engine;
    private Vector2 _gravity = DefaultGravity;

    private PhysicsWorld2D(GameRuntime runtime)
    {
        _runtime = runtime;
        _engine = NewEngine();
    }

    /// <summary>Adds the flat world to a runtime (once) and hooks it into the fixed step.</summary>
    public static PhysicsWorld2D Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<PhysicsWorld2D>();
        if (existing != null) return existing;
        var world = new PhysicsWorld2D(runtime);
        runtime.Services.Add(world);
        runtime.AddSystem(FramePhase.FixedStep, world);
        runtime.SceneUnloading.Subscribe(_ => world.ResetForNewScene());
        return world;
    }

    /// <summary>The runtime's flat world, installed on first use.</summary>
    public static PhysicsWorld2D Of(GameRuntime runtime) => runtime.Services.Find<PhysicsWorld2D>() ?? Install(runtime);

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentException("Gravity must be finite.", nameof(Gravity));
            _gravity = value;
            _engine.Gravity = new(value.X, value.Y);
        }
    }

    /// <summary>Bodies in the world now.</summary>
    public int BodyCount => _engine.BodyList.Count;

    /// <summary>Steps taken since the runtime started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Whether the engine is inside its step, when nothing may be added or taken out.</summary>
    public bool IsStepping => _engine.IsLocked;

    internal Engine.World Engine => _engine;

    void IFrameSystem.Run(GameRuntime runtime) => Step(runtime.Time.FixedDeltaTime);

    /// <summary>One step of <paramref name="seconds"/>: follow, solve, write back, deliver, then take out what left.</summary>
    internal void Step(float seconds)
    {
        if (_bodies.Count == 0) return;
        StepCount++;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(seconds);
        _engine.Step(seconds);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        TakeOutLeaving();
        Deliver();
        TakeOutLeaving();
    }

    internal void Add(Body2D body)
    {
        if (_bodies.Contains(body)) return;
        _bodies.Add(body);
        _leaving.Remove(body);
    }

    /// <summary>Takes a body out now, or right after the step when the engine is stepping.</summary>
    internal void Remove(Body2D body)
    {
        _bodies.Remove(body);
        if (_engine.IsLocked)
        {
            if (!_leaving.Contains(body)) _leaving.Add(body);
            return;
        }
        body.LeaveEngine(_engine);
    }

    /// <summary>Called by the engine inside its step for each side of a new contact: told to <paramref name="a"/> once the step is over.</summary>
    internal void NoteBegin(Shape2D a, Shape2D b) => _begun.Add((a, b));

    private void TakeOutLeaving()
    {
        for (int i = 0; i < _leaving.Count; i++) _leaving[i].LeaveEngine(_engine);
        _leaving.Clear();
    }

    private void Deliver()
    {
        if (_begun.Count == 0) return;
        var begun = _begun.ToArray();
        _begun.Clear();
        foreach (var (a, b) in begun)
        {
            // A body taken out by an earlier contact of this step hears no more of them.
            if (!a.InWorld || !b.InWorld) continue;
            Tell(a, b);
        }
    }

    private static void Tell(Shape2D self, Shape2D other)
    {
        var contact = new Contact2D(other);
        var told = new HashSet<Entity>();
        foreach (var entity in new[] { self.Entity, self.Body?.Entity })
        {
            if (entity == null || !entity.IsAlive || !told.Add(entity)) continue;
            foreach (var component in entity.Components.ToArray())
            {
                if (component is IContactHandler2D handler && component.IsRunning)
                {
                    try
                    {
                        handler.OnContactEnter2D(contact);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"{component} failed on a contact with '{other.Entity.Name}': {e}");
                    }
                }
            }
        }
    }

    private Engine.World NewEngine() => new(new nkast.Aether.Physics2D.Common.Vector2(_gravity.X, _gravity.Y));

    private void ResetForNewScene()
    {
        foreach (var body in _bodies.ToArray()) body.Forget();
        _bodies.Clear();
        _leaving.Clear();
        _begun.Clear();
        _gravity = DefaultGravity;
        _engine = NewEngine();
    }
}
