/*
 * Plays MonkeyInput against small scenes built here and measures what arrives in them. Each test
 * registers one scene, then repeats the same round: sample an input frame from the running state,
 * feed it to the host, step once. Components in the scene count taps or keep the largest axis
 * values, and the test reads them after the last round. The thresholds are lower bounds, so they
 * show that a kind of input occurs, not how often it should.
 */
using System.Numerics;

namespace MachinePark.Soak.Tests.Monkey;

/// <summary>The monkey's input reaches games the way a window's does.</summary>
public sealed class MonkeyInputTests
{
    /// <summary>Keeps the extremes of what the frames' input carried.</summary>
    private sealed class InputMeter : Component
    {
        /// <summary>
        /// Largest absolute values seen so far, so a push to the left or down counts as much as one
        /// to the right or up.
        /// </summary>
        public float MostHorizontal, MostVertical, MostWheel;
        public int FramesWithTwoFingers, FramesHovering;

        protected override void OnFrame()
        {
            var input = Runtime.Input;
            MostHorizontal = MathF.Max(MostHorizontal, MathF.Abs(input.Axis(InputAxes.Horizontal)));
            MostVertical = MathF.Max(MostVertical, MathF.Abs(input.Axis(InputAxes.Vertical)));
            MostWheel = MathF.Max(MostWheel, MathF.Abs(input.Axis(InputAxes.MouseScrollWheel)));
            // Three or more fingers count here too.
            if (input.TouchCount >= 2) FramesWithTwoFingers++;
            // A pointer that is present but not pressed is a mouse moving freely.
            if (input.HasPointer && !input.PointerHeld) FramesHovering++;
        }
    }

    /// <summary>A small crate far from the middle of the view, counting the taps it gets.</summary>
    private sealed class TappedCrate : Component, IClickTarget
    {
        public int Taps;

        public void OnClicked(PointerEvent e) => Taps++;
    }

    [Fact]
    public void Things_in_the_world_get_tapped_where_the_camera_shows_them()
    {
        var registry = new SceneRegistry();
        registry.Register("Yard", scene =>
        {
            var camera = scene.CreateEntity("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Placement.Position = new Vector3(0f, 0f, -20f);
            var crate = scene.CreateEntity("Crate");
            // Six units to the side and three down from the point the camera sits in front of, so
            // taps gathered around the middle of the view would miss it.
            crate.Placement.Position = new Vector3(6f, -3f, 0f);
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f));
            crate.AddComponent<TappedCrate>();
        });
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Yard");
        var monkey = new MonkeyInput(23) { Resizes = false };
        // At about one random hit in a thousand taps, 3000 rounds would bring roughly three hits
        // at best. The five asked for below therefore need a monkey that aims at what the camera
        // shows.
        for (int i = 0; i < 3000; i++)
        {
            // The monkey is given the runtime on each round, so it can choose its next input from
            // what is in the scene at that moment.
            host.Feed(monkey.Sample(host.Runtime));
            host.Step();
        }

        // A random tap lands on a crate this small about once in a thousand taps.
        Assert.True(host.Runtime.FindComponent<TappedCrate>()!.Taps >= 5, "the crate was hardly ever tapped");
    }

    /// <summary>A picture that answers clicks without being a button, as the hub's cards do.</summary>
    private sealed class TappedPicture : Component, IClickTarget
    {
        public int Taps;

        public void OnClicked(PointerEvent e) => Taps++;
    }

    [Fact]
    public void Widgets_that_answer_clicks_get_tapped_even_when_they_are_not_buttons()
    {
        var registry = new SceneRegistry();
        registry.Register("Cards", scene =>
            scene.AddWidget<Image>("Card", i =>
            {
                // Anchor and pivot share the corner, so the whole 60 by 60 picture lies inside the
                // view at its bottom right, away from the middle.
                i.Anchor = Anchors.BottomRight;
                i.Pivot = Anchors.BottomRight;
                i.Size = new Vector2(60f, 60f);
            }).Entity.AddComponent<TappedPicture>());
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Cards");
        var monkey = new MonkeyInput(29) { Resizes = false };
        for (int i = 0; i < 3000; i++)
        {
            host.Feed(monkey.Sample(host.Runtime));
            host.Step();
        }

        // The widget has no Button on it, so a monkey that looked for buttons alone would reach it
        // only by chance.
        Assert.True(host.Runtime.FindComponent<TappedPicture>()!.Taps >= 5, "the card was hardly ever tapped");
    }

    [Fact]
    public void Held_keys_steer_the_named_axes_and_the_mouse_wanders_and_turns_its_wheel()
    {
        var registry = new SceneRegistry();
        registry.Register("Meter", scene => scene.CreateEntity("Meter").AddComponent<InputMeter>());
        // No installers are needed, as the meter reads nothing but the runtime's own input.
        using var host = new HeadlessHost(registry);
        host.Load("Meter");
        var monkey = new MonkeyInput(17) { Resizes = false };
        for (int i = 0; i < 6000; i++)
        {
            host.Feed(monkey.Sample(host.Runtime));
            host.Step();
        }

        var meter = host.Runtime.FindComponent<InputMeter>()!;
        // The axis has to come close to its full value of 1, which a key held for only a moment
        // might not reach if the axis eases in.
        Assert.True(meter.MostHorizontal > 0.9f, $"Horizontal reached only {meter.MostHorizontal}");
        Assert.True(meter.MostVertical > 0.9f, $"Vertical reached only {meter.MostVertical}");
        Assert.True(meter.MostWheel >= 1f, "the wheel never turned");
        Assert.True(meter.FramesWithTwoFingers > 0, "never two fingers at once");
        Assert.True(meter.FramesHovering > 0, "the mouse never moved without a button");
    }
}
