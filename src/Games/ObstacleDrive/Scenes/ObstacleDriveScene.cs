/*
 * Assembles the obstacle-drive scene from one level table. `Definition` wraps `Build` as the
 * scene's recipe. `Build` makes the hint before the car, the car before the camera and the
 * controller, and the build points before the road builder, since each step hands its results to a
 * later one. The road itself is laid by `RoadBuilder` in its own `OnCreated`, from the templates
 * and the row lookup it gets in the last step. When the table has no file, defaults and empty
 * lists stand in for its values.
 */
using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// The scene "ObstacleDrive": the car waiting in the start segment, the follow camera, the build
/// points of the road and its background, the progress bar with the level and the next one at
/// its ends, the hand that says "hold to drive", the round home button to the page of more
/// games, the two outcome panels and the controller, and last the road builder, which lays the
/// stored level's road as it is created.
/// </summary>
public static class ObstacleDriveScene
{
    public const string Name = ShellSceneNames.ObstacleDrive;
    public const string HintName = "TxtTapMove";
    public const string ControllerName = "LevelProgress";
    public const string CameraName = "Main Camera";

    /// <summary>
    /// The builder puts each segment one length past the previous one, so starting from −5 lays the
    /// first at z = 0.
    /// </summary>
    public static readonly Vector3 BuildPointAt = new(0f, 0f, -RoadBuilder.SegmentLength);
    /// <summary>
    /// `BuildFonRoad` adds a tile's length and takes half a unit off the height, so the first tile
    /// lands at z = −74 + 54 = −20 and y = 0.45 − 0.5 = −0.05.
    /// </summary>
    public static readonly Vector3 FonPointAt = new(0f, 0.45f, -RoadBuilder.FonLength - 20f);

    /// <summary>
    /// `levels` is called when the scene is built, not when the definition is made, so listing the
    /// scenes does not ask for the level table.
    /// </summary>
    public static SceneDefinition Definition(Func<ObstacleDriveTable> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, ObstacleDriveTable levels)
    {
        ObstacleDriveState.Touch();
        var file = levels.File;
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogEnabled = true;
        settings.FogColor = RenderSettings.DefaultSkyHorizon;
        // Fog is complete at 150 units, well inside the camera's far clip of 400, so distant road
        // fades into the horizon colour before it could be cut off.
        settings.FogStart = 60f;
        settings.FogEnd = 150f;

        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.75f);
        sun.Placement.EulerAngles = new Vector3(50f, -30f, 0f);

        var hint = Hint(scene);
        var (car, controller) = CarTemplate.Build(scene, new Vector3(0f, 0.05f, CarShape.StartAlong), file?.InitialSpeed ?? 0f, hint);

        // An offset without exactly three numbers, or no file, gives (0, 6, −8); with the car at
        // (0, 0.05, 2.2) the camera then starts at (0, 6.05, −5.8).
        var offset = file is { CameraOffset: { Length: 3 } o } ? new Vector3(o[0], o[1], o[2]) : new Vector3(0f, 6f, -8f);
        var camera = scene.CreateEntity(CameraName);
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 400f; });
        camera.Placement.Position = car.Placement.Position + offset;
        camera.Placement.EulerAngles = new Vector3(file?.CameraPitch ?? 28f, 0f, 0f);
        camera.AddComponent<CameraContro>(c => c.Player = car);

        var buildPoint = scene.CreateEntity("BuildPoint");
        buildPoint.Placement.Position = BuildPointAt;
        var fonPoint = scene.CreateEntity("BuildFonPoint");
        fonPoint.Placement.Position = FonPointAt;

        var (fill, start, end) = ProgressBar(scene);
        ShellButtons.ModeHome(scene);
        var complete = LevelPanels.Complete(scene, new RestartLevel(), nameof(RestartLevel.RestartLev));
        var restart = LevelPanels.Restart(scene, new RestartLevel(), nameof(RestartLevel.RestartLev));

        scene.CreateEntity(ControllerName).AddComponent<LevelProgressGame>(c =>
        {
            c.uiFillImage = fill;
            c.uiStartText = start;
            c.uiEndText = end;
            c.levelCauntText = complete.Text;
            c.playerTransform = car.Placement;
            c._victoriEffect = VictoryEffect.Create();
            c._levelComplete = complete.Root;
            c._levelRestart = restart.Root;
            c._car = controller;
            // The road builder gets the same check, so a level reported here as impossible to
            // build is also left unlaid.
            c.levelProblem = levels.Problem;
            c.levelFile = levels.Rows.FileName;
        });

        scene.CreateEntity("RoadBuilder").AddComponent<RoadBuilder>(b =>
        {
            b._buildPoint = buildPoint.Placement;
            b._buildFonPoint = fonPoint.Placement;
            // Order matters: the builder takes 0 as the start, 1 as the finish and 2 as the empty
            // segment, and lays no segment with fewer than three.
            b._road = SegmentTemplates.Road();
            b._roadBarrier = file != null ? SegmentTemplates.Obstacles(file.Obstacles) : [];
            b._fon = file != null ? BackgroundTemplates.Fon(file.Fon) : [];
            b._finishFon = file != null ? BackgroundTemplates.FinishFon(file.FinishFon, file.LerpTime) : [];
            b.levelRow = levels.Row;
            b.levelProblem = levels.Problem;
        });
    }

    /// <summary>A hand that bobs over the road: hold anywhere to drive. No words, for the youngest.</summary>
    private static Entity Hint(Scene scene)
    {
        var hint = scene.AddWidget<Panel>(HintName, p =>
        {
            p.Color = new Color(1f, 1f, 1f, 0.85f);
            p.CornerRadius = 90f;
            // The panel and its hand let presses through, since the player may hold anywhere, the
            // hint included.
            p.BlocksPointer = false;
            p.Place(Anchors.Bottom, new Vector2(0f, 120f), new Vector2(240f, 240f));
        });
        hint.Entity.AddWidget<Image>("Hand", i =>
        {
            i.Icon = ObstacleDriveIcons.Hand;
            i.Color = ShellLook.Tangerine;
            i.BlocksPointer = false;
            i.Place(Anchors.Center, Vector2.Zero, new Vector2(190f, 190f));
        }).Entity.AddComponent<Bob>(b => b.Height = 14f);
        return hint.Entity;
    }

    private static (Image Fill, Label Start, Label End) ProgressBar(Scene scene)
    {
        scene.AddWidget<Image>("Progress back", i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.85f);
            i.CornerRadius = 26f;
            i.BlocksPointer = false;
            i.Place(Anchors.Top, new Vector2(0f, -60f), new Vector2(820f, 52f));
        });
        var fill = scene.AddWidget<Image>("Progress fill", i =>
        {
            i.Color = ShellLook.Leaf;
            i.CornerRadius = 22f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.BlocksPointer = false;
            i.Place(Anchors.Top, new Vector2(0f, -64f), new Vector2(800f, 40f));
        });
        return (fill, Badge(scene, "Level start", -480f), Badge(scene, "Level end", 480f));
    }

    private static Label Badge(Scene scene, string name, float x) => scene.AddWidget<Label>(name, l =>
    {
        ShellLook.Title(l, 64f);
        l.Text = "1";
        l.BlocksPointer = false;
        // Half a badge is 80 wide, so its inner edge at 480 − 80 = 400 meets the end of the
        // 800-wide fill.
        l.Place(Anchors.Top, new Vector2(x, -46f), new Vector2(160f, 90f));
    });
}
