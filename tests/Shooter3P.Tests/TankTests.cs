/*
 * Drives the tank through fed input and spawned balls, and checks the marker, the turret, the
 * shots and the camera in world and screen space. Each Feed supplies one frame of input and the
 * following Step runs it, so a test that feeds several snapshots steps at least as many frames.
 * ScreenOver turns a world point into the pointer position that aims at it, and
 * Camera.WorldToScreenPoint is used to check the way back. Balls are either fired by a press or
 * spawned from the tank's own template to fix their start and direction.
 */
using static MachinePark.Shooter3P.Tests.OpenArena;

namespace MachinePark.Shooter3P.Tests;

/// <summary>The tank, its aim, its paint balls and the camera, on an open floor, played through input.</summary>
[Collection(ShooterCollection.Name)]
public sealed class TankTests
{
    /// <summary>
    /// When a test names no robots, one guard is put far down the floor at (110, 15), 90 units
    /// along from the tank and facing away from it.
    /// </summary>
    private static ShooterHost Arena(params System.Text.Json.Nodes.JsonObject[] robots) =>
        new ShooterHost(Text(1, [20f, 0f], robots.Length > 0 ? robots : [Robot("IDLE_STATIC", "KNIFE", 110f, 15f, 90f)])).Play(1);

    /// <summary>
    /// Height is dropped before normalizing, so tilt does not count and only the heading is
    /// compared.
    /// </summary>
    private static Vector3 FlatForward(Entity e) => Vector3.Normalize(e.Placement.Forward with { Y = 0f });

