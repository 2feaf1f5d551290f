/*
 * Adds a burst to a bare entity and looks at it twice, once just after it fires and once when it
 * should be long over.
 */
namespace MachinePark.Games.Common.Tests;

/// <summary>A one-off burst: all its particles at once, in its colours, and never again.</summary>
public sealed class EffectBurstTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(48)]
    public void The_burst_throws_all_its_particles_at_once_in_its_colours_and_never_again(int count)
    {
        Color[] colors = [Color.White, new Color(1f, 0.5f, 0f)];
        ParticleEmitter? emitter = null;
        var registry = new SceneRegistry();
        registry.Register("Scene", s => emitter = EffectBurst.Add(s.CreateEntity("Blast"), count, colors, 2f, 5f, 0.3f, 0.6f, ParticleLook.Star));
        using var host = new HeadlessHost(registry);
        host.Load("Scene");

        host.Step(2);
        // The full count after two frames rules out particles let out over time.
        Assert.Equal(count, emitter!.ParticleCount);
        foreach (var p in emitter.Particles) Assert.Contains(p.StartColor, colors);

        // These 120 frames last about two seconds, and an emitter that looped would still be
        // playing after them.
        host.Step(120);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }
}
