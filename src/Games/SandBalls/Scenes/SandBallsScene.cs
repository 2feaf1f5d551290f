/*
 * Assembles the sand balls scene from a level table. The Build overloads narrow step by step: the
 * shipped table, then any table, then a file that could be read. The last one creates the yard,
 * the level generator, the labels, the manager, the go button and the end panels. Order matters
 * there, since the manager takes the labels and hints as it is added, while the go button is bound
 * to the manager and so comes after it. Dressing also serves the case where the file could not be
 * read.
 */
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.SandBalls;

/// <summary>
/// The scene "Game8_SandBalls": a sunny yard seen square on from in front, the level built at the
/// build point, the game manager turned so its right runs along the road, the level label and
/// the count of delivered balls, the go button, the first level's hint, the home and restart
/// buttons, and the two end-of-level panels.
/// </summary>
public static class SandBallsScene
{
    public const string Name = ShellSceneNames.SandBalls;
    public const string GoButtonName = "Go button";
    public const string LevelTextName = "LevelText";
    public const string CountTextName = "CountBallText";
    public const string CountIconName = "CountBallIcon";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(Scene scene) => Build(scene, SandBallsLevels.Shipped);

    public static void Build(Scene scene, LevelTable<SandBallsFile, LevelPlan> table)
    {
        // Without a readable file the problem is reported and the yard is still drawn from default
        // values, but there is no generator, manager or button. FileProblem must be set whenever
        // File is null.
        if (table.File is not { } file)
        {
            LevelData.Report(scene.Runtime, table.FileProblem!);
            Dressing(scene, new SandBallsFile());
            return;
        }
        Build(scene, file, table.Problem);
    }

