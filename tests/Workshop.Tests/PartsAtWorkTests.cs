/*
 * Tests the smaller moving components by their effect on placements, scales and targets. Stage
 * builds a scene from a setup callback, loads it headless and runs one frame; MagicStage and
 * TailLift use it to wire up a component with only the objects it needs. The key and stick tilts
 * and the ad are tested in a full WorkshopHost instead. The setup callbacks fill captured locals
 * during the load, so those hold their objects once Stage returns, and the first update has
 * already run by then.
 */
namespace MachinePark.Workshop.Tests;

/// <summary>
/// The workshop's smaller movers, each in the least scene that shows it: the grab-and-push, the
/// tail lift's steering suspension, the turntable, the toggled tilts on the shipped machines, and
/// the assembly scene's ad.
/// </summary>
[Collection(WorkshopCollection.Name)]
public sealed class PartsAtWorkTests
{
    /// <summary>
    /// The two layers must differ, since Magic takes one mask for what it grabs and another for
    /// what it pushes against.
    /// </summary>
    private const int Crates = 8;
    private const int Walls = 9;

    /// <summary>A scene made by the given setup, loaded headless with one frame run.</summary>
    private static HeadlessHost Stage(Action<Scene> setup)
    {
        // The scene has to be registered before it can be loaded by name. The caller owns the
        // returned host and disposes it.
        var registry = new SceneRegistry();
        registry.Register("Stage", s => setup(s));
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Stage");
        host.Step();
        return host;
    }

    private static Entity Box(Scene scene, string name, int layer, Vector3 at, Vector3 size, bool body)
    {
        var box = scene.CreateEntity(name);
        box.Layer = layer;
        box.Placement.Position = at;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        // Gravity is off so that a box stays where it was put until something moves it.
        if (body) box.AddComponent<RigidBody>(b => b.UseGravity = false);
        return box;
    }

    /// <summary>An eye at the origin looking along +z, a crate 5 ahead and, optionally, a wall whose face is 19.5 ahead.</summary>
    private static (HeadlessHost Host, Magic Magic, Entity Crate) MagicStage(bool wall = true)
    {
        Magic? magic = null;
        Entity? crate = null;
        var host = Stage(s =>
        {
            crate = Box(s, "Crate", Crates, new Vector3(0f, 0f, 5f), Vector3.One, body: true);
            // Centred at 20 and 1 thick, so the near face is at 19.5. It is wide enough to lie
            // behind the crate wherever it is pushed along the view.
            if (wall) Box(s, "Wall", Walls, new Vector3(0f, 0f, 20f), new Vector3(30f, 30f, 1f), body: false);
            // The masks are set as the component is added, before the first frame runs.
            magic = s.CreateEntity("Eye").AddComponent<Magic>(m => (m.ObjectLayerMask, m.NoObjectLayerMask) = (LayerMask.Of(Crates), LayerMask.Of(Walls)));
        });
        return (host, magic!, crate!);
    }

