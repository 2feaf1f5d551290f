using MachinePark.Shell;

namespace MachinePark.HighwayRace;

/// <summary>
/// The scene "HighwayRace": the player's car at the start, the camera that follows it, the road's
/// build point, the progress bar with its two level numbers, the "hold to drive" hint, the home
/// button back to the page of more games, the two outcome panels, the race and the controller.
/// </summary>
public static class HighwayRaceScene
{
    public const string Name = ShellSceneNames.HighwayRace;
    public const string ControllerName = "LevelProgress";
    public const string HintName = "Tap to move";

    public static readonly Vector3 CameraOffset = new(0f, 6.5f, -11f);

    public static SceneDefinition Definition(Func<LevelTable<HighwayRaceFile, RoadRecord>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<HighwayRaceFile, RoadRecord> levels)
    {
        HighwayRaceState.Touch();
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 80f;
        settings.FogEnd = 220f;
        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.75f);
        sun.Placement.EulerAngles = new Vector3(50f, -30f, 0f);

        var hud = RaceHud.Build(scene);
        var player = PlayerCarBuilder.Build(scene, hud.Hint);

        // Built after the car: the camera finds "CarPlayer" when it is created.
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 500f; });
        camera.Placement.Position = player.Root.Placement.Position + CameraOffset;
        camera.Placement.EulerAngles = new Vector3(20f, 0f, 0f);
        camera.AddComponent<CameraControlGame6>(c => c.offset = CameraOffset);

        var buildPoint = scene.CreateEntity("BuildPointRoad");

        ShellButtons.ModeHome(scene);
        var complete = LevelPanels.Complete<NextLevelGame6>(scene, home: ShellSceneNames.MoreGames);
        var restart = LevelPanels.Restart<RestartLevelGame6>(scene, home: ShellSceneNames.MoreGames);

        var file = levels.File;
        var layout = file != null ? RoadLayout.Of(file) : new RoadLayout(3, 3.6f);
        var roads = new List<Template?>();
        for (int level = 0; level <= GameLevels.HighwayRace.LastLevel; level++)
        {
            var record = levels.Level(level);
            roads.Add(record != null && file != null ? RoadTemplate.For(file, record) : null);
        }
        scene.CreateEntity(ControllerName).AddComponent<LevelProgressGame6>(c =>
        {
            c.uiFillImage = hud.Fill;
            c.uiStartText = hud.Start;
            c.uiEndText = hud.End;
            c.playerTransform = player.Root.Placement;
            c._victoriEffect = VictoryPuff.Create();
            c._buildPointRoad = buildPoint.Placement;
            c._levelGame = roads;
            c._levelComplete = complete.Root;
            c._levelRestart = restart.Root;
            c.carContact = player.Contact;
            c.steering = player.Steering;
            c.roadHalfWidth = layout.HalfWidth;
            c.levelProblem = levels.Problem;
        });
        scene.CreateEntity("RaceController").AddComponent<RaceController>();
    }
}
