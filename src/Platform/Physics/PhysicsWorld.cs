using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace MachinePark.Platform;

/// <summary>
/// The runtime's 3D physics: a Jitter2 world stepped in each fixed step, after the components'
/// fixed-step handlers. A step carries out placements written by code (teleports, kinematic
/// moves), forces, wheels, the engine step, writes the moved bodies back to their entities,
/// scans triggers and kinematic contacts, then delivers contact and trigger events. Queries
/// see placements written since the last step. Gravity and the layer matrix go back to their
/// defaults whenever a scene loads, so a scene sets its own.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem, IPointerRaycaster
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Bodies slower than this for a second go to sleep (and read zero velocity).
    internal const float SleepLinearSpeed = 0.1f;
    internal const float SleepAngularSpeed = 0.1f;

    private readonly GameRuntime _runtime;
    private readonly ContactBook _contacts;
    private World? _engine;
    private Vector3 _gravity = DefaultGravity;
    private bool _deterministic = true;
    private bool _allowSleeping = true;
    private int _matrixVersion;

    private PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _contacts = new ContactBook(this);
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
        _matrixVersion = LayerCollisions.Version;
    }

    /// <summary>Adds the physics world to a runtime (once) and hooks it into the fixed step.</summary>
    public static PhysicsWorld Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<PhysicsWorld>();
        if (existing != null) return existing;
        var world = new PhysicsWorld(runtime);
        runtime.Services.Add(world);
        if (runtime.Services.Find<IPointerRaycaster>() == null) runtime.Services.Add<IPointerRaycaster>(world);
        runtime.AddSystem(FramePhase.FixedStep, world);
        runtime.AddSystem(FramePhase.EndOfFrame, new KinematicSampler(world));
        runtime.SceneUnloading.Subscribe(_ => world.ResetForNewScene());
        return world;
    }

    /// <summary>The runtime's physics world, installed on first use.</summary>
    public static PhysicsWorld Of(GameRuntime runtime) => runtime.Services.Find<PhysicsWorld>() ?? Install(runtime);

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            Guard.Finite(value, nameof(Gravity));
            _gravity = value;
            if (_engine != null) _engine.Gravity = value;
        }
    }

    /// <summary>Which layers' colliders meet: solid contacts, trigger overlaps and wheel rays obey it.</summary>
    public LayerCollisionMatrix LayerCollisions { get; } = new();

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => LayerCollisions.Ignore(layerA, layerB, ignore);

    public bool GetLayerCollision(int layerA, int layerB) => LayerCollisions.Collides(layerA, layerB);

    /// <summary>
    /// Solves contacts in a fixed order, so a run repeats exactly, also between single- and
    /// multi-threaded steps (on by default; about half again as costly as the fast solver).
    /// </summary>
    public bool Deterministic
    {
        get => _deterministic;
        set
        {
            _deterministic = value;
            if (_engine != null) _engine.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
        }
    }

    public PhysicsThreading Threading { get; set; } = PhysicsThreading.Auto;

    /// <summary>Whether bodies at rest go to sleep (on by default); off keeps every body simulated.</summary>
    public bool AllowSleeping
    {
        get => _allowSleeping;
        set
        {
            _allowSleeping = value;
            if (_engine != null) _engine.AllowDeactivation = value;
        }
    }

    /// <summary>With <see cref="PhysicsThreading.Auto"/>, the number of awake bodies from which the step uses worker threads.</summary>
    public int MultiThreadingThreshold { get; set; } = 64;

    /// <summary>Engine bodies: one per <see cref="RigidBody"/> and one per entity of static colliders.</summary>
    public int BodyCount => _proxies.Count;

    public int AwakeBodyCount => _engine == null ? 0 : _engine.RawData.ActiveRigidBodies.Length;

    /// <summary>Pairs of bodies touching now, solid or trigger.</summary>
    public int TouchingPairCount => _contacts.LinkCount;

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Whether the last step ran on worker threads.</summary>
    public bool LastStepMultiThreaded { get; private set; }

    internal World Engine => _engine ??= CreateEngine();

    internal bool HasEngine => _engine != null;

    internal float StepSeconds => _runtime.Time.FixedDeltaTime;

    internal GameRuntime Runtime => _runtime;

    void IFrameSystem.Run(GameRuntime runtime) => Step();

    private World CreateEngine()
    {
        var w = new World
        {
            Gravity = _gravity,
            SolveMode = _deterministic ? SolveMode.Deterministic : SolveMode.Regular,
            AllowDeactivation = _allowSleeping,
            // The step parks the engine's workers itself, once its own work around the engine's step is done.
            ThreadModel = World.ThreadModelType.Persistent,
        };
        w.DynamicTree.Filter = TreeFilter;
        return w;
    }

    private void ResetForNewScene()
    {
        Gravity = DefaultGravity;
        LayerCollisions.Reset();
    }

    /// <summary>
    /// The engine's pair filter, run on worker threads: it only reads state written between steps.
    /// Same-body pairs, triggers and pairs the layer matrix keeps apart never become contacts.
    /// </summary>
    private bool TreeFilter(Jitter2.Collision.IDynamicTreeProxy a, Jitter2.Collision.IDynamicTreeProxy b)
    {
        if (a is not IOwnedShape sa || b is not IOwnedShape sb) return World.DefaultDynamicTreeFilter(a, b);
        var ca = sa.Collider;
        var cb = sb.Collider;
        var pa = ca.Owner;
        var pb = cb.Owner;
        if (pa == null || pb == null || pa == pb) return false;
        if (ca.Trigger || cb.Trigger) return false;
        if (pa.IsStatic && pb.IsStatic) return false;
        return LayerCollisions.CollidesUnchecked(ca.Layer, cb.Layer);
    }

    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;

    // Raised on the calling thread during the step, once per body of the pair.
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        var ma = a.SurfaceMaterial;
        var mb = b.SurfaceMaterial;
        data.Friction = PhysicsMaterial.Combine(ma.Friction, ma.FrictionCombine, mb.Friction, mb.FrictionCombine);
        // The engine fixed the first contact's bounce from its bodies already; later points of the pair follow the colliders.
        data.Restitution = MathF.Max(ma.Bounciness, mb.Bounciness);
        _contacts.AddPair(a, b, ContactKind.Collision, PairSource.Engine);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        _contacts.RemovePair(a, b, ContactKind.Collision, PairSource.Engine);
    }
}