    [Fact]
    public void Magic_grabs_what_lies_ahead_pushes_it_onto_the_wall_at_its_apparent_size_and_drops_it_on_release()
    {
        var (host, magic, crate) = MagicStage();
        using var _ = host;
        var body = crate.GetComponent<RigidBody>()!;
        // The grab follows the eye's forward direction and not the pointer, so a press near the
        // corner still takes the crate straight ahead.
        var anywhere = new Vector2(10f, 10f);

        host.Feed(InputFrames.Press(anywhere));
        host.Step();
        Assert.Same(crate.Placement, magic._target);
        // A held body is made kinematic so that physics does not fight the placement set by the
        // grab.
        Assert.True(body.IsKinematic);
        Assert.Equal((1f, 5f), (magic._originalScale, magic._originalDistance));

        for (int i = 0; i < 40; i++) host.Feed(InputFrames.Hold(anywhere));
        host.Step(40);
        // It settles one of its own (grown) sizes short of the wall's face, 19.5 ahead, and looks
        // as big as it did: its size over its distance is still 1 to 5.
        var at = crate.Placement.Position;
        float scale = crate.Placement.LocalScale.X;
        // With distance z and size s, z + s = 19.5 and s = z / 5. That gives z = 16.25 and s =
        // 3.25, which is also why the size must exceed 3 below.
        Assert.Equal(19.5f, at.Z + scale, 2);
        Assert.Equal(1f / 5f, scale / at.Z, 3);
        Assert.True(scale > 3f, $"pushed far, it grows: {scale}");
        Assert.Equal((0f, 0f), (at.X, at.Y));
        Assert.Equal(scale, crate.Placement.LocalScale.Y, 5);

        host.Feed(InputFrames.Release(anywhere));
        host.Step();
        Assert.Null(magic._target);
        // Letting go must hand the crate back to physics, not merely forget it.
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void Magic_holds_a_grab_still_with_nothing_behind_and_lets_go_of_one_taken_away()
    {
        var (host, magic, crate) = MagicStage(wall: false);
        using var _ = host;
        var anywhere = new Vector2(10f, 10f);
        host.Feed(InputFrames.Press(anywhere));
        host.Step();
        for (int i = 0; i < 5; i++) host.Feed(InputFrames.Hold(anywhere));
        host.Step(5);
        // With no wall to measure to, there is no new distance, so place and size stay exactly as
        // they were.
        Assert.Equal(new Vector3(0f, 0f, 5f), crate.Placement.Position);
        Assert.Equal(Vector3.One, crate.Placement.LocalScale);

        // Destroyed while held: the grab has to notice that its target is gone and clear it, not
        // go on moving a dead object.
        crate.Destroy();
        host.Feed(InputFrames.Hold(anywhere));
        host.Step(3);
        Assert.Null(magic._target);
    }

    [Fact]
    public void Magic_grabs_nothing_off_its_mask()
    {
        var (host, magic, _) = MagicStage();
        using var __ = host;
        // Layer 20 holds neither the crate nor the wall. The mask is changed after the first
        // frame, so the press must use its current value.
        magic.ObjectLayerMask = LayerMask.Of(20);
        host.Feed(InputFrames.Press(new Vector2(10f, 10f)));
        host.Step();
        Assert.Null(magic._target);
    }

    /// <summary>A tail lift with one cylinder and its front-left suspension; the right side is left empty.</summary>
    private static (HeadlessHost Host, KinematicsTaillift Lift, Dictionary<string, Placement> P) TailLift(Vector3 wheelLook)
    {
        var p = new Dictionary<string, Placement>();
        KinematicsTaillift? lift = null;
        var host = Stage(s =>
        {
            // Creates an entity at the given place and files its placement by name, so the tests
            // can move or read it later.
            Placement At(string name, Vector3 at)
            {
                var e = s.CreateEntity(name);
                e.Placement.Position = at;
                return p[name] = e.Placement;
            }
            At("ram1", new Vector3(0f, 1f, 0f));
            At("ram2", new Vector3(2f, 3f, 1f));
            At("suspension", new Vector3(5f, 5f, 5f));
            At("wheel", new Vector3(1f, 0.5f, 2f));
            At("susLook", Vector3.Zero);
            At("wheelLook", wheelLook);
            // The placements must exist before this, as the lift's fields are filled from the
            // dictionary while it is being added.
            lift = s.CreateEntity("Lift").AddComponent<KinematicsTaillift>(k =>
            {
                (k.Stan_1A, k.Stan_2A) = (p["ram1"], p["ram2"]);
                (k.suspensionFL, k.wheelFL, k.susLook_FL, k.wheelLook_FL) = (p["suspension"], p["wheel"], p["susLook"], p["wheelLook"]);
            });
        });
        return (host, lift!, p);
    }

    [Fact]
    public void The_tail_lift_aims_its_cylinder_puts_the_suspension_on_the_wheel_and_turns_it_across_the_ground_eased()
    {
        // The wheel's look point lies to the right and above: flattened, the suspension looks left.
        var (host, lift, p) = TailLift(new Vector3(3f, 5f, 0f));
        using var _ = host;

        // No step is needed first: the single frame run by Stage has already aimed the cylinder.
        var along = Vector3.Normalize(p["ram2"].Position - p["ram1"].Position);
        Assert.True(Vector3.Dot(p["ram1"].Forward, along) > 0.9999f);
        Assert.True(Vector3.Dot(p["ram2"].Forward, -along) > 0.9999f);
        // The suspension began at (5, 5, 5), so equality shows it was moved onto the wheel.
        Assert.Equal(p["wheel"].Position, p["suspension"].Position);

        // One frame at 60 a second goes a third of the way; then it settles looking left, level.
        float first = Vector3.Dot(p["susLook"].Forward, -Vector3.UnitX);
        // The look turns 90 degrees in all, from +z to -x. A third of that is 30 degrees, and its
        // dot product with -x is about 0.5, the middle of the range.
        Assert.InRange(first, 0.2f, 0.8f);
        host.Step(60);
        Assert.True(Vector3.Dot(p["susLook"].Forward, -Vector3.UnitX) > 0.9999f);
        Assert.Equal(p["susLook"].Rotation, lift.lastPos);
    }

    [Fact]
    public void The_tail_lift_lands_on_the_turn_in_a_long_frame_and_keeps_its_turn_when_the_look_point_is_straight_above()
    {
        var (host, lift, p) = TailLift(new Vector3(3f, 5f, 0f));
        using var _ = host;
        // Lets the two-second frame through at full length. An easing share of a third at 1/60
        // second, growing with the frame's time, would come to 40 here, so it has to stop at 1 to
        // land on the turn.
        host.Runtime.Time.MaximumDeltaTime = 10f;
        host.Runtime.Frame(2f);
        Assert.True(Vector3.Dot(p["susLook"].Forward, -Vector3.UnitX) > 0.9999f);

        var kept = p["susLook"].Rotation;
        // Straight above the suspension's look, the direction has no length once flattened, so
        // there is nothing to turn towards and the last rotation must hold.
        p["wheelLook"].Position = new Vector3(0f, 4f, 0f);
        host.Step(5);
        Assert.Equal(kept, p["susLook"].Rotation);
        Assert.True(float.IsFinite(lift.lastPos.W));
    }

    /// <summary>
    /// The expected angle is speed times seconds: 0.5 for 2 seconds gives 1 degree, and -12 for
    /// half a second gives -6. The tilted row tells a turn about the table's own upright from one
    /// about the world's.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 2f, 1f)]
    [InlineData(30f, 0.5f, 2f, 1f)]
    [InlineData(0f, -12f, 0.5f, -6f)]
    public void The_turntable_turns_about_its_own_upright_at_its_speed(float tilt, float speed, float seconds, float degrees)
    {
        Cam? cam = null;
        using var host = Stage(s =>
        {
            var e = s.CreateEntity("Turntable");
            e.Placement.LocalRotation = Angles.ToRotation(tilt, 0f, 0f);
            cam = e.AddComponent<Cam>(c => c.speed = speed);
        });
        // Read after the frame run by Stage, so what that frame turned is not counted.
        var start = cam!.Placement.LocalRotation;
        var up = cam.Placement.Up;
        host.StepSeconds(seconds);
        // Taking the start off from the left leaves the turn in the table's own axes, where its
        // upright is Y even when it is tilted.
        var turned = Quaternion.Inverse(start) * cam.Placement.LocalRotation;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.RadiansPerDegree);
        // The absolute value is used because a quaternion and its negative are the same rotation.
        // The bound is fine enough for the smallest row: no turn where 1 degree is wanted gives
        // 0.99996 and fails.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.99999f, $"turned {turned}, wanted {expected}");
        Assert.True(Vector3.Dot(up, cam.Placement.Up) > 0.99999f, "its upright stays where it was");
    }

