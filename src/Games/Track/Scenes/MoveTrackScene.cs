using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>
/// The scene "Game3_MoveTrack": the camera that trails the tank, the sun, the build point the
/// controller spawns the level's track at, the level badge, the "hold to drive" hint, the home
/// button, the hills card, the two outcome panels and the controller.
/// </summary>
public static class MoveTrackScene
{
    public const string Name = ShellSceneNames.TankTrack;
    public const string HintName = "TapMove";
    public const string HillsCardName = "Hills card";

    public static SceneDefinition Definition(Func<LevelTable<TrackFile, TrackPlan>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<TrackFile, TrackPlan> levels)
    {
        TrackSounds.Register(AudioService.Of(scene.Runtime).Sounds);
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 160f;
        settings.FogEnd = 420f;

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.FarClip = 900f;
        });
        // The camera keeps the look down the track it is aimed with: turning to face the tank
        // would centre it and hide what is coming.
        var follow = camera.AddComponent<PlayerFollow>(f => f.LookAtPlayer = false);
        camera.Placement.Position = PlayerFollow.StandardOffset;
        camera.Placement.LookAt(Vector3.Zero);

        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.7f);
        sun.Placement.EulerAngles = new Vector3(50f, -35f, 0f);

        var buildPoint = scene.CreateEntity("BuildPointTrack");
        var hud = TrackHud.Build(scene);
        ShellButtons.Home(scene);
        var hills = ShellButtons.Round(scene, HillsCardName, TrackIcons.Hills, ShellLook.Leaf, Anchors.TopRight, new Vector2(-40f, -40f));
        ShellButtons.ChangeLevel(hills, HillsScene.Name);
        var complete = LevelPanels.Complete<NextLevelTrackGame3>(scene);
        var restart = LevelPanels.Restart<RestartLevel>(scene);

        var templates = levels.LevelNumbers.Select(i => TrackTemplate.For(levels, i)).ToList();
        scene.CreateEntity(ControlGame3Tank.EntityName).AddComponent<ControlGame3Tank>(c =>
        {
            c._buildPointTrack = buildPoint.Placement;
            c._levelGame3 = templates;
            c.uiStartText = hud.Level;
            c._tap_move = hud.Hint;
            c._victoriEffect = FireworksTemplate.Create();
            c._levelComplete = complete.Root;
            c._levelRestart = restart.Root;
            c.levelProblem = levels.Problem;
            c.follow = follow;
        });
    }
}
