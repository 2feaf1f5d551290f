/*
 * Checks the yard, where swipes move a hole and keys or a joystick drive a loader. Most tests use
 * Fixture, a bare scene with chosen step length, limits and camera, so that distances can be
 * worked out exactly; two open the real yard scene to cover its joystick and the whole drive.
 * Input is queued first and then stepped, and Fixture resets the static class state before and
 * after each use.
 */
namespace MachinePark.BallRun.Tests;

[Collection(BallRunCollection.Name)]
public sealed class YardTests
{
    private static readonly Vector2 Finger = new(900f, 400f);

    /// <summary>
    /// Frames last a sixtieth of a second, so a 0.02 step is longer than a frame and some frames
    /// hold no step, while 1/120 and 1/240 put two and four steps in a frame. A swipe must be
    /// neither lost nor counted again.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 120f)]
    [InlineData(1f / 240f)]
    public void The_hole_spends_each_frames_swipe_once_however_many_steps_a_frame_holds(float step)
    {
        using var yard = new Fixture(fixedStep: step);
        yard.Swipe(new Vector2(6f, 2f), frames: 31);

        // Every frame's movement, once, at the follow rate of a step: 5 a second.
        var moved = yard.Hole.Placement.Position - Fixture.HoleStart;
        // With a step of 0.02 the rate is 0.1, so 31 frames of 6 pixels move the hole 18.6 on X,
        // and 2 pixels a frame move it 6.2 on Z. With 1/120 the X distance is 7.75.
        float t = 5f * step;
        Assert.Equal(31 * 6f * t, moved.X, 3);
        Assert.Equal(31 * 2f * t, moved.Z, 3);
        Assert.False(Game.isMoving);
    }

    [Fact]
    public void A_swipe_past_the_limit_keeps_the_hole_at_the_edge_while_the_other_way_still_follows()
    {
        using var yard = new Fixture(limits: new Vector2(2f, 50f));
        // Without the limit the hole would travel 30 x 40 x 0.1 = 120 on X, far past 2, and 30 on
        // Z, well within 50. Only X may be held back.
        yard.Swipe(new Vector2(40f, 10f), frames: 30);

        var p = yard.Hole.Placement.Position;
        Assert.Equal(2f, p.X, 4);
        Assert.True(p.Z > Fixture.HoleStart.Z + 10f, $"z stayed at {p.Z}");
    }

    [Fact]
    public void A_finger_held_still_leaves_the_hole_and_its_heading_and_is_not_moving()
    {
        using var yard = new Fixture();
        yard.Swipe(new Vector2(8f, 0f), frames: 20);
        var hole = yard.Hole.GetComponent<HoleMovement>()!;
        var place = yard.Hole.Placement.Position;
        float heading = hole.angle;
        // A swipe to the right is a heading of 90 degrees, which is distinct from the 0 that a
        // heading worked out from no movement would give.
        Assert.Equal(90f, heading, 3);

        yard.Host.Feed(InputFrames.Press(Finger));
        // These holds carry no delta. With the press they make the 31 frames stepped below.
        for (int i = 0; i < 30; i++) yard.Host.Feed(InputFrames.Hold(Finger));
        yard.Host.Step(31);

        Assert.False(Game.isMoving);
        Assert.Equal(place, yard.Hole.Placement.Position);
        Assert.Equal(heading, hole.angle);
        Assert.Equal(90f, yard.Hole.Placement.EulerAngles.Y, 0);
    }

    [Fact]
    public void The_holes_step_line_is_a_debug_line()
    {
        using var yard = new Fixture();
        // Capture starts before the swipe so that it sees the lines written while the hole moves.
        using var log = Log.Capture();
        yard.Swipe(new Vector2(0f, 5f), frames: 10);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Debug && l.Message.Contains("HoleMovement", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Level > LogLevel.Debug && l.Message.Contains("HoleMovement", StringComparison.Ordinal));
    }

