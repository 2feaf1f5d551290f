using MachinePark.Shell;

namespace MachinePark.Games.Common.Tests;

/// <summary>The shell's sound service and the camera's default target are class-wide, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CommonCollection
{
    public const string Name = "Common class state";
}

/// <summary>
/// A small road: the car (a kinematic 1 by 1 by 2 box at the origin, its nose at z = 1) with its
/// "tap to move" hint, the shell's sound service, and whatever the test puts ahead of it. The
/// pointer is held or let go for whole physics steps, counted by a probe that runs after the car.
/// </summary>
public sealed class SmallRoad : IDisposable
{
    public const string SceneName = "Road";

    private readonly LogCapture _log;
    private StepProbe? _probe;

    public SmallRoad(Action<Scene>? ahead = null, float initialSpeed = 0f)
    {
        ClassStateResets.ResetAll();
        _log = Log.Capture();
        var registry = new SceneRegistry();
        registry.Register(SceneName, scene =>
        {
            ShellServices.Install(scene.Runtime);
            AudioManager.CreateEntity(scene);
            Hint = scene.CreateEntity("Tap to move");
            var car = scene.CreateEntity("CarPlayer");
            car.Placement.Position = new Vector3(0f, 0.5f, 0f);
            car.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            car.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 2f));
            Car = car.AddComponent<CarController>(c =>
            {
                c._initialSpeed = initialSpeed;
                c._txtTapMove = Hint;
            });
            _probe = scene.CreateEntity("Step probe").AddComponent<StepProbe>();
            ahead?.Invoke(scene);
        });
        Host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        Host.Load(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public CarController Car { get; private set; } = null!;
    public Entity Hint { get; private set; } = null!;
    public float CarZ => Car.Placement.Position.Z;
    public IReadOnlyList<string> Sounds => AudioService.Of(Host.Runtime).Recorder.Names;
    public IEnumerable<string> InfoLines => _log.At(LogLevel.Info);
    public IEnumerable<string> Errors => _log.Errors;

    public Entity Entity(string name) => Host.Runtime.Find(name) ?? throw new Xunit.Sdk.XunitException($"No '{name}' on the road.");

    /// <summary>Holds the pointer down for exactly this many physics steps.</summary>
    public SmallRoad Hold(int steps) => Run(steps, held: true);

    /// <summary>Lets the pointer go for exactly this many physics steps.</summary>
    public SmallRoad Release(int steps) => Run(steps, held: false);

    /// <summary>Holds the pointer until the condition holds, failing after a few seconds.</summary>
    public void HoldUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 600 && !condition(); i++)
        {
            Host.Feed(InputFrames.Hold(new Vector2(640f, 200f)));
            Host.Step();
        }
        Assert.True(condition(), $"held for 600 frames, but never saw {what}");
    }

    // A frame of 1/60 s holds at most one physics step of 0.02 s, and a step reads the input of
    // the frame before it, so the steps are counted by the probe, which notes what each one saw.
    private SmallRoad Run(int steps, bool held)
    {
        var probe = _probe!;
        int target = (held ? probe.HeldSteps : probe.ReleasedSteps) + steps;
        for (int i = 0; i < steps * 4 + 8; i++)
        {
            if ((held ? probe.HeldSteps : probe.ReleasedSteps) >= target) break;
            Host.Feed(held ? InputFrames.Hold(new Vector2(640f, 200f)) : InputSnapshot.Empty);
            Host.Step();
        }
        Assert.Equal(target, held ? probe.HeldSteps : probe.ReleasedSteps);
        return this;
    }

    public void Dispose()
    {
        _log.Dispose();
        Host.Dispose();
        ClassStateResets.ResetAll();
    }

    /// <summary>Counts the physics steps that saw the pointer held and let go.</summary>
    private sealed class StepProbe : Component
    {
        public int HeldSteps { get; private set; }
        public int ReleasedSteps { get; private set; }

        protected override void OnPhysicsStep()
        {
            if (Runtime.Input.PointerHeld) HeldSteps++;
            else ReleasedSteps++;
        }
    }
}
