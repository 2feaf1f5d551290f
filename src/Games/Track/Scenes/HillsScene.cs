using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>
/// The scene "Game3_Hills", a free ride with no outcome: the side-view camera, a flat start pad
/// with the car and the player's tank, the random hill road of the <see cref="HillBuilder"/>
/// and a flat run after it, enemy tanks ahead, the joystick, the button that picks tank or car,
/// the home button and the card back to the track.
/// </summary>
public static class HillsScene
{
    public const string Name = "Game3_Hills";
    public const string BackCardName = "Track card";
    public const string ChoiceName = "Vehicle button";
    public const string JoystickName = "Joystick";

    /// <summary>Pieces of road: one less than the builder's size, which skips its first turn.</summary>
    public const int RoadPieces = 8;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(Scene scene)
    {
        TrackSounds.Register(AudioService.Of(scene.Runtime).Sounds);
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 120f;
        settings.FogEnd = 400f;

        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.7f);
        sun.Placement.EulerAngles = new Vector3(45f, -60f, 0f);

        var buildPoint = scene.CreateEntity("HillBuildPoint");
        buildPoint.Placement.Position = new Vector3(SidePlane.X, 0f, 0f);
        Pad(scene, "StartPad", -70f, 0f);
        var builder = scene.CreateEntity("HillBuilder").AddComponent<HillBuilder>(b =>
        {
            b._buildPoint = buildPoint.Placement;
            b._road = [.. HillPieces.All];
            b._roadSize = RoadPieces + 1;
        });
        float end = builder.newRoad?.Placement.Position.Z ?? 0f;
        Pad(scene, "EndPad", end, end + 120f);
        Backdrop(scene, end);

        var joystick = scene.AddWidget<Joystick>(JoystickName, j =>
        {
            j.Place(Anchors.BottomLeft, new Vector2(230f, 230f), new Vector2(340f, 340f));
            j.FollowKeys = false;
        });
        var tank = HillVehicles.PlayerTank(scene, new Vector3(SidePlane.X, 1.2f, -18f), joystick);
        var car = HillVehicles.Car(scene, new Vector3(SidePlane.X, 1.0f, -45f), joystick);
        HillVehicles.Enemy(scene, new Vector3(SidePlane.X, 8f, end - 60f), 0);
        HillVehicles.Enemy(scene, new Vector3(SidePlane.X, 3f, end + 40f), 1);

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 45f;
            c.FarClip = 700f;
        });
        var follow = camera.AddComponent<CameraFollow>(f =>
        {
            f.rotation = new Vector3(6f, -90f, 0f);
            f.distance = 36f;
            f.offset = new Vector3(0f, 3f, 7f);
            f.target = tank.Entity;
        });

        ShellButtons.Home(scene);
        var back = ShellButtons.Round(scene, BackCardName, TrackIcons.Tank, ShellLook.Sun, Anchors.TopRight, new Vector2(-40f, -40f));
        ShellButtons.ChangeLevel(back, MoveTrackScene.Name);
        var choice = ShellButtons.Round(scene, ChoiceName, TrackIcons.Car, ShellLook.Berry, Anchors.BottomRight, new Vector2(-60f, 60f), 190f);
        var picker = choice.Entity.AddComponent<VehicleChoice>(v =>
        {
            v.tank = tank;
            v.car = car;
            v.camera = follow;
            v.button = choice;
        });
        choice.Bind(picker, nameof(VehicleChoice.Toggle));
    }

    /// <summary>Flat ground at road height from <paramref name="from"/> to <paramref name="to"/> along z: a flat piece of road.</summary>
    private static void Pad(Scene scene, string name, float from, float to)
    {
        var flat = new HillPiece(name, to - from, [new(0, 0), new(to - from, 0)]);
        scene.Runtime.Spawn(flat.Template, new Vector3(SidePlane.X, 0f, to), Quaternion.Identity, null);
    }

    /// <summary>Far hills and trees behind the road, so the side view has a horizon.</summary>
    private static void Backdrop(Scene scene, float end)
    {
        var back = scene.CreateEntity("Backdrop");
        var ground = Models.Ground(back, new Vector2(220f, end + 400f), 8f);
        ground.Placement.LocalPosition = new Vector3(-120f, -0.4f, end / 2f);
        var random = new Random(7);
        for (float z = -80f; z < end + 150f; z += 14f + (float)random.NextDouble() * 10f)
        {
            var tree = Models.Tree(back, pine: random.Next(3) == 0);
            tree.Placement.LocalPosition = new Vector3(-20f - (float)random.NextDouble() * 40f, 0f, z);
            tree.Placement.LocalScale = new Vector3(2f + (float)random.NextDouble() * 1.5f);
        }
    }
}