    public static void Build(Scene scene, SandBallsFile file, Func<int, LevelDataException?>? levelProblem = null)
    {
        // Runs the static constructor that registers the reset of the three class-wide
        // notifications, before anything in this scene can subscribe to them.
        SandBallsState.Touch();
        PhysicsWorld2D.Of(scene.Runtime);
        var camera = Dressing(scene, file);
        SoundManager.CreateEntity(scene);

        var buildPoint = scene.CreateEntity("BuildPoint");
        scene.CreateEntity("LevelGenerator").AddComponent<LevelGeneratorGame8>(g =>
        {
            g._buildPoint = buildPoint.Placement;
            g._levelCar = LevelTemplates.Build(file, levelProblem);
            g.levelProblem = levelProblem;
        });
        // The follower uses only the y of this offset. With the default -2, a ball at height 8
        // draws the camera towards 6; it stops following once the camera is at 5 or lower.
        camera.AddComponent<CameraSandBalls>(c => c.offset = new Vector3(0f, file.Camera.OffsetY, 0f));

        // The hint comes from level 1 whichever level is about to be played, as the manager shows
        // it only on level 1. A null levelProblem counts as no problem, and a faulty or missing
        // level 1 gives no hint.
        var first = levelProblem?.Invoke(1) == null && file.Levels.Count > 1 ? file.Levels[1] : null;
        var (hand, arrow) = Hints(scene, first);

        var levelText = scene.AddWidget<Label>(LevelTextName, l =>
        {
            ShellLook.Title(l, 96f);
            l.Text = "LEVEL";
            l.Place(Anchors.Top, new Vector2(0f, -36f), new Vector2(700f, 120f));
        });
        var countText = scene.AddWidget<Label>(CountTextName, l =>
        {
            ShellLook.Title(l, 110f);
            l.Text = "0";
            l.Place(Anchors.TopRight, new Vector2(-250f, -40f), new Vector2(220f, 140f));
        });
        // The count alone is a bare number; the ball beside it says what it counts.
        scene.AddWidget<Image>(CountIconName, i =>
        {
            i.Icon = SandBallsIcons.Ball;
            i.Color = ShellLook.Berry;
            i.Shadow = true;
            i.Place(Anchors.TopRight, new Vector2(-430f, -55f), new Vector2(110f, 110f));
        });
        var manager = scene.CreateEntity("GameManager");
        // The truck moves along this entity's right, so the yaw sets its direction: 0 sends it
        // straight along +x, towards the finish.
        manager.Placement.EulerAngles = new Vector3(0f, file.ManagerYaw, 0f);
        var game = manager.AddComponent<GameManagerGame8>(m =>
        {
            m.speedTruck = file.TruckSpeed;
            m.levelText = levelText;
            m.countBallText = countText;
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
        // The button calls the method by name, and MoveTruck itself ignores a press before the go
        // button has been shown, while the truck is moving or after the level is decided.
        go.Bind(game, nameof(GameManagerGame8.MoveTruck));
        go.Entity.AddComponent<Bob>(b =>
        {
            b.Height = 10f;
            b.Breath = 0f;
            b.Period = 1.1f;
        });
        // The manager hides this entity when it starts and shows it once enough balls are in. Left
        // unset, the button would stay visible from the beginning.
        game._finishMove = go.Entity;

        ShellButtons.HomeWithEffect(scene);
        ShellButtons.Restart(scene);
        game._levelComplete = LevelPanels.Complete<NextLevelGame81>(scene).Root;
        game._levelRestart = LevelPanels.Restart<RestartLevelGame8>(scene).Root;
    }

    /// <summary>
    /// Returns the camera entity so that Build can add the ball follower to it; the unreadable-file
    /// path ignores it and the camera stays still.
    /// </summary>
    private static Entity Dressing(Scene scene, SandBallsFile file)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
        var p = file.Camera.Position;
        // A position without exactly three numbers falls back to the same place as CameraPlan's
        // default.
        camera.Placement.Position = p is { Length: 3 } ? new Vector3(p[0], p[1], p[2]) : new Vector3(0f, 6.5f, -21f);

        var sun = scene.CreateEntity("Sun");
        sun.Placement.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateEntity("Ground");
        Models.Ground(ground, new Vector2(220f, 160f));
        var road = Models.RoadStraight(ground, 90f, 3.8f);
        // A quarter turn about y lays the road along x, the way the truck drives off.
        road.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        road.Placement.LocalPosition = new Vector3(10f, 0f, 0.6f);
        float[] trees = [-15f, -11f, -8f, 8.5f, 12f, 16f, 21f];
        for (int i = 0; i < trees.Length; i++)
        {
            // The depth cycles through 6, 7.7 and 9.4, behind the slab at z 0 as seen from the
            // camera, and each odd index is a pine. No tree has an x between -8 and 8.5.
            var spot = Kit.Empty(ground, "Tree spot", new Vector3(trees[i], 0f, 6f + (i % 3) * 1.7f));
            Models.Tree(spot, pine: i % 2 == 1);
        }
        return camera;
    }

    /// <summary>The first level's hint: an arrow and a hand over where to dig, hidden until the manager shows them.</summary>
    private static (Entity? Hand, Entity? Arrow) Hints(Scene scene, LevelPlan? level)
    {
        // Gives no hint when the level is null or lacks a terrain or a two-number hint; the
        // manager accepts null for both entities. The terrain's position is indexed without a
        // test, so it must hold at least x and y.
        if (level is not { Hint: { Length: 2 } h, Terrain: { } t }) return (null, null);
        // Slab position plus hint point, moved towards the camera to stand in front of the sand. A
        // slab at [-5, 3] and a hint of [5, 6] give (0, 9, -1.5), with the fingertip at (0.55,
        // 7.9) and the arrow at (0, 10.2).
        var at = new Vector3(t.Position[0] + h[0], t.Position[1] + h[1], -1.5f);
        var hand = scene.CreateEntity("HandHint");
        hand.Placement.Position = at + new Vector3(0.55f, -1.1f, 0f);
        hand.Placement.EulerAngles = new Vector3(0f, 0f, -25f);
        hand.Placement.LocalScale = new Vector3(1.7f);
        PointingHand.Build(hand);
        hand.SetActive(false);
        var arrow = scene.CreateEntity("ArrowHint");
        arrow.Placement.Position = at + new Vector3(0f, 1.2f, 0f);
        Models.Arrow(Kit.Empty(arrow, "Arrow turn", Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.Orange);
        arrow.SetActive(false);
        return (hand, arrow);
    }
}
