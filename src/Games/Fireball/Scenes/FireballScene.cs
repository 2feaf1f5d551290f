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

    public static void Build(Scene scene) => BuildReading(scene, FireballLevels.Load);

    /// <summary>Builds the scene from the table a reader gives, reporting a table that cannot be used.</summary>
    public static void BuildReading(Scene scene, Func<FireballTable> read)
    {
        FireballTable? table = null;
        // A file that cannot be used is logged and reported; the shell shows the player a
        // friendly card with the way home, and the scene opens without a level.
        LevelData.TryLoad(scene.Runtime, () => table = read());
        Build(scene, table);
    }

    /// <summary>Builds the scene from a table (null: the scene without any level).</summary>
    public static void Build(Scene scene, FireballTable? table)
    {
        var stage = table?.Stage ?? new FireballStage();

        var buildPoint = scene.CreateEntity("BuildPoint");
        var buildPointFon = scene.CreateEntity("BuildPointFon");
        var platform = StageBuilder.BuildPlatform(scene, stage);
        var road = StageBuilder.BuildRoad(scene, stage);

        var hud = Hud.Build(scene);
        var complete = LevelPanels.Complete<NextLevelGame4>(scene);
        var restart = LevelPanels.Restart<RestartLevelGame4>(scene);
        var hints = table?.Find(1)?.Hint is { } hint ? HintBuilder.Build(scene, table.Find(1)!, hint) : null;

        var blast = BlastTemplate.Create();
        var controller = scene.CreateEntity(ControllerName).AddComponent<LevelController>(c =>
        {
            c._doroga = road;
            c._platforma = platform;
            c._levelFon4 = Backgrounds.Create();
            c._buildPointFon = buildPointFon.Placement;
            c._buildPoint = buildPoint.Placement;
            c._levelGame = table != null ? LevelTemplates.Create(table, blast) : [];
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
            c.levelController = controller;
        });
    }

    /// <summary>How far below the ground (the lowest surface) a falling loader is given up as off the level.</summary>
    public const float FallMargin = 5f;
}