    [Fact]
    public void The_box_rotator_only_writes_its_number_to_the_log()
    {
        using var log = Log.Capture();
        ClickRotate? click = null;
        using var host = Stage(s => click = s.CreateEntity("Box").AddComponent<ClickRotate>());
        var before = click!.Placement.LocalRotation;
        click.BoxRotator();
        Assert.Contains(log.Lines, l => l is (LogLevel.Info, "999999"));
        // The call must leave the rotation exactly as it was.
        Assert.Equal(before, click.Placement.LocalRotation);
    }

    // Level, the tilted part, and its key's button.
    public static TheoryData<int, string> KeyTilts => new()
    {
        { 14, "Drum" },
        { 15, "Tailgate" },
    };

    [Theory]
    [MemberData(nameof(KeyTilts))]
    public void A_key_tilt_goes_over_once_per_press_however_long_held_and_back_on_the_next_its_button_showing_the_way_it_goes_next(int level, string part)
    {
        using var app = new WorkshopHost().Assembled(level);
        var tilt = app.Part(part).GetComponent<liftequipment>()!;
        // Wanted is the rotation the part eases towards. It changes at once on a press, so it can
        // be compared without waiting for the movement.
        var rest = tilt.Wanted;

        // Held for a whole second: one tilt.
        app.Host.Play([InputFrames.Keys([Key.T], pressed: [Key.T]), .. Enumerable.Repeat(InputFrames.Keys([Key.T]), 60), InputFrames.Keys([], released: [Key.T])]);
        Assert.True(tilt.Tilted);
        float over = Degrees(rest, tilt.Wanted);
        // Degrees gives an angle without a sign, so the sign of the set angle is dropped too.
        Assert.Equal(MathF.Abs(tilt.angelFB), over, 1);
        app.Host.Step(60);
        Assert.True(Degrees(tilt.Wanted, tilt.Placement.LocalRotation) < 0.5f, "it eases onto the tilt");

        var button = app.Runtime.Find(part + " tilt button")!.GetComponent<Button>()!;
        Assert.Same(ControlIcons.TiltBack, button.Icon);

        app.Host.Play(InputFrames.Tap(button.ScreenCenter));
        Assert.False(tilt.Tilted);
        Assert.True(Degrees(rest, tilt.Wanted) < 0.01f, "the button tilts it back");
        // Gives the button a frame in which to change its icon.
        app.Host.Step(1);
        Assert.Same(ControlIcons.Tilt, button.Icon);
    }

