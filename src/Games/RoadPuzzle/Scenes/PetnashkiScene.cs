using MachinePark.Shell;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// The scene "Game8_petnashki": the camera over the board, the sun, the build point where the
/// controller spawns the level and its ground, the watching machines, the level title, the
/// home button and the level-complete panel, and the "LevelController".
/// </summary>
public static class PetnashkiScene
{
    public const string Name = ShellSceneNames.RoadPuzzle;

    public static SceneDefinition Definition(Func<LevelTable<RoadPuzzleFile, BoardPlan>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<RoadPuzzleFile, BoardPlan> levels)
    {
        var settings = RenderSettings.Of(scene.Runtime);
        // The camera stands far back over the larger boards; fog only softens the far ground.
        settings.FogStart = 260f;
        settings.FogEnd = 900f;

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 38f;
            c.FarClip = 2500f;
            c.NearClip = 1f;
        });
        camera.AddComponent<BoardCamera>();
        camera.Placement.Position = new Vector3(0f, 120f, -80f);
        camera.Placement.LookAt(Vector3.Zero);

        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.66f);
        sun.Placement.EulerAngles = new Vector3(52f, -30f, 0f);

        var buildPoint = scene.CreateEntity("BuildPoint");
        var watchers = WatcherTemplates.Build(scene);

        var title = scene.AddWidget<Label>("Level label", l =>
        {
            ShellLook.Title(l, 92f);
            l.Place(Anchors.Top, new Vector2(0f, -34f), new Vector2(900f, 120f));
            l.Text = "LEVEL";
        });
        ShellButtons.Home(scene);
        var complete = LevelPanels.Complete<NextLevelGame8>(scene);

        var templates = levels.LevelNumbers.Select(i => LevelTemplate.For(levels, i)).ToList();
        scene.CreateEntity(ControllerGame8.EntityName).AddComponent<ControllerGame8>(c =>
        {
            c._trackModel = watchers;
            c.levelCauntText = title;
            c._levelComplete = complete.Root;
            c.levelCompleteText = complete.LevelText;
            c._buildPoint = buildPoint.Placement;
            c._levelGame = templates;
            c._levelFon = [.. BackgroundTemplates.All];
            c.levelProblem = levels.Problem;
        });
    }
}
