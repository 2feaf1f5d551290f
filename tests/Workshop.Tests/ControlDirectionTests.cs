namespace MachinePark.Workshop.Tests;

/// <summary>
/// Every control of every shipped machine, worked as a child works it: each hold button and each
/// way of the joystick moves its part the way its arrow points (up raises the part, a stick pushed
/// right carries it right across the screen), and a tilt button tips its part and back.
/// </summary>
[Collection(WorkshopCollection.Name)]
public sealed class ControlDirectionTests
{
    private const int Frames = 40;

    /// <summary>One control: a hold button by its name, or the joystick pushed one way; the part it moves; which way.</summary>
    public sealed record Control(string Name, string Part, string Way)
    {
        public override string ToString() => $"{Name} ({Part} {Way})";
    }

    public static IEnumerable<Control> ControlsOf(MachineRecord record)
    {
        foreach (var m in (record.Mechanisms ?? []).OfType<MechanismRecord>())
        {
            foreach (var (name, _, icon) in MachineWorks.HoldButtons(m))
            {
                string part = name[..name.LastIndexOf(' ')];
                string way = icon == ControlIcons.Up ? "up" : icon == ControlIcons.Down ? "down" : "tilt";
                yield return new Control(name + " button", part, way);
            }
            switch (m.Kind)
            {
                case "RotateG":
                    yield return new Control("stick", m.Part!, "right");
                    yield return new Control("stick", m.Part!, "left");
                    break;
                case "RotateV" or "RotateV1":
                    yield return new Control("stick", m.Part!, "up");
                    yield return new Control("stick", m.Part!, "down");
                    break;
                case "liftequipme":
                    yield return new Control("stick", m.Part!, "up");
                    yield return new Control("stick", m.Part!, "down");
                    yield return new Control("stick", m.Part!, "right");
                    yield return new Control("stick", m.Part!, "left");
                    break;
            }
        }
    }

    public static TheoryData<int, Control> EveryControl()
    {
        var rows = new TheoryData<int, Control>();
        for (int level = 1; level <= WorkshopLevels.MachineCount; level++)
        {
            foreach (var c in ControlsOf(WorkshopLevels.Shipped.Level(level)!)) rows.Add(level, c);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryControl))]
    public void Each_control_moves_its_part_the_way_its_arrow_points(int level, Control control)
    {
        using var app = Built(level);
        var part = Part(app, control.Part);
        // A rolling wheel is steered on a hinge over it: the hinge is what the control turns.
        if (part.Placement.Parent?.Entity is { } hinge && hinge.Name == part.Name + "Hinge" && control.Way is "right" or "left") part = hinge;
        if (control.Way == "tilt")
        {
            var start = part.Placement.LocalRotation;
            HoldButton(app, control.Name, 2);
            app.Host.Step(120);
            float tipped = AngleBetween(start, part.Placement.LocalRotation);
            Assert.True(tipped > 5f, $"{control} tips its part, by {tipped:0.0} degrees");
            HoldButton(app, control.Name, 2);
            app.Host.Step(120);
            Assert.True(AngleBetween(start, part.Placement.LocalRotation) < 1f, $"{control} tips it back");
            return;
        }

        // First the other way, so a joint that starts at this way's limit has room to move.
        // A turn about the upright is seen by the part's front, which swings; its middle may sit on the turn.
        var body = BodyOf(part) + (control.Way is "right" or "left" ? Vector3.UnitZ : Vector3.Zero);
        Work(app, Opposite(control));
        var before = Tip(app, part, body);
        Work(app, control);
        var after = Tip(app, part, body);
        float moved = control.Way switch
        {
            "up" => after.World.Y - before.World.Y,
            "down" => before.World.Y - after.World.Y,
            "right" => after.Screen.X - before.Screen.X,
            _ => before.Screen.X - after.Screen.X,
        };
        float enough = control.Way is "up" or "down" ? 0.02f : 4f;
        Assert.True(moved > enough, $"{control}: the part moved {moved:0.000} its arrow's way (world {before.World} to {after.World}, screen {before.Screen} to {after.Screen})");
    }

    [Fact]
    public void Every_machine_has_a_control_a_child_can_work()
    {
        var without = Enumerable.Range(1, WorkshopLevels.MachineCount).Where(l => !ControlsOf(WorkshopLevels.Shipped.Level(l)!).Any()).ToList();
        Assert.True(without.Count == 0, "machines without a button or a stick to work: " + string.Join(", ", without));
    }

    private static Control Opposite(Control c) => c.Way switch
    {
        "up" when c.Name != "stick" => c with { Name = c.Name.Replace(" up button", " down button", StringComparison.Ordinal), Way = "down" },
        "down" when c.Name != "stick" => c with { Name = c.Name.Replace(" down button", " up button", StringComparison.Ordinal), Way = "up" },
        _ => c with { Way = c.Way switch { "up" => "down", "down" => "up", "right" => "left", _ => "right" } },
    };

    private static void Work(WorkshopHost app, Control control)
    {
        if (control.Name != "stick")
        {
            HoldButton(app, control.Name, Frames);
            return;
        }
        var ring = app.Runtime.Find(MachineWorks.JoystickName)!.GetComponent<Joystick>()!.ScreenRect;
        // Screen points start at the bottom-left: up on the stick is towards the top of the screen.
        var way = control.Way switch { "up" => new Vector2(0f, 1f), "down" => new Vector2(0f, -1f), "right" => new Vector2(1f, 0f), _ => new Vector2(-1f, 0f) };
        var edge = ring.Center + way * ring.Width * 0.45f;
        app.Host.Play([
            InputFrames.Press(ring.Center),
            .. Enumerable.Range(1, 4).Select(i => InputFrames.Hold(Vector2.Lerp(ring.Center, edge, i / 4f))),
            .. Enumerable.Repeat(InputFrames.Hold(edge), Frames),
            InputFrames.Release(edge),
        ]);
        app.Host.Step(2);
    }

    private static void HoldButton(WorkshopHost app, string name, int frames)
    {
        var at = app.Runtime.Find(name)?.GetComponent<Widget>()?.ScreenCenter ?? throw new Xunit.Sdk.XunitException($"no button '{name}'");
        app.Host.Hold(at, frames);
        app.Host.Step(2);
    }

    /// <summary>The middle of everything drawn on the part as it stands, in its own space, so that it moves with the part.</summary>
    private static Vector3 BodyOf(Entity part)
    {
        var renderers = part.GetComponentsInChildren<MeshRenderer>();
        var bounds = renderers.Count > 0 ? renderers[0].WorldBounds : new Bounds(part.Placement.Position, default);
        foreach (var r in renderers) bounds = bounds.Encapsulate(r.WorldBounds);
        return part.Placement.InverseTransformPoint(bounds.Center);
    }

    private static (Vector3 World, Vector2 Screen) Tip(WorkshopHost app, Entity part, Vector3 body)
    {
        var world = part.Placement.TransformPoint(body);
        return (world, app.ScreenOf(world));
    }

    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Angles.DegreesPerRadian;

    private static WorkshopHost Built(int level) => new WorkshopHost().Assembled(level);

    private static Entity Part(WorkshopHost app, string name) => app.Part(name);
}