    [Fact]
    public void A_stick_tilt_goes_over_once_held_up_and_back_only_pulled_down_and_turns_likewise_sideways()
    {
        using var app = new WorkshopHost().Assembled(17);
        var tilt = app.Runtime.FindComponent<liftequipme>()!;
        var ring = app.Runtime.Find(MachineWorks.JoystickName)!.GetComponent<Joystick>()!.ScreenRect;
        var rest = tilt.Wanted;
        // Plays one whole gesture: press at the ring's centre, hold near its edge for the given
        // frames, release there. Each call is therefore a separate push.
        void Stick(Vector2 way, int frames) => app.Host.Play([
            InputFrames.Press(ring.Center),
            .. Enumerable.Repeat(InputFrames.Hold(ring.Center + way * ring.Width * 0.45f), frames),
            InputFrames.Release(ring.Center + way * ring.Width * 0.45f),
        ]);

        Stick(Vector2.UnitY, 90);
        Assert.True(tilt.Tilted);
        Assert.Equal(MathF.Abs(tilt.angelFB), Degrees(rest, tilt.Wanted), 1);
        // A second push the same way must neither add to the tilt nor undo it, unlike the key,
        // which switches over on each press.
        Stick(Vector2.UnitY, 30);
        Assert.Equal(MathF.Abs(tilt.angelFB), Degrees(rest, tilt.Wanted), 1);

        Stick(-Vector2.UnitY, 10);
        Assert.False(tilt.Tilted);
        Assert.True(Degrees(rest, tilt.Wanted) < 0.01f);

        Stick(Vector2.UnitX, 10);
        Assert.True(tilt.Turned);
        // The part is upright again by now, so the whole angle from rest comes from the sideways
        // turn.
        Assert.Equal(MathF.Abs(tilt.angelGR), Degrees(rest, tilt.Wanted), 1);
        Stick(-Vector2.UnitX, 10);
        Assert.False(tilt.Turned);
        Assert.True(Degrees(rest, tilt.Wanted) < 0.01f);
    }

    [Fact]
    public void The_assembly_scene_asks_for_its_ad_on_opening_and_shows_it_once_loaded()
    {
        using var app = new WorkshopHost(ads: true).OpenScene(AssemblyScene.NameOf(0));
        var ads = AdService.Of(app.Runtime);
        Assert.NotNull(app.Runtime.FindComponent<ButtonManager>()!.ad);
        Assert.False(ads.IsShowing);
        // Steps a little past the loading delay, so the ad has had time to load and be shown.
        app.Host.StepSeconds(ads.LoadDelay + 0.2f);
        Assert.True(ads.IsShowing);
        Assert.Equal(1, ads.ShownCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_assembly_scenes_ad_loads_but_stays_hidden_while_GameAds3_is_set(int flag)
    {
        using var app = new WorkshopHost(ads: true);
        // Stored before the scene opens, as opening it is what asks for the ad. The rows 1 and -1
        // show that a negative value hides it too.
        app.Store.SetInt("GameAds3", flag);
        app.OpenScene(AssemblyScene.NameOf(3));
        var ads = AdService.Of(app.Runtime);
        app.Host.StepSeconds(ads.LoadDelay + 0.2f);
        // Checking the state separates an ad that loaded and was held back from one that never
        // arrived.
        Assert.Equal(AdState.Loaded, app.Runtime.FindComponent<ButtonManager>()!.ad!.State);
        Assert.False(ads.IsShowing);
        Assert.Equal(0, ads.ShownCount);
    }

    /// <summary>
    /// The angle between two rotations, from 0 to 180 degrees. Rotations 90 degrees apart have a
    /// dot product of about 0.707, whose arc cosine is 45, doubled to 90. The clamp matters because
    /// rounding can lift the product just above 1, where Acos returns NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Angles.DegreesPerRadian;
}
