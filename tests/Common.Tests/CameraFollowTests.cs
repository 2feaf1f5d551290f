/*
 * Checks where CameraFollow puts the camera and which entity it follows. The Scene helper builds a
 * one-scene host and steps it once, so a test gets it back with the camera already posed, and
 * Camera adds a follower at a known home position. A target set on the component comes first, then
 * the class-wide registered one, and with neither the camera is left alone. That registration
 * outlives a scene, which is why the class state is reset around each test.
 */
namespace MachinePark.Games.Common.Tests;

[Collection(CommonCollection.Name)]
public sealed class CameraFollowTests : IDisposable
{
    /// <summary>
    /// None of the expected poses is at this point, so a camera found here has not been moved.
    /// </summary>
    private static readonly Vector3 CameraHome = new(7f, 7f, 7f);

    /// <summary>
    /// xUnit makes a new instance for each case, so this and Dispose run around every row, and a
    /// target registered by one case can't leak into the next.
    /// </summary>
    public CameraFollowTests() => ClassStateResets.ResetAll();

    public void Dispose() => ClassStateResets.ResetAll();

    // Each row: the camera's rotation (Euler degrees), offset and distance, the target's
    // position, and where the camera should then stand and look, worked out by hand.
    public static TheoryData<Vector3, Vector3, float, Vector3, Vector3, Vector3> Poses() => new()
    {
        // Level, looking along +z: drawn back along -z, raised by the offset.
        { Vector3.Zero, new Vector3(0f, 2f, 0f), 10f, new Vector3(1f, 0f, 5f), new Vector3(1f, 2f, -5f), Vector3.UnitZ },
        // Straight down (pitch 90 turns +z towards -y): drawn back upwards.
        { new Vector3(90f, 0f, 0f), Vector3.Zero, 12f, new Vector3(3f, 1f, -2f), new Vector3(3f, 13f, -2f), -Vector3.UnitY },
        // Turned right (yaw 90 turns +z towards +x): drawn back along -x.
        { new Vector3(0f, 90f, 0f), new Vector3(0f, 0f, 1f), 4f, new Vector3(0f, 0f, 0f), new Vector3(-4f, 0f, 1f), Vector3.UnitX },
        // The arena's look down at 40 degrees, 20 back: up 20 sin 40, back 20 cos 40.
        { new Vector3(40f, 0f, 0f), new Vector3(0f, 1f, 0f), 20f, new Vector3(2f, 0f, 2f),
          new Vector3(2f, 1f + 20f * MathF.Sin(40f * MathF.PI / 180f), 2f - 20f * MathF.Cos(40f * MathF.PI / 180f)),
          new Vector3(0f, -MathF.Sin(40f * MathF.PI / 180f), MathF.Cos(40f * MathF.PI / 180f)) },
        // No distance: the camera sits on the target plus its offset.
        { new Vector3(30f, -45f, 0f), new Vector3(1f, 1f, 1f), 0f, new Vector3(-3f, 0f, 4f), new Vector3(-2f, 1f, 5f),
          new Vector3(-MathF.Cos(30f * MathF.PI / 180f) * MathF.Sin(45f * MathF.PI / 180f), -MathF.Sin(30f * MathF.PI / 180f), MathF.Cos(30f * MathF.PI / 180f) * MathF.Cos(45f * MathF.PI / 180f)) },
    };

    /// <summary>
    /// The expected position is target plus offset minus distance times forward. In the first row
    /// that is (1, 0, 5) + (0, 2, 0) - 10 * (0, 0, 1) = (1, 2, -5).
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void The_camera_stands_at_the_target_plus_offset_drawn_back_along_its_own_line_of_sight(
        Vector3 rotation, Vector3 offset, float distance, Vector3 targetAt, Vector3 expectedAt, Vector3 expectedForward)
    {
        using var host = Scene(s =>
        {
            var target = s.CreateEntity("Tank");
            target.Placement.Position = targetAt;
            Camera(s, c => { c.target = target; c.rotation = rotation; c.offset = offset; c.distance = distance; });
        });

        var camera = host.Runtime.Find("Camera")!.Placement;
        AssertNear(expectedAt, camera.Position);
        AssertNear(expectedForward, camera.Forward);
    }

