/*
 * Runs particle emitters frame by frame in a bare GameRuntime and checks emission, lifetime,
 * motion, simulation space, appearance over life and self-destruction. Make sets up one configured
 * emitter, and each test then advances time in frames of 1/60 s, so frame counts translate
 * directly into ages. Most expectations sit a frame or two to either side of a limit, so changing
 * the frame length or a lifetime means working out the counts again.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// The emitter sits at (0, 5, 0), away from the origin, so that a position measured from the
    /// wrong origin shows up in the tests that check positions.
    /// </summary>
    private static (GameRuntime Runtime, ParticleEmitter Emitter) Make(Action<ParticleEmitter> configure)
    {
        var runtime = new GameRuntime();
        var e = runtime.CurrentScene.CreateEntity("Effect");
        e.Placement.Position = new Vector3(0, 5, 0);
        var emitter = e.AddComponent(configure);
        return (runtime, emitter);
    }

    [Fact]
    public void ABurstEmitsItsCountOnTheFirstFrameAndTheParticlesDieAtTheirLifetime()
    {
        var (runtime, emitter) = Make(p =>
        {
            p.RateOverTime = 0f;
            p.Looping = false;
            p.Duration = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 30));
            p.StartLifetime = 1f;
        });
        runtime.Frame(1f / 60f);
        Assert.Equal(30, emitter.ParticleCount);
        // With the first frame this makes 59 frames, or 0.98 s, just short of the 1 s lifetime.
        // The three after it reach 1.03 s, when all have to be gone.
        for (int i = 0; i < 58; i++) runtime.Frame(1f / 60f);
        Assert.Equal(30, emitter.ParticleCount);
        for (int i = 0; i < 3; i++) runtime.Frame(1f / 60f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void AContinuousEmitterEmitsAtItsRateAndNeverPassesItsLimit()
    {
        var (runtime, emitter) = Make(p =>
        {
            p.RateOverTime = 100f;
            p.StartLifetime = 10f;
            p.MaxParticles = 150;
        });
        for (int i = 0; i < 60; i++) runtime.Frame(1f / 60f);
        // 60 frames at 100 a second should give 100; the slack below allows for a fraction of a
        // particle still being carried over.
        Assert.InRange(emitter.ParticleCount, 98, 100);
        for (int i = 0; i < 60; i++) runtime.Frame(1f / 60f);
        // Another second would bring the total to 200, and with a 10 s lifetime none has died, so
        // only the limit can hold it at 150.
        Assert.Equal(150, emitter.ParticleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownAndSpreadKeepsThemInTheirCone()
    {
        var (runtime, emitter) = Make(p =>
        {
            p.RateOverTime = 0f;
            p.Looping = false;
            p.Bursts.Add(new ParticleBurst(0f, 200));
            p.StartSpeed = 4f;
            p.SpreadAngle = 20f;
            p.GravityScale = 1f;
            p.StartLifetime = 5f;
        });
        runtime.Frame(1f / 60f);
        foreach (var particle in emitter.Particles)
        {
            // The first frame has already added 1/60 s of gravity to each velocity, so that is
            // taken off to recover the launch direction. The clamp keeps rounding from giving Acos
            // a value above 1 and so NaN.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(particle.Velocity - ParticleEmitter.WorldGravity / 60f), Vector3.UnitY), -1f, 1f)) * Angles.DegreesPerRadian;
            Assert.True(angle <= 20.5f, $"a particle left at {angle} degrees from the emitter's direction");
        }
        // Two more seconds stay within the 5 s lifetime, so the check below still has particles to
        // look at.
        for (int i = 0; i < 120; i++) runtime.Frame(1f / 60f);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0f && p.Position.Y < 5f + 1f));
    }

    [Fact]
    public void LocalParticlesMoveWithTheEmitterAndWorldParticlesStayBehind()
    {
        var (runtime, local) = Make(p => { p.Space = SimulationSpace.Local; p.RateOverTime = 0; p.Bursts.Add(new ParticleBurst(0, 1)); p.StartSpeed = 0f; p.StartLifetime = 5f; });
        // A second emitter on the same entity, left in its default space. With no start speed,
        // only the entity's move can separate the two particles.
        var world = local.Entity.AddComponent<ParticleEmitter>(p => { p.RateOverTime = 0; p.Bursts.Add(new ParticleBurst(0, 1)); p.StartSpeed = 0f; p.StartLifetime = 5f; });
        runtime.Frame(1f / 60f);
        local.Entity.Placement.Position = new Vector3(10, 5, 0);
        runtime.Frame(1f / 60f);
        // A local particle's position is stored relative to the emitter, so it has to be
        // transformed before it can be compared with a world position.
        var localAt = Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld);
        Assert.True(Vector3.Distance(new Vector3(10, 5, 0), localAt) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0, 5, 0), world.Particles[0].Position) < 1e-3f);
    }

    [Fact]
    public void SizeAndColourChangeOverEachParticlesLife()
    {
        var (runtime, emitter) = Make(p =>
        {
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.StartSize = 1f;
            p.EndSizeScale = 3f;
            p.StartLifetime = 1f;
            p.StartColor = new Color(1f, 0f, 0f);
            p.ColorOverLife = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        });
        // 31 frames put the particle about halfway through its life: size goes from 1 to 3 and so
        // is near 2, and alpha from 1 to 0 and so is near 0.5. The ranges accept an age of either
        // 30 or 31 frames.
        for (int i = 0; i < 31; i++) runtime.Frame(1f / 60f);
        var particle = emitter.Particles[0];
        Assert.InRange(emitter.SizeAt(particle), 1.95f, 2.05f);
        Assert.InRange(emitter.ColorAt(particle).A, 0.47f, 0.53f);
        Assert.Equal(1f, emitter.ColorAt(particle).R);
    }

    [Fact]
    public void AnEmitterSetToDestroyItselfGoesOnceItsLastParticleDiesButOneNeverPlayedStays()
    {
        var (runtime, emitter) = Make(p =>
        {
            p.RateOverTime = 0f;
            p.Looping = false;
            p.Duration = 0.1f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.StartLifetime = 0.2f;
            p.StopAction = ParticleStopAction.Destroy;
        });
        // This emitter has no particles either, so an empty count alone must not set off the stop
        // action; it has to have played first.
        var idle = runtime.CurrentScene.CreateEntity("Idle").AddComponent<ParticleEmitter>(p => { p.PlayOnCreated = false; p.StopAction = ParticleStopAction.Destroy; });
        // Half a second outlasts the 0.1 s duration and the 0.2 s lifetime together.
        for (int i = 0; i < 30; i++) runtime.Frame(1f / 60f);
        Assert.False(emitter.Entity.IsAlive);
        Assert.True(idle.Entity.IsAlive);
    }
}