    [Fact]
    public void The_up_key_with_the_camera_turned_90_heads_the_loader_along_x_at_5_a_second()
    {
        using var yard = new Fixture(cameraYaw: 90f);
        // The first 120 frames let the loader finish turning, so the next 60 measure only straight
        // travel: one second at 5 a second, all along X because the camera faces that way.
        yard.HoldKeys(Key.Up, frames: 120);
        var before = yard.Loader.Placement.Position;
        yard.HoldKeys(Key.Up, frames: 60);

        var moved = yard.Loader.Placement.Position - before;
        Assert.Equal(90f, yard.Loader.Placement.EulerAngles.Y, 0);
        Assert.Equal(5f, moved.X, 1);
        Assert.Equal(0f, moved.Z, 1);
    }

    [Fact]
    public void The_loader_moves_only_at_full_deflection_and_stands_without_input()
    {
        using var yard = new Fixture();
        var start = yard.Loader.Placement.Position;
        yard.Host.Step(30);
        Assert.Equal(start, yard.Loader.Placement.Position);
        yard.HoldKeys(Key.Right, frames: 60);
        // A second at full speed would cover 5 units; asking for 3 leaves room for the turn at the
        // start.
        Assert.True(yard.Loader.Placement.Position.X > start.X + 3f);
    }

    /// <summary>
    /// The direction is normalised before the reach is applied, so reach alone sets how far out the
    /// push goes. On a true diagonal each axis is only about 0.71 at the rim, so fullness has to be
    /// judged by the length of the push, not by one axis.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.55f, 1.2f, true)]   // a diagonal push past the rim, mostly up
    [InlineData(-1f, 1f, 1f, true)]          // a true diagonal to the rim
    [InlineData(0.6f, 0.8f, 0.5f, false)]    // half way out: not a full push
    public void A_push_of_the_yards_joystick_to_its_rim_drives_the_loader(float x, float y, float reach, bool drives)
    {
        using var host = new BallRunHost().Yard();
        var loader = host.Runtime.Find(LoaderYardScene.LoaderName)!;
        var stick = host.Runtime.Find(LoaderYardScene.StickName)!.GetComponent<Joystick>()!;
        var start = loader.Placement.Position;
        var centre = stick.ScreenCenter;
        var push = centre + Vector2.Normalize(new Vector2(x, y)) * (stick.ScreenRect.Width / 2f * reach);

        host.Host.Feed(InputFrames.Press(centre));
        host.Host.Feed(InputFrames.Hold(push, delta: push - centre));
        // The finger rests where it was pushed, with no further delta, and the stick must stay
        // deflected. Press, push and these 60 holds make the 62 frames stepped.
        for (int i = 0; i < 60; i++) host.Host.Feed(InputFrames.Hold(push));
        host.Host.Step(62);

        float moved = Vector3.Distance(start, loader.Placement.Position);
        if (drives) Assert.True(moved > 3f, $"the loader moved {moved}");
        else Assert.Equal(0f, moved, 3);
        host.Host.Play(InputFrames.Tap(centre));
    }