    [Fact]
    public void The_camera_keeps_up_with_a_moving_target_in_the_same_frame()
    {
        using var host = Scene(s =>
        {
            var target = s.CreateEntity("Tank");
            target.AddComponent<Drive>();
            Camera(s, c => { c.target = target; c.distance = 10f; });
        });
        var tank = host.Runtime.Find("Tank")!.Placement;

        host.Step(30);

        // The tank moves 3 units a second, about 0.05 in a frame of 1/60 s. The tolerance is
        // 0.001, so a camera one frame behind would fail here.
        AssertNear(tank.Position - new Vector3(0f, 0f, 10f), host.Runtime.Find("Camera")!.Placement.Position);
    }

    [Fact]
    public void Without_a_target_it_follows_the_entity_the_game_registered()
    {
        using var host = Scene(s =>
        {
            var player = s.CreateEntity("Player");
            player.Placement.Position = new Vector3(4f, 0f, 4f);
            player.AddComponent<Drive>();
            CameraFollow.RegisterDefaultTarget(player);
            Camera(s, c => { c.distance = 6f; c.offset = new Vector3(0f, 3f, 0f); });
        });
        var player = host.Runtime.Find("Player")!;

        host.Step(20);

        var camera = host.Runtime.Find("Camera")!;
        // The follower stores the registered entity in its own target field rather than only
        // reading it for the pose.
        Assert.Same(player, camera.GetComponent<CameraFollow>()!.target);
        AssertNear(player.Placement.Position + new Vector3(0f, 3f, -6f), camera.Placement.Position);
    }

    [Fact]
    public void A_target_from_the_level_data_wins_over_the_registered_one()
    {
        using var host = Scene(s =>
        {
            var player = s.CreateEntity("Player");
            player.Placement.Position = new Vector3(-9f, 0f, 0f);
            CameraFollow.RegisterDefaultTarget(player);
            var tank = s.CreateEntity("Tank");
            tank.Placement.Position = new Vector3(5f, 0f, 5f);
            Camera(s, c => { c.target = tank; c.distance = 2f; });
        });

        // Two back from (5, 0, 5) is (5, 0, 3). Following the registered player would have given
        // (-9, 0, -2) instead.
        AssertNear(new Vector3(5f, 0f, 3f), host.Runtime.Find("Camera")!.Placement.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_target_and_none_registered_alive_the_camera_stays_where_it_was(bool registeredInAnEarlierScene)
    {
        var registry = new SceneRegistry();
        // The registered player belongs to this scene, so once Arena is loaded in its place the
        // registration points at an entity that is no longer alive.
        registry.Register("Earlier", s => CameraFollow.RegisterDefaultTarget(s.CreateEntity("Player")));
        registry.Register("Arena", s => Camera(s, c => { c.distance = 10f; c.rotation = new Vector3(40f, 0f, 0f); }));
        using var host = new HeadlessHost(registry);
        if (registeredInAnEarlierScene)
        {
            host.Load("Earlier");
            host.Step();
        }
        host.Load("Arena");

        host.Step(10);

        var camera = host.Runtime.Find("Camera")!;
        Assert.Null(camera.GetComponent<CameraFollow>()!.target);
        Assert.Equal(CameraHome, camera.Placement.Position);
        // The follower was given a 40 degree pitch, so an identity rotation shows that it wrote no
        // part of the pose, not just that it kept the position.
        Assert.Equal(Quaternion.Identity, camera.Placement.Rotation);
    }

    private static HeadlessHost Scene(Action<Scene> build)
    {
        var registry = new SceneRegistry();
        registry.Register("Scene", build);
        var host = new HeadlessHost(registry);
        host.Load("Scene");
        host.Step();
        return host;
    }

    private static CameraFollow Camera(Scene scene, Action<CameraFollow> configure)
    {
        var camera = scene.CreateEntity("Camera");
        camera.Placement.Position = CameraHome;
        // The fields are set through the callback as the component is added, so they are in place
        // before its first frame.
        return camera.AddComponent(configure);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Sines, cosines and summed frame times leave small float errors, so positions are
        // compared by distance and not for equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>Drives its entity along +x, as a player or a tank would move in its own frame work.</summary>
    private sealed class Drive : Component
    {
        protected override void OnFrame() => Placement.Position += new Vector3(3f * Time.FrameDeltaTime, 0f, 0f);
    }
}
