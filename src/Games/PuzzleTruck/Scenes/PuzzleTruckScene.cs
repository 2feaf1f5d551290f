using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// The scene "Game6_PuzzleTruck": a sunny roadside seen from the front (framed to the level's
/// view), the level built at the build point, the game manager facing down the road with the
/// watch for a level that has come to rest unwinnable, the level label, the go button, the
/// first level's hint, the home and restart buttons, and the two end-of-level panels.
/// </summary>
public static class PuzzleTruckScene
{
    public const string Name = ShellSceneNames.PuzzleTruck;

    public const string GoButtonName = "Go button";
    public const string LevelTextName = "LevelText";

    public static readonly Vector3 CameraPosition = new(0.3f, 5.0f, -14f);
    public static readonly Vector3 CameraTarget = new(0.3f, 3.9f, 0f);
    public const float CameraFieldOfView = 40f;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(Scene scene) => Build(scene, PuzzleTruckLevels.Shipped);

    /// <summary>
    /// Builds the scene from a checked table. A problem of the whole file is reported at once
    /// (logged, naming the file, the level and the field; the shell then shows the player a
    /// friendly card with the way home) over the bare roadside. A broken level is reported by the
    /// level generator when that level is played; the other levels build and play.
    /// </summary>
    public static void Build(Scene scene, LevelTable<PuzzleTruckFile, LevelPlan> table)
    {
        if (table.File is not { } file)
        {
            LevelData.Report(scene.Runtime, table.FileProblem!);
            Dressing(scene);
            return;
        }
        Build(scene, file, table.Problem);
    }

    /// <summary>
    /// Builds the scene around level records as they are, for fixtures the checks would refuse;
    /// <paramref name="levelProblem"/> says why an entry cannot be built.
    /// </summary>
    public static void Build(Scene scene, PuzzleTruckFile file, Func<int, LevelDataException?>? levelProblem = null)
    {
        PuzzleTruckState.Touch();
        PuzzleTruckSounds.Register(AudioService.Of(scene.Runtime).Sounds);
        PuzzleLayers.Apply(PhysicsWorld.Of(scene.Runtime));
        var camera = Dressing(scene);
        camera.AddComponent<TruckCamera>();
        SoundManager.CreateEntity(scene);

        var buildPoint = scene.CreateEntity("BuildPoint");
        scene.CreateEntity("LevelGenerator").AddComponent<LevelGeneratorGame6>(g =>
        {
            g._buildPoint = buildPoint.Placement;
            g._levelCar = LevelTemplates.Build(file, levelProblem);
            g.levelProblem = levelProblem;
        });

        var (hand, arrow) = HintTemplates.Build(scene, levelProblem?.Invoke(1) == null ? file.Levels[1]?.Hint : null);

        var levelText = scene.AddWidget<Label>(LevelTextName, l =>
        {
            ShellLook.Title(l, 96f);
            l.Text = "LEVEL";
            l.Place(Anchors.Top, new Vector2(0f, -36f), new Vector2(700f, 120f));
        });
        var manager = scene.CreateEntity("GameManager");
        manager.Placement.EulerAngles = new Vector3(0f, Drive.ManagerYaw, 0f);
        var game = manager.AddComponent<GameManagerGame6>(m =>
        {
            m.speedTruck = file.TruckSpeed;
            m.levelText = levelText;
            m._handM = hand;
            m._strelka = arrow;
        });

        var go = scene.AddWidget<Button>(GoButtonName, b =>
        {
            b.Text = "GO!";
            b.Icon = Icon.Play;
            b.Color = ShellLook.Leaf;
            b.FontSize = 80f;
            b.CornerRadius = null;
            b.Place(Anchors.BottomRight, new Vector2(-70f, 70f), new Vector2(440f, 190f));
        });
        go.Bind(game, nameof(GameManagerGame6.MoveTruck));
        // The button comes once the tailgate has shut, so the cargo cannot slide out of the open back.
        go.Entity.AddComponent<PopIn>(p => p.Delay = DumpTruckContact.TailgateDelay + 0.1f);
        go.Entity.AddComponent<Bob>(b =>
        {
            b.Height = 10f;
            b.Breath = 0f;
            b.Period = 1.1f;
        });
        game._finishMove = go.Entity;

        ShellButtons.HomeWithEffect(scene);
        var restartPulse = ShellButtons.Restart(scene).Entity.AddComponent<Pulse>();
        manager.AddComponent<StuckWatch>(w =>
        {
            w.Manager = game;
            w.RestartPulse = restartPulse;
        });
        game._levelComplete = LevelPanels.Complete<NextLevelGame61>(scene).Root;
        game._levelRestart = LevelPanels.Restart<RestartLevelGame61>(scene).Root;
    }

    /// <summary>The camera, the sunlit ground, the road and the trees behind it.</summary>
    private static Entity Dressing(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = CameraFieldOfView);
        camera.Placement.Position = CameraPosition;
        camera.Placement.LookAt(CameraTarget);

        var sun = scene.CreateEntity("Sun");
        sun.Placement.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateEntity("Ground");
        Models.Ground(ground, new Vector2(220f, 160f));
        var floor = ground.CreateChild("Ground shape");
        floor.Placement.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(220f, 1f, 160f));

        var road = Models.RoadStraight(ground, 90f, 3.8f);
        road.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        road.Placement.LocalPosition = new Vector3(10f, 0f, 0f);

        float[] trees = [-14f, -9.5f, -4f, 2.5f, 8f, 13.5f, 19f, 25f, 31f];
        for (int i = 0; i < trees.Length; i++)
        {
            var spot = Kit.Empty(ground, "Tree spot", new Vector3(trees[i], 0f, 7f + (i % 3) * 1.7f));
            Models.Tree(spot, pine: i % 2 == 1);
        }
        for (int i = 0; i < 12; i++)
        {
            var spot = Kit.Empty(ground, "Fence spot", new Vector3(-16f + i * 4f, 0f, 4.2f));
            Models.Fence(spot, 4f);
        }
        return camera;
    }
}
