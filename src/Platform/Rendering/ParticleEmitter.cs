using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Emits particles in bursts and continuously, and moves them each frame: lifetime, speed,
/// spread, size and colour over their life, gravity and drag, in world or local space. The
/// simulation is plain code, so it runs the same headless; the window draws the particles as
/// camera-facing pictures.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private bool _emitting;
    private bool _pendingStop;
    private SeededRandom? _random;
    private int? _defaultSeed;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnCreated { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = new(1f, 1f);
    public FloatRange StartSpeed { get; set; } = new(2f, 3f);
    public FloatRange StartSize { get; set; } = new(0.3f, 0.4f);
    public FloatRange StartSpin { get; set; } = new(0f, 0f);
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts with one of these colours (times <see cref="StartColor"/>).</summary>
    public Color[]? StartColorChoices { get; set; }

    /// <summary>Multiplies the start colour along each particle's life.</summary>
    public ColorGradient ColorOverLife { get; set; } = ColorGradient.FadeOut;

    /// <summary>The size a particle reaches at the end of its life, as a multiple of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Multiplies <see cref="WorldGravity"/>: 0 floats, 1 falls like a ball.</summary>
    public float GravityScale { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>The main direction of emission in the entity's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone of directions, in degrees: 0 is a beam, 180 every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start within a ball of this radius around the emitter.</summary>
    public float EmitterRadius { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public SimulationSpace Space { get; set; } = SimulationSpace.World;
    public int MaxParticles { get; set; } = 1000;
    public ParticleLook Look { get; set; } = ParticleLook.Puff;

    /// <summary>Adds light instead of covering (fire, sparks, glows).</summary>
    public bool Additive { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>
    /// Seed of this emitter's own random numbers (game randomness is left untouched); 0 picks one
    /// from the runtime's seed and the emitter's place in its scene, the same on every run with that seed.
    /// </summary>
    public int Seed { get; set; }

    /// <summary>The seed the emitter's random numbers came from, once it has spawned a particle.</summary>
    internal int? SeedInUse => _random?.Seed;

    /// <summary>Emitting, or still showing particles.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Where the particles' coordinates are measured from: the entity for local space, the world otherwise.</summary>
    public Matrix4x4 SimulationToWorld => Space == SimulationSpace.Local ? Placement.LocalToWorld : Matrix4x4.Identity;

    public float SizeAt(in Particle p) => p.StartSize * (1f + (EndSizeScale - 1f) * p.LifeFraction);

    public Color ColorAt(in Particle p)
    {
        var g = ColorOverLife.Evaluate(p.LifeFraction);
        var c = p.StartColor;
        return new Color(c.R * g.R, c.G * g.G, c.B * g.B, c.A * g.A);
    }

    // The default seed is taken when the emitter is created, in the scene's build order, so it
    // does not depend on which emitter happens to spawn its first particle first.
    protected override void OnCreated() => _defaultSeed ??= ParticleSeeds.For(this);

    protected override void OnEnabled()
    {
        if (PlayOnCreated && !_emitting && _count == 0) Play();
    }

    /// <summary>Starts (or restarts) the emission cycle; live particles carry on.</summary>
    public void Play()
    {
        _emitting = true;
        _pendingStop = true;
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int count)
    {
        if (count > 0) _pendingStop = true;
        for (int i = 0; i < count; i++) Spawn();
    }

    protected override void OnFrame() => Advance(Time.FrameDeltaTime);

    /// <summary>Moves the simulation on by a time step (the frame loop calls this each frame).</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (_emitting) Emission(dt);
        if (!_emitting && _count == 0) Finished();
    }

    private void Age(float dt)
    {
        var gravity = WorldGravity * GravityScale;
        if (Space == SimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Placement.InverseTransformDirection(gravity);
        }
        float keep = MathF.Max(0f, 1f - Drag * dt);
        int live = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[live++] = p;
        }
        _count = live;
    }

    private void Emission(float dt)
    {
        float start = _time;
        _time += dt;
        _emitDebt += RateOverTime * MathF.Min(dt, MathF.Max(Duration, 1e-3f));
        int due = (int)_emitDebt;
        _emitDebt -= due;
        for (int i = 0; i < due; i++) Spawn();
        EmitBursts(start, _time);
        float cycle = MathF.Max(Duration, 1e-3f);
        while (_time >= cycle)
        {
            if (!Looping)
            {
                _emitting = false;
                return;
            }
            _time -= cycle;
            _nextBurst = 0;
            EmitBursts(-1f, _time);
        }
    }

    private void EmitBursts(float after, float upTo)
    {
        // Bursts fire in time order once per cycle; a burst at time 0 fires on the first frame.
        for (int i = 1; i < Bursts.Count; i++)
        {
            if (Bursts[i].Time < Bursts[i - 1].Time) { Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time)); break; }
        }
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= upTo)
        {
            if (Bursts[_nextBurst].Time > after - 1e-6f) Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        var random = _random ??= new SeededRandom(Seed != 0 ? Seed : _defaultSeed ??= ParticleSeeds.For(this));

        var dir = ConeDirection(random);
        var offset = EmitterRadius > 0f ? random.InsideUnitSphere() * EmitterRadius : Vector3.Zero;
        Vector3 position, velocity;
        float speed = StartSpeed.Pick(random);
        if (Space == SimulationSpace.Local)
        {
            position = offset;
            velocity = dir * speed;
        }
        else
        {
            position = Placement.Position + Placement.TransformDirection(offset);
            velocity = Placement.TransformDirection(dir) * speed;
        }
        var color = StartColor;
        if (StartColorChoices is { Length: > 0 } choices)
        {
            var pick = choices[random.Range(0, choices.Length)];
            color = new Color(color.R * pick.R, color.G * pick.G, color.B * pick.B, color.A * pick.A);
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-3f),
            StartSize = StartSize.Pick(random),
            StartColor = color,
            Rotation = random.Range(0f, 360f),
            Spin = StartSpin.Pick(random),
        };
    }

    private Vector3 ConeDirection(SeededRandom random)
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * Angles.RadiansPerDegree;
        float cosTheta = 1f - random.Value * (1f - MathF.Cos(spread));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = random.Range(0f, MathF.PI * 2f);
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }

    private void Finished()
    {
        // Only an emitter that has shown something finishes; one never played stays put.
        if (!_pendingStop) return;
        _pendingStop = false;
        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                Entity.Destroy();
                break;
            case ParticleStopAction.Disable:
                Entity.SetActive(false);
                break;
        }
    }
}
