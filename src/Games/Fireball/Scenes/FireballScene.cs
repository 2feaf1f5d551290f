using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>
/// The scene "Game4FireBall": the camera at the side, the shared deck and road, the level
/// controller with every level's template, the hints of the first level, the box counter and
/// the two end-of-level panels.
/// </summary>
public static class FireballScene
{
    public const string Name = "Game4FireBall";
    public const string ControllerName = "LevelController";
    public const string CameraName = "Main Camera";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(Scene scene) => Build(scene, FireballLevels.Shipped);

    /// <summary>
    /// Builds the scene from a checked table: only the levels that passed their checks get a
    /// template, and the controller asks the table for the problem of the level it is about to
    /// build. A broken level is reported (logged, and the shell shows the player a friendly card
    /// with the way home) when it is played, and the scene opens without it; the other levels play.
    /// </summary>
    public static void Build(Scene scene, LevelTable<FireballFile, FireballLevel> table)
    {
        var usable = table.File is { } file ? file with { Levels = [.. table.LevelNumbers.Select(table.Level).OfType<FireballLevel>()] } : null;
        Build(scene, usable, table.Problem);
    }

    /// <summary>
    /// Builds the scene from level records as they are (null: the scene without any level), for
    /// fixtures the checks would refuse; <paramref name="levelProblem"/> says why a level cannot be built.
    /// </summary>
    public static void Build(Scene scene, FireballFile? file, Func<int, LevelDataException?>? levelProblem = null)
    {
        var stage = file?.Stage ?? new FireballStage();

        var buildPoint = scene.CreateEntity("BuildPoint");
        var buildPointFon = scene.CreateEntity("BuildPointFon");
        var platform = StageTemplates.BuildPlatform(scene, stage);
        var road = StageTemplates.BuildRoad(scene, stage);

        var hud = Hud.Build(scene);
        var complete = LevelPanels.Complete<NextLevelGame4>(scene);
        var restart = LevelPanels.Restart<RestartLevelGame4>(scene);
        var hints = file?.Find(1)?.Hint is { } hint ? HintTemplates.Build(scene, file.Find(1)!, hint) : null;

        var blast = BlastTemplate.Create();
        var controller = scene.CreateEntity(ControllerName).AddComponent<LevelController>(c =>
        {
            c._doroga = road;
            c._platforma = platform;
            c._levelFon4 = BackgroundTemplates.Create();
            c._buildPointFon = buildPointFon.Placement;
            c._buildPoint = buildPoint.Placement;
            c._levelGame = file != null ? LevelTemplates.Create(file, blast) : [];
            c.levelProblem = levelProblem;
            c._fallLimitY = stage.GroundTop - FallMargin;
            c.uiFillImage = hud.Fill;
            c.uiStartText = hud.Count;
            c.uiEndText = hud.EndText;
            c.levelCauntText = hud.Level;
            c.levelCompleteText = complete.LevelText;
            c._levelComplete = complete.Root;
            c._levelRestart = restart.Root;
            c._tapText = hints?.TapText;
            c._moveText = hints?.MoveText;
            c._tapStrelka = hints?.TapArrow;
            c._moveStrelka = hints?.MoveArrow;
        });

        var camera = scene.CreateEntity(CameraName);
        camera.Tag = Camera.MainCameraTag;
        camera.Placement.Position = stage.CameraStart.ToVector();
        camera.Placement.EulerAngles = new Vector3(stage.CameraPitch, 90f, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.AddComponent<CameraControl>(c =>
        {
            c.offset = stage.CameraOffset.ToVector();
            c.framing = n => file?.Find(n)?.Camera;
            c.levelController = controller;
        });
    }

    /// <summary>How far below the ground (the lowest surface) a falling loader is given up as off the level.</summary>
    public const float FallMargin = 5f;
}
