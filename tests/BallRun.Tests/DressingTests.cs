/*
 * Checks the colour and fade effects: the sky's ColorFade directly, by asking for its colour at
 * given seconds, and ColorChange and FadeScreen as components in a small headless scene. Scenes
 * wraps a build action in a registry under the name "Test", which the tests load. Fade hands back
 * its host along with the image and component, so the caller has to dispose it.
 */
namespace MachinePark.BallRun.Tests;

[Collection(BallRunCollection.Name)]
public sealed class DressingTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The defaults swing for 3 seconds each way. At 9 seconds three swings are done, an odd
    /// number, so the sky is blue; at 12 seconds four are done and it is red again.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(12f, true)]
    [InlineData(3f, false)]
    [InlineData(9f, false)]
    [InlineData(15f, false)]
    public void The_sky_with_its_defaults_is_red_on_even_swings_and_blue_on_odd_ones(float seconds, bool red)
    {
        var fade = new ColorFade();
        Near(red ? Red : Blue, fade.At(seconds));
    }

    /// <summary>
    /// Time divided by a zero or negative duration gives no usable phase, so the first colour has
    /// to hold at the start and at any later moment such as 7.3 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_sky_swing_of_no_length_holds_its_first_colour(float duration)
    {
        var fade = new ColorFade { duration = duration };
        Near(Red, fade.At(0f));
        Near(Red, fade.At(7.3f));
    }

    [Fact]
    public void A_colour_changer_drifts_from_the_colour_it_has_without_a_jump()
    {
        using var host = new HeadlessHost(Scenes(scene =>
        {
            var thing = scene.CreateEntity("Balloon");
            Kit(thing, new Color(0.2f, 0.8f, 0.3f));
            thing.AddComponent<ColorChange>();
        }));
        host.Load("Test");
        host.Step();
        var renderer = host.Runtime.Find("Balloon")!.GetComponent<MeshRenderer>()!;
        // After its first frame the changer must still show the entity's own colour, not a start
        // colour of its own.
        Near(new Color(0.2f, 0.8f, 0.3f), renderer.Material.Color);
        var before = renderer.Material.Color;
        host.Step();
        // One frame of a second's drift moves each channel by at most a sixtieth of the way.
        var after = renderer.Material.Color;
        Assert.InRange(MathF.Abs(after.G - before.G), 0f, 1f / 50f);
        // With the earlier two steps this makes 72 frames, or 1.2 seconds at 60 a second, enough
        // for a visible drift.
        host.Step(70);
        Assert.NotEqual(before, renderer.Material.Color);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void No_fade_time_means_no_fade(float timerFade)
    {
        var (host, image, fade) = Fade(timerFade);
        using (host)
        {
            host.Step();
            Assert.False(image.Entity.ActiveSelf);
            Assert.False(fade.Enabled);
            // A single step must finish the fade with tempTime at 1, not at the infinity or NaN
            // that dividing by a zero time could leave.
            Assert.Equal(1f, fade.tempTime);
        }
    }

    [Fact]
    public void The_fade_clears_over_its_time_in_real_seconds_even_while_the_start_pause_holds_game_time()
    {
        var (host, image, fade) = Fade(1f);
        using (host)
        {
            // Game time is stopped before the first step, so the whole fade has to run on real
            // time.
            host.Runtime.Time.TimeScale = 0f;
            host.Step();
            float first = image.Color.A;
            Assert.InRange(first, 0.9f, 1f);
            host.Step(30);
            // 31 frames are about 0.52 of the one-second fade, which leaves an alpha near 0.48.
            // The 40 frames after that take it past the end.
            Assert.InRange(image.Color.A, 0.4f, 0.6f);
            host.Step(40);
            Assert.False(image.Entity.ActiveSelf);
            Assert.False(fade.Enabled);
            host.Runtime.Time.TimeScale = 1f;
        }
    }

    /// <summary>
    /// Returns after loading but before any step, so a test can still change the time scale ahead
    /// of the fade's first frame.
    /// </summary>
    private static (HeadlessHost, Image, FadeScreen) Fade(float timerFade)
    {
        var host = new HeadlessHost(Scenes(scene =>
        {
            var image = scene.AddWidget<Image>("Fade", i => i.Stretch());
            scene.CreateEntity("FadeScreen").AddComponent<FadeScreen>(f =>
            {
                f.imageFade = image;
                f.timerFade = timerFade;
            });
        }));
        host.Load("Test");
        return (host, host.Runtime.Find("Fade")!.GetComponent<Image>()!, host.Runtime.FindComponent<FadeScreen>()!);
    }

    /// <summary>
    /// The sphere is painted white and the wanted colour is then set on its material, the colour
    /// that ColorChange starts from.
    /// </summary>
    private static void Kit(Entity e, Color color) =>
        ModelKit.Kit.Show(e, "BallRunTests/Balloon", b => ModelKit.Kit.Paint(b, Color.White, () => ModelKit.Shapes.Sphere(b, 0.5f))).Material.Color = color;

    private static SceneRegistry Scenes(Action<Scene> build)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", build);
        return registry;
    }

    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }
}
