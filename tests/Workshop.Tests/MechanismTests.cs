/*
 * Drives the joints, lamps, sounds and camera of assembled machines through simulated input and
 * reads the result from the scene. Most tests follow one path: Built assembles a level, the host
 * clicks, drags, holds or feeds key frames, and the driver's own angle or the part's placement is
 * compared with its value before. Input acts only as frames are stepped, so the values to compare
 * with are read first. The linkage test is the exception, calling Linkage.Solve directly on two
 * bare placements.
 */
using MachinePark.ModelKit;

namespace MachinePark.Workshop.Tests;

/// <summary>The built machines' joints, driven as a player drives them: the hold buttons, the keyboard and the joystick.</summary>
[Collection(WorkshopCollection.Name)]
public sealed class MechanismTests
{
    private static WorkshopHost Built(int level) => new WorkshopHost().Assembled(level);

    private static Entity Part(WorkshopHost app, string name) => app.Part(name);

    /// <summary>
    /// Presses at the centre of the named widget for the given frames, then runs two more with
    /// nothing held. The widget must exist in the scene, or the lookup throws.
    /// </summary>
    private static void HoldWidget(WorkshopHost app, string widget, int frames)
    {
        var at = app.Runtime.Find(widget)!.GetComponent<Widget>()!.ScreenCenter;
        app.Host.Hold(at, frames);
        app.Host.Step(2);
    }

    // Level, the hold button, the joint, and which way its x angle goes when held.
    public static TheoryData<int, string, string, int> HoldButtons => new()
    {
        { 1, "Blade up button", "Blade", -1 },
        { 1, "Blade down button", "Blade", 1 },
        { 4, "Bucket down button", "Bucket", 1 },
        { 16, "Body up button", "Body", -1 },
    };

