using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>
/// The scenes "Shooter3P" (one hit ends the run) and "Shooter3PLives" (the tank has lives): the
/// camera over the arena, the sun, the floor and walls, the tank, the toy robots, the score, the
/// lives bar in the lives variant, the home button to "MoreGames", the win card (play again, or
/// home) and the restart card (restart besides R, or home), and the score keeper.
/// </summary>
public static class ShooterScene
{
    /// <summary>Where the camera settles from the tank: behind it (−x) and high, so up the screen is +x.</summary>
    public static readonly Vector3 CameraOffset = new(-10f, 18f, 0f);

    /// <summary>
    /// How far ahead of the tank the camera looks: the tank sits low in the picture, so a child
    /// sees the robots of the next room coming, and the far floor the corner cards lie over is
    /// beyond any robot's reach of the tank.
    /// </summary>
    public const float LookAhead = 5f;

    public static SceneDefinition Definition(string name, int level, Func<LevelTable<ShooterFile, ArenaPlan>> levels) =>
        new(name, scene => Build(scene, level, levels()));

    public static void Build(Scene scene, int level, LevelTable<ShooterFile, ArenaPlan> levels)
    {
        var runtime = scene.Runtime;
        bool lives = level == 2;
        AudioService.Of(runtime).Sounds.Register(ConfettiPop.Sound, SoundRecipes.Burst);
        NavigationService.Of(runtime).Settings = new NavigationSettings { AgentRadius = 0.7f, CellSize = 0.5f };
        var physics = PhysicsWorld.Of(runtime);

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.FarClip = 300f;
        });
        float pitch = MathF.Atan2(CameraOffset.Y, LookAhead - CameraOffset.X) * Angles.DegreesPerRadian;
        camera.Placement.Rotation = Angles.ToRotation(pitch, 90f, 0f);
        scene.CreateEntity("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.75f).Placement.EulerAngles = new Vector3(55f, 60f, 0f);

        var hud = ShooterHud.Build(scene, lives);
        ShellButtons.ModeHome(scene);
        var won = LevelPanels.Complete(scene, new RestartLevel(), nameof(RestartLevel.RestartLev));
        won.Title.Text = "Hooray!";
        won.Text.Text = "All robots popped!";
        // The win card plays the same arena again (each arena is its own card on the page), so its big button says so.
        won.Main.Text = "Play again";
        won.Main.Icon = Icon.Restart;
        var lost = LevelPanels.Restart(scene, new RestartLevel(), nameof(RestartLevel.RestartLev));
        lost.Text.Text = "Press R or the button to play again";

        TP_Manager manager = lives ? scene.CreateEntity("GameManager").AddComponent<FTP_Manager>() : scene.CreateEntity("GameManager").AddComponent<TP_Manager>();
        manager.scoreText = hud.Score;
        manager.restartMessage = lost.Root;
        manager.endSection = won.Root;
        manager.gunSelector = hud.Gun;
        manager.knifeSelector = hud.Knife;
        hud.Score.Text = "0";

        var problem = levels.Problem(level);
        var plan = levels.Level(level);
        if (problem != null || plan == null)
        {
            if (problem != null) LevelData.Report(runtime, problem);
            return;
        }
        _ = physics;
        var arena = scene.CreateEntity("Arena");
        ArenaTemplates.Floor(arena, plan.Record.Floor!);
        var walls = plan.Record.Walls ?? [];
        for (int i = 0; i < walls.Length; i++) ArenaTemplates.Wall(arena, walls[i]!, i);
        var player = PlayerTemplates.Tank(arena, plan, lives, hud.LivesFill?.Entity);
        for (int i = 0; i < plan.Robots.Count; i++) RobotTemplates.Robot(arena, plan.Robots[i], i, lives);

        camera.Placement.Position = player.Placement.Position + CameraOffset;
        TP_Cam cam = lives ? camera.AddComponent<FTP_Cam>() : camera.AddComponent<TP_Cam>();
        cam.trackedObject = player.Entity;
        cam.trackedObjectZoom = player.mousePointer;
        cam.offset = CameraOffset / 20f;
        if (lives) scene.CreateEntity("Lives marker").AddComponent<FTP_Fallow>(f => f.target = player.Entity);
    }
}