    /// <summary>Screen points as shares of the screen: the middle, the far corners, the near corners and the sides.</summary>
    public static TheoryData<float, float> Points() => new()
    {
        { 0.5f, 0.5f }, { 0.05f, 0.95f }, { 0.95f, 0.95f }, { 0.03f, 0.1f }, { 0.97f, 0.1f }, { 0.02f, 0.5f }, { 0.98f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_marker_lies_under_the_pointer_at_the_tanks_height_and_the_turret_faces_it(float sx, float sy)
    {
        using var app = Arena();
        var size = app.Camera.ScreenSize;
        var screen = new Vector2(sx * size.X, sy * size.Y);
        // Aiming starts only when the pointer moves, so a first position 40 pixels to the left
        // makes the second a real move.
        app.Host.Feed(InputFrames.Hover(screen - new Vector2(40f, 0f)));
        app.Host.Feed(InputFrames.Hover(screen));
        app.Host.Step(2);

        var player = app.Player;
        var marker = player.mousePointer!.Placement.Position;
        // Projects the marker back to the screen, where it must land within a pixel of the
        // pointer. The turret's dot product of 0.9999 allows a little under one degree.
        var under = app.Camera.WorldToScreenPoint(marker);
        Assert.Equal(player.Placement.Position.Y, marker.Y, 3);
        Assert.True(Vector2.Distance(new Vector2(under.X, under.Y), screen) < 1f, $"the marker shows at {under}, the pointer is at {screen}");
        var toMarker = Vector3.Normalize((marker - player.Placement.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(FlatForward(player.turretTr!), toMarker) > 0.9999f, "the turret does not face the marker");
    }

    [Fact]
    public void Pointing_at_a_robot_far_to_the_side_aims_the_turret_and_the_shot_at_it()
    {
        using var app = Arena(Robot("IDLE_STATIC", "KNIFE", 34f, 17f, 90f));
        var robot = app.Robots.Single();
        app.Host.StepSeconds(0.2f);
        // ScreenOver takes the robot's x and z at the tank's height, the plane the marker lies in;
        // pointing at another height would put the marker in front of or behind the robot.
        var at = app.ScreenOver(robot.Placement.Position);
        app.Host.Feed(InputFrames.Hover(at + new Vector2(30f, 0f)));
        app.Host.Feed(InputFrames.Hover(at));
        app.Host.Step(2);

        var marker = app.Player.mousePointer!.Placement.Position;
        Assert.True(new Vector2(marker.X - robot.Placement.Position.X, marker.Z - robot.Placement.Position.Z).Length() < 0.05f, $"the marker is at {marker}");

        // The ball's spread is a few degrees either side, and the robot's hit shape is wide enough for all of it at this range.
        app.Host.Feed(InputFrames.Press(at));
        // Robots leaves out the dead, so an empty list means the ball has popped the robot.
        app.Host.RunUntil(() => app.Robots.Count == 0, 60, "the robot popped by the ball aimed at it");
        Assert.Equal(1, app.Manager.currentScore);
    }

    [Fact]
    public void Before_the_pointer_moves_the_turret_rests_facing_ahead()
    {
        using var app = Arena();
        var player = app.Player;
        Assert.True(Vector3.Dot(FlatForward(player.turretTr!), Vector3.UnitX) > 0.9999f);
        var rest = player.Placement.Position + Vector3.UnitX * TP_Player.RestAimReach;
        Assert.True(Vector3.Distance(player.mousePointer!.Placement.Position, rest) < 0.01f);

        // A mouse resting where it was when the arena opened is not aiming yet.
        var corner = new Vector2(30f, app.Camera.ScreenSize.Y - 30f);
        // Two identical positions make no movement between them, so the turret must stay at rest.
        app.Host.Feed(InputFrames.Hover(corner));
        app.Host.Feed(InputFrames.Hover(corner));
        app.Host.Step(2);
        Assert.True(Vector3.Dot(FlatForward(player.turretTr!), Vector3.UnitX) > 0.9999f);

        app.Host.Feed(InputFrames.Hover(corner + new Vector2(20f, 0f)));
        app.Host.Step();
        // A dot product below 0.95 means the turret has turned by more than about 18 degrees from
        // straight ahead.
        Assert.True(Vector3.Dot(FlatForward(player.turretTr!), Vector3.UnitX) < 0.95f, "the turret stayed at rest after the pointer moved");
    }

    [Fact]
    public void The_pistol_fires_on_fresh_presses_only_and_at_most_once_a_tenth_of_a_second()
    {
        using var app = Arena();
        app.Host.StepSeconds(0.2f);
        var ahead = app.ScreenOver(app.Player.Placement.Position + Vector3.UnitX * 8f);
        app.Host.Feed(InputFrames.Press(ahead));
        // With the press this makes 21 frames, or 0.35 s, room for several shots if a held button
        // kept firing.
        for (int i = 0; i < 20; i++) app.Host.Feed(InputFrames.Hold(ahead));
        app.Host.Step(21);
        Assert.Single(app.Balls(CollisionTarget.ENEMIES));

        // At 1.5 units a frame the first ball covers more than the 100 units to the end wall by
        // now, so the count below starts from none.
        app.Host.StepSeconds(1f);
        Assert.Empty(app.Balls(CollisionTarget.ENEMIES));
        int fired = 0;
        for (int i = 0; i < 24; i++)
        {
            int before = app.Balls(CollisionTarget.ENEMIES).Count;
            app.Host.Feed(InputFrames.Press(ahead));
            app.Host.Step();
            // Counts new balls as the rise in balls in flight. That works because a ball flies at
            // most 36 units in these 24 frames, well short of the end wall, so none drops out
            // meanwhile.
            fired += app.Balls(CollisionTarget.ENEMIES).Count - before;
        }
        // 24 frames are 0.4 s: a shot at the start and one each tenth after it, whatever the clicks.
        Assert.InRange(fired, 3, 5);
    }

    [Fact]
    public void A_ball_stops_at_a_wall_and_one_that_meets_nothing_goes_after_three_seconds()
    {
        using var app = Arena();
        var template = app.Player.proyectileTemplate!;
        // Faces -x from x 5, with the wall's face at x 0.5, so it meets the wall within a few
        // frames; the other ball is pitched straight up, where nothing stops it.
        var toWall = app.Runtime.Spawn(template, new Vector3(5f, 0.6f, 0f), Angles.ToRotation(0f, -90f, 0f)).GetComponent<TP_Projectile>()!;
        var up = app.Runtime.Spawn(template, new Vector3(60f, 5f, 0f), Angles.ToRotation(-90f, 0f, 0f)).GetComponent<TP_Projectile>()!;
        app.Host.Step(10);
        Assert.False(toWall.IsAlive);
        Assert.True(up.IsAlive);
        // Brings the total to about 2.8 s, just inside the ball's three seconds; the next half
        // second takes it past them.
        app.Host.StepSeconds(2.6f);
        Assert.True(up.IsAlive);
        app.Host.StepSeconds(0.5f);
        Assert.False(up.IsAlive);
    }

    [Fact]
    public void A_ball_pops_a_robot_once_though_it_meets_both_its_shapes_and_is_gone_with_the_hit()
    {
        // The second robot stands 4 units behind the first on the same line, so a ball that
        // outlived its hit would pop it too. Twenty frames carry a ball 30 units, well beyond
        // both.
        using var app = Arena(Robot("IDLE_STATIC", "SHOTGUN", 40f, 0f, 90f), Robot("IDLE_STATIC", "KNIFE", 44f, 0f, 90f));
        var ball = app.Runtime.Spawn(app.Player.proyectileTemplate!, new Vector3(30f, 1f, 0f), Angles.ToRotation(0f, 90f, 0f)).GetComponent<TP_Projectile>()!;
        app.Host.Step(20);
        Assert.False(ball.IsAlive);
        Assert.Equal(1, app.Manager.currentScore);
        Assert.Equal(1, app.Manager.enemyCount);
        Assert.Single(app.Robots);
        Assert.Single(app.Runtime.FindComponents<ConfettiPop>());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_ball_and_the_camera_move_the_same_at_any_frame_rate(int framesPerSecond)
    {
        using var app = Arena();
        var ball = app.Runtime.Spawn(app.Player.proyectileTemplate!, new Vector3(30f, 6f, 0f), Angles.ToRotation(0f, 90f, 0f));
        var camera = app.Camera.Entity;
        var settled = app.Player.Placement.Position + ShooterScene.CameraOffset;
        // Pushes the camera about 8.8 units off its settled place, so there is a distance to
        // close.
        camera.Placement.Position = settled + new Vector3(-6f, 4f, 5f);
        float dt = 1f / framesPerSecond;
        // Half a second is 15 frames at 30 a second and 60 at 120; both must give the same result.
        for (int i = 0; i < framesPerSecond / 2; i++) app.Runtime.Frame(dt);

        // At the sixtieth of a second the ball flies 1.5 units, so 45 in half a second.
        Assert.Equal(30f + 45f, ball.Placement.Position.X, 0);
        // The camera closes a twentieth of its way each sixtieth: after 30 of them 0.95^30 of it is left.
        float left = MathF.Pow(0.95f, 30f);
        // 0.95^30 is about 0.21, so some 1.9 of the 8.8 units should be left. The 0.4 tolerance
        // allows small differences between frame rates but not a camera that closes a fixed share
        // each frame.
        var expected = settled + new Vector3(-6f, 4f, 5f) * left;
        Assert.True(Vector3.Distance(camera.Placement.Position, expected) < 0.4f, $"the camera is at {camera.Placement.Position}, {expected} was due");
    }

    [Fact]
    public void Holding_left_shift_follows_the_aimed_point_and_letting_go_the_tank_again()
    {
        using var app = Arena();
        var cam = app.Camera.Entity.GetComponent<TP_Cam>()!;
        app.Host.Feed(InputFrames.Keys([Key.LeftShift], pressed: [Key.LeftShift]));
        app.Host.Step();
        Assert.Same(app.Player.mousePointer, cam.currentTrackedObject);
        // A frame with the key held comes before the one that releases it, hence two steps to run
        // both.
        app.Host.Feed(InputFrames.Keys([Key.LeftShift]));
        app.Host.Feed(InputFrames.Keys([], released: [Key.LeftShift]));
        app.Host.Step(2);
        Assert.Same(app.Player.Entity, cam.currentTrackedObject);
    }

    [Theory]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    public void An_arrow_key_drives_the_tank_its_way_on_the_screen(Key key, float right, float up)
    {
        using var app = Arena();
        app.PutTank(40f, 0f);
        // The camera is held where it stands, so the tank's drift on the screen is the drive's own.
        app.Camera.Entity.GetComponent<TP_Cam>()!.Enabled = false;
        // The drive is judged by how the tank's screen point moves, with y growing upward, so Up
        // expects (0, 1).
        var start = app.Camera.WorldToScreenPoint(app.Player.Placement.Position);
        bool vertical = key is Key.Up or Key.Down;
        float value = key is Key.Up or Key.Right ? 1f : -1f;
        for (int i = 0; i < 20; i++)
        {
            // Each of the twenty frames carries both the held key and its axis: Up and Right give
            // 1, Down and Left -1.
            app.Host.Feed(new InputSnapshot
            {
                KeysHeld = new HashSet<Key> { key },
                Axes = new Dictionary<string, float> { [vertical ? InputAxes.Vertical : InputAxes.Horizontal] = value },
            });
        }
        app.Host.Step(20);
        var end = app.Camera.WorldToScreenPoint(app.Player.Placement.Position);
        // Only the direction of the drift counts, not its length; a dot above 0.95 keeps it within
        // about 18 degrees of the key's way.
        var drift = Vector2.Normalize(new Vector2(end.X - start.X, end.Y - start.Y));
        Assert.True(Vector2.Dot(drift, new Vector2(right, up)) > 0.95f, $"{key} drifted the tank {drift} on the screen");
        // The tank's front is its own +x, so it faces the way it drives.
        var way = Vector3.Normalize(app.Player.myBody!.Velocity with { Y = 0f });
        Assert.True(Vector3.Dot(app.Player.Placement.TransformDirection(Vector3.UnitX), way) > 0.999f, $"{key}: the tank does not face its way");
    }
}