    [Theory]
    [MemberData(nameof(HoldButtons))]
    public void A_held_button_turns_its_joint_and_stops_at_the_limit(int level, string button, string joint, int sign)
    {
        using var app = Built(level);
        var part = Part(app, joint).Placement;
        // Found by the placement it turns, since a machine can have several drivers. Single fails
        // if two of them work the same joint.
        var driver = app.Runtime.FindComponents<RotateH_1>().Single(d => d.target == part);
        float before = driver.Rotation.X;

        HoldWidget(app, button, 20);
        float moved = driver.Rotation.X;
        // Multiplying by the sign lets one check serve both directions: with -1, a move from 0 to
        // -5 gives 5 and passes, while a move the wrong way comes out negative.
        Assert.True(sign * (moved - before) > 1f, $"{joint} should move {sign} from {before}, is at {moved}");

        // 600 frames are far more than the first hold, enough to run into the limit; the joint
        // must then rest on it exactly and not beyond.
        HoldWidget(app, button, 600);
        float limit = sign > 0 ? driver.maxValue : driver.minValue;
        Assert.Equal(limit, driver.Rotation.X, 3);
        // The part is checked as well as the driver's number. Its angle is normalized first
        // because -10 degrees can be read back from a rotation as 350, and the conversion costs
        // some precision, hence one decimal.
        Assert.Equal(limit, Angles.Normalize(part.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void The_keyboard_works_a_joint_only_with_its_enable_key_held()
    {
        using var app = Built(1);
        var driver = app.Runtime.FindComponent<RotateH_1>()!;
        float before = driver.Rotation.X;
        // Queues ten frames of input, which the Step below then plays one by one.
        for (int i = 0; i < 10; i++) app.Host.Feed(InputFrames.Keys([Key.E]));
        app.Host.Step(10);
        // Compared without tolerance: E alone must not move the joint even slightly.
        Assert.Equal(before, driver.Rotation.X);
        for (int i = 0; i < 10; i++) app.Host.Feed(InputFrames.Keys([Key.Digit1, Key.E]));
        app.Host.Step(10);
        Assert.True(driver.Rotation.X > before);
    }

    [Fact]
    public void The_joystick_turns_the_excavator_and_its_boom_ram_stays_aimed_end_to_end()
    {
        using var app = Built(4);
        var cab = Part(app, "Cab").Placement;
        var barrel = Part(app, "BoomRamBarrel").Placement;
        var rod = Part(app, "BoomRamRod").Placement;
        var stick = app.Runtime.Find(MachineWorks.JoystickName)!.GetComponent<Joystick>()!;
        var ring = stick.ScreenRect;

        // The ring's edge is half its width from the centre, so 0.45 pushes the stick nearly all
        // the way while staying inside.
        app.Host.Drag(ring.Center, ring.Center + new Vector2(ring.Width * 0.45f, 0f), 4);
        app.Host.Hold(ring.Center + new Vector2(ring.Width * 0.45f, 0f), 30);
        app.Host.Drag(ring.Center, ring.Center + new Vector2(0f, -ring.Height * 0.45f), 4);
        app.Host.Hold(ring.Center + new Vector2(0f, -ring.Height * 0.45f), 30);
        app.Host.Step(2);

        // The size of the turn is tested and not its direction, so either way round passes.
        Assert.True(MathF.Abs(Angles.Normalize(cab.LocalEulerAngles.Y)) > 5f, "the cab turns");
        var along = Vector3.Normalize(rod.Position - barrel.Position);
        // A dot product above 0.999 means the two directions are within about 2.6 degrees of each
        // other.
        Assert.True(Vector3.Dot(barrel.Forward, along) > 0.999f, "the barrel looks at the rod");
        Assert.True(Vector3.Dot(rod.Forward, -along) > 0.999f, "the rod looks at the barrel");
    }

    [Fact]
    public void The_loader_arm_lifts_with_the_bucket_kept_level_and_stops_short_of_its_limit_on_a_long_frame()
    {
        using var app = Built(8);
        var loader = app.Runtime.FindComponent<FrontLoader>()!;
        var bucket = Part(app, "Bucket").Placement;
        // The tilt is taken from the world rotation. The bucket's local angle has to change as the
        // arm turns, and only the world angle shows that it stays level.
        float tilt = Angles.ToEuler(bucket.Rotation).X;

        HoldWidget(app, "Arm up button", 30);
        // The arm's Z angle falls as it lifts, which is why the limit tested below is the minimum.
        Assert.True(loader.ArmRotation.Z < 27f, "the arm lifts");
        Assert.Equal(tilt, Angles.ToEuler(bucket.Rotation).X, 0);

        // One frame far longer than the way left: the step would pass the limit, so it is not taken.
        float left = loader.ArmRotation.Z - loader.minArmAngle;
        // Raises the cap on a frame's length, which could otherwise shorten the long frame below
        // until it no longer passed the limit.
        app.Runtime.Time.MaximumDeltaTime = 10f;
        app.Host.Feed(InputFrames.Keys([Key.Digit1, Key.Q]));
        // The way left divided by the speed is the time needed to reach the limit, and half as
        // much again overshoots it. With 20 degrees left at 40 a second, a frame of 0.75 seconds
        // would turn 30.
        app.Runtime.Frame(left / loader.armSpeed * 1.5f);
        Assert.True(loader.ArmRotation.Z >= loader.minArmAngle);
    }

    [Fact]
    public void A_linkage_whose_ends_meet_or_look_along_up_keeps_its_rotation()
    {
        using var app = Built(1);
        var a = app.Runtime.CurrentScene.CreateEntity("a").Placement;
        var b = app.Runtime.CurrentScene.CreateEntity("b").Placement;
        a.Rotation = Angles.ToRotation(10f, 20f, 0f);
        b.Rotation = Angles.ToRotation(-5f, 0f, 0f);
        var (ra, rb) = (a.Rotation, b.Rotation);

        // Both ends still stand at the same place, so there is no direction to look along.
        Linkage.Solve(a, b);
        Assert.Equal(ra, a.Rotation);

        // b straight along a's up: a cannot look at it and keeps its rotation; b, whose up is its own, still looks at a.
        b.Position = a.Position + a.Up * 2f;
        Linkage.Solve(a, b);
        Assert.Equal(ra, a.Rotation);
        Assert.NotEqual(rb, b.Rotation);
        // Normalizing a vector of no length gives NaN, which would show in these components.
        Assert.All(new[] { a.Rotation.X, a.Rotation.W, b.Rotation.X, b.Rotation.W }, v => Assert.True(float.IsFinite(v)));
    }

    [Fact]
    public void Tracks_scroll_their_own_material_never_the_shared_tread()
    {
        using var app = Built(1);
        // The tread material is static and shared between models, so scrolling it directly would
        // move the tracks of other machines too.
        var shared = ModelMaterials.Track.TextureOffset;
        app.Host.StepSeconds(2f);
        var track = Part(app, "TrackLeft").GetComponent<MeshRenderer>()!;
        Assert.NotSame(ModelMaterials.Track, track.SharedMaterial);
        Assert.True(track.Material.TextureOffset.X > 0.1f);
        Assert.Equal(shared, ModelMaterials.Track.TextureOffset);
    }

    [Fact]
    public void Night_darkens_sun_and_sky_and_lights_the_lamps_and_day_brings_the_start_back()
    {
        using var app = Built(1);
        var light = RenderSettings.Of(app.Runtime);
        // Taken before the first click, as these are the colours that day must bring back.
        var (sun, sky) = (light.SunColor, light.AmbientSky);
        var manager = app.Runtime.FindComponent<ButtonManager>()!;

        app.Host.Click("Night button");
        Assert.True(manager.Night);
        Assert.True(light.SunColor.R < sun.R * 0.5f && light.AmbientSky.G < sky.G * 0.7f);
        Assert.True(manager._fara!.ActiveSelf);
        Assert.False(manager._globalSvet!.ActiveSelf);

        app.Host.Click("Day button");
        // Compared exactly: coming back merely close to the starting colour fails.
        Assert.Equal(sun, light.SunColor);
        Assert.Equal(sky, light.AmbientSky);
        Assert.False(manager._fara!.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void Night_darkens_the_haze_too_and_brings_the_camera_round_to_the_glowing_lamps_level(int level)
    {
        using var app = Built(level);
        var light = RenderSettings.Of(app.Runtime);
        var fog = light.FogColor;
        var machine = app.Runtime.FindComponent<MachineAtWork>()!.Placement;
        app.Host.Click("Night button");
        app.Host.Step(120);

        Assert.Equal(ButtonManager.NightHorizon, light.FogColor);
        var camera = app.Camera.Placement;
        var lamps = app.Runtime.FindComponent<ButtonManager>()!._fara!.GetComponentsInChildren<MeshRenderer>();
        // Without this, a machine with no glowing lamps would skip the loop below and pass.
        Assert.NotEmpty(lamps);
        foreach (var lamp in lamps)
        {
            // In front of the machine, on the screen, and the view not rolled.
            Assert.True(Vector3.Dot(camera.Position - machine.Position, machine.Forward) > 0f, "the camera stands in front");
            var at = app.Camera.WorldToScreenPoint(lamp.Placement.Position);
            Assert.True(at.Z > 0f && at.X is > 0f and < 1280f && at.Y is > 0f and < 720f, $"{lamp.Entity.Name} shows, at {at}");
        }
        // A camera that is not rolled has a level right axis, whatever its yaw and pitch.
        Assert.True(MathF.Abs(camera.Right.Y) < 1e-3f, $"the view stays level: right is {camera.Right}");

        app.Host.Click("Day button");
        Assert.Equal(fog, light.FogColor);
    }

    [Fact]
    public void The_signal_fires_at_the_firing_point_with_its_sound_and_the_motor_starts_the_smoke()
    {
        using var app = Built(20);
        app.Host.Click("Signal button");
        app.Host.Click("Motor button");
        // The sounds are looked up by name, so other sounds playing at the same time do not
        // disturb the check.
        Assert.Contains("shot", app.SoundNames);
        Assert.Contains("motor", app.SoundNames);
        Assert.True(app.Runtime.FindComponent<ButtonManager>()!._smoke!.ActiveSelf);
    }

    [Fact]
    public void A_drag_that_begins_on_a_button_does_not_turn_the_camera_and_a_still_finger_stops_it()
    {
        using var app = Built(1);
        var pivot = app.Runtime.FindComponent<DragPitchYaw>()!;
        var motor = app.Runtime.Find("Motor button")!.GetComponent<Widget>()!.ScreenCenter;
        float start = pivot._yaw;
        app.Host.Drag(motor, motor + new Vector2(300f, 0f), 10);
        Assert.Equal(start, pivot._yaw);

        var open = new Vector2(1000f, 400f);
        // Ten frames move the finger 10 pixels each. The movement is given as the delta as well as
        // in the position.
        app.Host.Play([InputFrames.Press(open), .. Enumerable.Range(1, 10).Select(i => InputFrames.Hold(open + new Vector2(i * 10f, 0f), delta: new Vector2(10f, 0f)))]);
        float turned = pivot._yaw;
        Assert.True(turned > start + 1f);
        app.Host.Play(Enumerable.Range(0, 30).Select(_ => InputFrames.Hold(open + new Vector2(100f, 0f))));
        // The finger is still down but its delta is zero, so the wanted yaw must stay put. The
        // shown yaw eases after it and has caught up, to the nearest degree, by the end of the 30
        // frames.
        Assert.Equal(turned, pivot._yaw);
        Assert.Equal(turned, pivot._currentYaw, 0);
    }
}
