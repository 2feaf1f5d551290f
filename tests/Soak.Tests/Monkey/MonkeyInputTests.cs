namespace MachinePark.Soak.Tests.Monkey;

/// <summary>The monkey's input reaches games the way a window's does.</summary>
public sealed class MonkeyInputTests
{
    /// <summary>Keeps the extremes of what the frames' input carried.</summary>
    private sealed class InputMeter : Component
    {
        public float MostHorizontal, MostVertical, MostWheel;
        public int FramesWithTwoFingers, FramesHovering;

        protected override void Update()
        {
            var input = Runtime.Input;
            MostHorizontal = MathF.Max(MostHorizontal, MathF.Abs(input.Axis(InputAxes.Horizontal)));
            MostVertical = MathF.Max(MostVertical, MathF.Abs(input.Axis(InputAxes.Vertical)));
            MostWheel = MathF.Max(MostWheel, MathF.Abs(input.Axis(InputAxes.MouseScrollWheel)));
            if (input.TouchCount >= 2) FramesWithTwoFingers++;
            if (input.HasPointer && !input.PointerHeld) FramesHovering++;
        }
    }

    [Fact]
    public void Held_keys_steer_the_named_axes_and_the_mouse_wanders_and_turns_its_wheel()
    {
        var registry = new SceneRegistry();
        registry.Register("Meter", scene => scene.CreateEntity("Meter").AddComponent<InputMeter>());
        using var host = new HeadlessHost(registry);
        host.Load("Meter");
        var monkey = new MonkeyInput(17) { Resizes = false };
        for (int i = 0; i < 6000; i++)
        {
            host.Feed(monkey.Sample(host.Runtime));
            host.Step();
        }

        var meter = host.Runtime.FindComponent<InputMeter>()!;
        Assert.True(meter.MostHorizontal > 0.9f, $"Horizontal reached only {meter.MostHorizontal}");
        Assert.True(meter.MostVertical > 0.9f, $"Vertical reached only {meter.MostVertical}");
        Assert.True(meter.MostWheel >= 1f, "the wheel never turned");
        Assert.True(meter.FramesWithTwoFingers > 0, "never two fingers at once");
        Assert.True(meter.FramesHovering > 0, "the mouse never moved without a button");
    }
}