    [Fact]
    public void With_the_cameras_rotation_mode_the_keys_turn_the_loader_by_a_step_a_frame()
    {
        using var yard = new Fixture(camRotation: true);
        yard.HoldKeys(Key.Right, frames: 20);
        // Fixture sets turn speed and velocity to 0 in this mode, so the yaw comes only from the
        // fixed step added in each of the 20 frames.
        Assert.Equal(20 * Heading.StepDegrees, yard.Loader.Placement.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_yard_drives_by_mouse_and_keys_through_its_own_scene_without_errors()
    {
        using var host = new BallRunHost().Yard();
        var hole = host.Runtime.Find(LoaderYardScene.HoleName)!;
        var loader = host.Runtime.Find(LoaderYardScene.LoaderName)!;
        var (h, l) = (hole.Placement.Position, loader.Placement.Position);

        host.Host.Drag(host.Open, host.Open + new Vector2(-300f, 120f), 30);
        // The keys are queued after the drag, so the hole and the loader are driven one after the
        // other in the same scene.
        for (int i = 0; i < 60; i++) host.Host.Feed(InputFrames.Keys([Key.Up]));
        host.Host.Step(60);

        Assert.True(hole.Placement.Position.X < h.X - 1f, "the drag did not move the hole");
        Assert.True(Vector3.Distance(loader.Placement.Position, l) > 3f, "the keys did not drive the loader");
        Assert.Empty(host.Captured.Errors);
        host.Host.Click("Home button");
        host.Host.RunUntil(() => host.Host.SceneName == ShellSceneNames.MoreGames, 30, "the page of more games");
    }

    /// <summary>A bare yard: a camera at a yaw, a follow camera stand-in for the rotation mode, the hole and the loader.</summary>
    private sealed class Fixture : IDisposable
    {
        public static readonly Vector3 HoleStart = new(0f, 0f, 0f);

        public Fixture(float fixedStep = 0.02f, Vector2? limits = null, float cameraYaw = 0f, bool camRotation = false)
        {
            // Game.isMoving and similar state is static and would carry over from an earlier test,
            // so it is cleared before the scene is built.
            ClassStateResets.ResetAll();
            var registry = new SceneRegistry();
            registry.Register("Yard", scene =>
            {
                var camera = scene.CreateEntity("Camera");
                camera.Placement.EulerAngles = new Vector3(0f, cameraYaw, 0f);
                var follow = camera.AddComponent<FollowTarget>(f => f.camRotation = camRotation);
                var hole = scene.CreateEntity("Hole");
                hole.AddComponent<HoleMovement>(m =>
                {
                    // The default limits are wide enough that an ordinary swipe never meets them.
                    m.moveLimits = limits ?? new Vector2(500f, 500f);
                    m.holeCenter = hole.Placement;
                    m.moveSpeed = 5f;
                    m.rotateSpeed = 1000f;
                    m.ft = follow;
                });
                scene.CreateEntity("Loader").AddComponent<LoaderMovement>(m =>
                {
                    m.cam = camera.Placement;
                    m.turnSpeed = camRotation ? 0f : 10f;
                    m.velocity = camRotation ? 0f : 5f;
                });
            });
            Host = new HeadlessHost(registry);
            // Set before loading so that the scene's first frame already runs with the chosen
            // step.
            Host.Runtime.Time.FixedDeltaTime = fixedStep;
            Host.Load("Yard");
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public Entity Hole => Host.Runtime.Find("Hole")!;
        public Entity Loader => Host.Runtime.Find("Loader")!;

        /// <summary>
        /// Feeds a press, the moving holds and a release, frames + 2 in all, and steps two more.
        /// The spare frames let movement still waiting for a fixed step be spent and isMoving
        /// settle before the test reads them.
        /// </summary>
        public void Swipe(Vector2 perFrame, int frames)
        {
            var at = Finger;
            Host.Feed(InputFrames.Press(at));
            for (int i = 0; i < frames; i++)
            {
                // Position and delta advance together, so they agree whichever of the two the
                // receiver reads.
                at += perFrame;
                Host.Feed(InputFrames.Hold(at, delta: perFrame));
            }
            Host.Feed(InputFrames.Release(at));
            Host.Step(frames + 4);
        }

        /// <summary>
        /// Steps exactly as many frames as it feeds, so two calls in a row act as one unbroken
        /// hold.
        /// </summary>
        public void HoldKeys(Key key, int frames)
        {
            for (int i = 0; i < frames; i++) Host.Feed(InputFrames.Keys([key]));
            Host.Step(frames);
        }

        public void Dispose()
        {
            // The host goes first, so the reset also clears anything its teardown leaves in static
            // state.
            Host.Dispose();
            ClassStateResets.ResetAll();
        }
    }
}
