/*
 * Checks that particle randomness is repeatable and separate for each emitter. Most tests build
 * the Yard scene in a headless host, step it a fixed number of frames and compare particle
 * positions emitter by emitter. Others drive a bare runtime, where one emitter's seed or name can
 * be varied alone. Comparisons are exact, with no tolerance, so any change in the order or number
 * of random draws between two runs shows up.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Rendering;

public class ParticleEmitterSeedTests
{
    private const int Frames = 90;

    /// <summary>
    /// Lifetime, speed and direction are all given room to vary, so that a different seed can show
    /// in the positions.
    /// </summary>
    private static void Configure(ParticleEmitter p)
    {
        p.RateOverTime = 40f;
        p.StartLifetime = new FloatRange(1f, 3f);
        p.StartSpeed = new FloatRange(1f, 4f);
        p.SpreadAngle = 180f;
        p.EmitterRadius = 0.5f;
    }

    /// <summary>A scene like a game's: emitters on named entities, two of them sharing a name, one in a child and one spawned from a template while the scene builds.</summary>
    private static SceneRegistry Scenes()
    {
        var puff = new Template("Puff", e => e.AddComponent<ParticleEmitter>(Configure));
        var registry = new SceneRegistry();
        registry.Register("Yard", scene =>
        {
            // Two emitters with the same name and settings: a seed made from the run seed and the
            // name alone would make them twins.
            scene.CreateEntity("Exhaust").AddComponent<ParticleEmitter>(Configure);
            scene.CreateEntity("Exhaust").AddComponent<ParticleEmitter>(Configure);
            var chimney = scene.CreateEntity("Chimney");
            scene.CreateEntity("Smoke", chimney).AddComponent<ParticleEmitter>(Configure);
            scene.Runtime.Spawn(puff, new Vector3(3, 0, 0), Quaternion.Identity);
        });
        return registry;
    }

    /// <summary>
    /// Positions are copied into arrays at once, so the result stays usable after the host is
    /// disposed or the scene is loaded again. List order follows the scene's entity order, which
    /// lets callers compare two runs by index.
    /// </summary>
    private static List<Vector3[]> PositionsAfterFrames(HeadlessHost host)
    {
        host.Step(Frames);
        var result = new List<Vector3[]>();
        foreach (var entity in host.Runtime.CurrentScene.Entities)
        {
            foreach (var emitter in entity.GetComponents<ParticleEmitter>()) result.Add(emitter.Particles.ToArray().Select(p => p.Position).ToArray());
        }
        return result;
    }

    /// <summary>
    /// Builds a new registry and host for each call, so two runs share nothing but the seed they
    /// are given.
    /// </summary>
    private static List<Vector3[]> Run(int seed)
    {
        using var host = new HeadlessHost(Scenes(), new HostOptions { Seed = seed });
        Assert.True(host.Load("Yard"));
        return PositionsAfterFrames(host);
    }

    private static void AssertSame(List<Vector3[]> a, List<Vector3[]> b)
    {
        // The counts are compared first because the loop runs over the first list only and would
        // not notice extra emitters in the second.
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++) Assert.Equal(a[i], b[i]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12345)]
    public void TwoRunsWithTheSameSeedShowTheSameParticles(int seed)
    {
        var first = Run(seed);
        var second = Run(seed);
        // Two Exhausts, Smoke and the spawned Puff make four. Without these two checks, runs that
        // emitted nothing would count as equal.
        Assert.Equal(4, first.Count);
        Assert.All(first, positions => Assert.NotEmpty(positions));
        AssertSame(first, second);
    }

    [Fact]
    public void ADifferentRunSeedShowsDifferentParticles()
    {
        var a = Run(0);
        var b = Run(1);
        for (int i = 0; i < a.Count; i++) Assert.NotEqual(a[i], b[i]);
    }

    [Fact]
    public void EveryEmitterInAScene_EvenOnesSharingAName_ShowsParticlesOfItsOwn()
    {
        var emitters = Run(0);
        for (int i = 0; i < emitters.Count; i++)
        {
            for (int j = i + 1; j < emitters.Count; j++)
            {
                // The spawned one sits elsewhere, so compare the paths taken rather than where they are.
                Assert.NotEqual(Relative(emitters[i]), Relative(emitters[j]));
            }
        }
    }

    /// <summary>
    /// Subtracting the first particle's position takes out where the emitter stands. An empty array
    /// gives an empty array, since positions[0] is read only inside the lambda.
    /// </summary>
    private static Vector3[] Relative(Vector3[] positions) => positions.Select(p => p - positions[0]).ToArray();

    [Fact]
    public void TwoEmittersOnOneEntityDiffer()
    {
        var runtime = new GameRuntime();
        var e = runtime.CurrentScene.CreateEntity("Engine");
        var a = e.AddComponent<ParticleEmitter>(Configure);
        var b = e.AddComponent<ParticleEmitter>(Configure);
        // Thirty frames are half a second, so at 40 particles a second each emitter has about 20,
        // and none has reached the shortest lifetime of 1 s.
        for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
        Assert.NotEqual(a.Particles.ToArray().Select(p => p.Position), b.Particles.ToArray().Select(p => p.Position));
    }

    [Fact]
    public void ASceneLoadedAgainShowsTheSameParticlesAsTheFirstTime()
    {
        using var host = new HeadlessHost(Scenes());
        Assert.True(host.Load("Yard"));
        var first = PositionsAfterFrames(host);
        // The second load happens in the same host, so random state left over from the first 90
        // frames must not reach the new emitters.
        Assert.True(host.Load("Yard"));
        AssertSame(first, PositionsAfterFrames(host));
    }

    [Fact]
    public void AnExplicitSeedGivesTheSameParticlesWhateverTheRunSeedAndTheEmittersName()
    {
        // Runs one emitter with the explicit seed 77; only the run seed and the entity's name
        // differ between calls.
        Vector3[] Emit(int runSeed, string name)
        {
            var runtime = new GameRuntime(seed: runSeed);
            var emitter = runtime.CurrentScene.CreateEntity(name).AddComponent<ParticleEmitter>(p => { Configure(p); p.Seed = 77; });
            for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var reference = Emit(0, "Exhaust");
        Assert.NotEmpty(reference);
        Assert.Equal(reference, Emit(9, "Exhaust"));
        Assert.Equal(reference, Emit(0, "Dust"));

        // The counter-check: seed 78 with the same name must differ, or the equalities above could
        // hold because seeds were ignored.
        var runtime = new GameRuntime();
        var other = runtime.CurrentScene.CreateEntity("Exhaust").AddComponent<ParticleEmitter>(p => { Configure(p); p.Seed = 78; });
        for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
        Assert.NotEqual(reference, other.Particles.ToArray().Select(p => p.Position).ToArray());
    }

    [Fact]
    public void EmittersLeaveTheGamesRandomNumbersAlone()
    {
        var quiet = new GameRuntime(seed: 3);
        var busy = new GameRuntime(seed: 3);
        busy.CurrentScene.CreateEntity("Exhaust").AddComponent<ParticleEmitter>(Configure);
        for (int i = 0; i < 30; i++) busy.Frame(1f / 60f);
        // Both runtimes start from seed 3, so their next eight numbers match only if half a second
        // of emitting drew nothing from busy.Random.
        Assert.Equal(Enumerable.Range(0, 8).Select(_ => quiet.Random.Range(0, 1000)), Enumerable.Range(0, 8).Select(_ => busy.Random.Range(0, 1000)));
    }

    [Fact]
    public void ADefaultSeedIsTheSameInEveryProcess()
    {
        // Hashes that .NET randomises per process would pass every test above within one run;
        // a value written down here is what catches them.
        var runtime = new GameRuntime(seed: 0);
        var emitter = runtime.CurrentScene.CreateEntity("Exhaust").AddComponent<ParticleEmitter>(Configure);
        for (int i = 0; i < 5; i++) runtime.Frame(1f / 60f);
        // The number belongs to run seed 0 and this set-up; changing how default seeds are derived
        // will fail here.
        Assert.Equal(-706368235, emitter.SeedInUse);
    }
}
