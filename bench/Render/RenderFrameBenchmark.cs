/*
 * Times whole window frames of a crowded 3D scene, then hands over to WidgetGalleryFrame for the
 * widget scene. Build fills the scene with a fixed layout when it is loaded, and the fixed frame
 * time gives each frame the same simulated length whatever the machine's speed. The draw
 * statistics go into the figure's note, to show what the time was spent on. Without a display, one
 * figure with no value takes the place of both.
 */
using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;

namespace MachinePark.Bench.Render;

/// <summary>
/// Window frames at 1280x720: 1,000 crates drawn instanced, 20 vehicles, and two particle
/// systems of 500 particles each, under the standard sky, fog and shadows; then the widget-heavy
/// WidgetGallery. Needs a display (the benchmark runs under a virtual screen).
/// </summary>
public sealed class RenderFrameBenchmark : IBenchmark
{
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "render";

    public IEnumerable<Figure> Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            // NaN marks the figure as not measured; a 0 would read as a perfect result.
            yield return new Figure("render frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        var registry = new SceneRegistry();
        registry.Register("RenderBench", Build);
        double median;
        int draws, surfaces, triangles, particles;
        EdgeSmoothing smoothing;
        // The statistics are copied into locals inside this block, because the host is disposed
        // before the figure is yielded.
        using (var host = new WindowHost(registry, new WindowOptions { Width = 1280, Height = 720, FixedFrameSeconds = 1f / 60f, Title = "Render benchmark" }))
        {
            host.Runtime.LoadSceneNow("RenderBench");
            median = Measure.MedianMilliseconds(host.Frame, warmup: 90, samples: 300);
            var pass = host.Runtime.Services.Get<WorldPass>();
            // Read after the last sample, so these describe the end of the run, not an average.
            draws = pass.DrawCalls;
            surfaces = pass.SurfacesDrawn;
            triangles = pass.TrianglesDrawn;
            smoothing = pass.Smoothing;
            particles = host.Runtime.FindComponents<ParticleEmitter>().Sum(e => e.ParticleCount);
        }
        yield return new Figure("window frame: 1,000 crates, 20 vehicles, 1,000 particles", median, "ms", FrameBudgetMs,
            $"{surfaces} surfaces ({triangles:N0} triangles) in {draws} draw calls, {particles} live particles, edges: {smoothing}");
        // Opens its own window, by which time the first one has been closed.
        yield return WidgetGalleryFrame.Measure();
    }

    private static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        camera.Placement.Position = new Vector3(0, 22, -34);
        camera.Placement.LookAt(new Vector3(0, 0, 18));
        Models.Ground(scene.CreateEntity("Ground"), new Vector2(300, 300));

        var crates = scene.CreateEntity("Crates");
        for (int i = 0; i < 1000; i++)
        {
            var spot = crates.CreateChild("Spot");
            // Forty crates across, ten rows deep, 400 to a layer; the third layer is half full
            // with 200. Crate 850 is in column 10, row 1, layer 2, which gives (-15.2, 2, 9.6).
            spot.Placement.LocalPosition = new Vector3((i % 40 - 19.5f) * 1.6f, (i / 400) * 1.0f, 8f + i / 40 % 10 * 1.6f);
            Models.Crate(spot);
        }

        Func<Entity, Entity>[] vehicles =
        [
            p => Models.DumpTruck(p), p => Models.FlatbedTruck(p), p => Models.Loader(p), p => Models.Excavator(p),
            p => Models.Bulldozer(p), p => Models.MobileCrane(p), p => Models.RoadRoller(p), p => Models.ConcreteMixer(p),
            p => Models.Tractor(p), p => Models.Tank(p),
        ];
        for (int i = 0; i < 20; i++)
        {
            var spot = scene.CreateEntity("Vehicle");
            spot.Placement.Position = new Vector3((i % 10 - 4.5f) * 5.5f, 0, i < 10 ? -4f : 2f);
            spot.AddComponent<Turntable>(t => t.Speed = 30f);
            // Ten builders for twenty places, so each model appears twice, once in each row:
            // vehicle 13 is the excavator at x = -8.25, z = 2, behind number 3 at z = -4. Changing
            // the number of builders changes this pairing.
            vehicles[i % vehicles.Length](spot);
        }

        foreach (float x in new[] { -12f, 12f })
        {
            var smoke = scene.CreateEntity("Particles");
            smoke.Placement.Position = new Vector3(x, 1, 4);
            smoke.AddComponent<ParticleEmitter>(p =>
            {
                // At 260 a second and a mean life of 2 s about 520 would be alive, just over the
                // cap of 500, so the cap sets the load once the emitter has filled up.
                p.RateOverTime = 260f;
                p.MaxParticles = 500;
                p.StartLifetime = new FloatRange(1.8f, 2.2f);
                p.StartSpeed = new FloatRange(2f, 5f);
                p.StartSize = new FloatRange(0.3f, 0.7f);
                p.EndSizeScale = 2f;
                p.SpreadAngle = 35f;
                p.GravityScale = 0.2f;
                p.StartColorChoices = [Palette.Yellow, Palette.Orange, Palette.White];
                // The left emitter draws puffs and the right one confetti, so both looks are part
                // of the measured frame.
                p.Look = x < 0 ? ParticleLook.Puff : ParticleLook.Confetti;
                p.StartSpin = new FloatRange(-180f, 180f);
            });
        }
    }
}
