/*
 * Builds one run's scene from the checked level table, in code from start to end. The scene
 * definition enters through the one-argument Build, which passes the shipped table on; a table
 * without a file ends in a bare meadow with a report and a home button, any other goes to the
 * overload that does the real work. That one picks the saved run, makes its road and house
 * templates for the tile generator, then the truck, camera and widgets. Later steps need earlier
 * ones: the truck takes the joystick, the camera is placed from the truck, and the manager takes
 * the truck and counter labels.
 */
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// The scene "Game7_BuildingHouse": a long sunny road across the meadow with the house at its
/// far end, the truck at its start and the camera behind it; the house's bar at the top, the
/// material and fuel counters at the top right, the joystick at the bottom left, the start
/// panel with its big button, and the two end-of-run panels.
/// </summary>
public static class BuildHouseScene
{
    public const string Name = ShellSceneNames.BuildHouse;

    public const string StartPanelName = "Start panel";
    public const string StartButtonName = "Start button";
    public const string JoystickName = "Joystick";
    public const string MaterialCounterName = "Material counter";
    public const string FuelCounterName = "Fuel counter";

    /// <summary>
    /// From 8.5 units above and 11 behind the truck, a 28 degree downward pitch brings the middle
    /// of the view to truck height about 16 units ahead of the camera (8.5 / tan 28), so it looks
    /// some 5 units past the truck. Changing the offset or the pitch alone moves that point.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 8.5f, -11f);
    public const float CameraPitch = 28f;
    public const float CameraFieldOfView = 50f;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(Scene scene) => Build(scene, BuildHouseLevels.Shipped);

    /// <summary>
    /// Builds the scene from a checked table. A problem of the whole file is reported at once
    /// over the bare meadow; a broken run is reported by the road builder when that run is played.
    /// </summary>
    public static void Build(Scene scene, LevelTable<BuildHouseFile, RunPlan> table)
    {
        if (table.File is not { } file)
        {
            // A null File is taken to come with a FileProblem. The finish distance is only known
            // from the file, so a fixed length of 240 sizes the meadow and the tree rows here.
            LevelData.Report(scene.Runtime, table.FileProblem!);
            Dressing(scene, 240f);
            ShellButtons.HomeWithEffect(scene);
            return;
        }
        Build(scene, file, table.Problem);
    }

    /// <summary>
    /// Without levelProblem no run counts as broken, and the plan is then limited only by the
    /// number of levels in the file.
    /// </summary>
    public static void Build(Scene scene, BuildHouseFile file, Func<int, LevelDataException?>? levelProblem = null)
    {
        BuildHouseState.Touch();
        BuildHouseLayers.Apply(PhysicsWorld.Of(scene.Runtime));
        SoundManager.CreateEntity(scene);
        var camera = Dressing(scene, file.FinishZ);

        // The stage is clamped to 0..LastStage before it is turned into a run number, so a saved
        // value outside that range still leads to a stage of the house.
        int run = Runs.Of(HouseProgress.House(scene.Runtime.Store), Math.Clamp(scene.Runtime.Store.GetInt(HouseProgress.StageKey), 0, HouseProgress.LastStage));
        // The plan stays null for a run that levelProblem reports or that has no entry in Levels.
        // The problem check comes first, so levelProblem may be asked about a run outside the
        // list; the range check then guards the indexing. With a null plan the generator gets an
        // empty road list, but still the houses and levelProblem.
        var plan = levelProblem?.Invoke(run) == null && run >= 0 && run < file.Levels.Count ? file.Levels[run] : null;
        var lists = MarkerLists.For(file);

        var roadPoint = scene.CreateEntity("RoadPoint");
        var homePoint = scene.CreateEntity("HomePoint");
        homePoint.Placement.Position = new Vector3(0f, 0f, file.FinishZ + PlayerControllerG7.HomeOffset.Z);
        scene.CreateEntity("TileGenerator").AddComponent<TileGeneratorGame7>(g =>
        {
            g._buildPoint = roadPoint.Placement;
            g._buildPointHome = homePoint.Placement;
            g._levelRoad = plan != null ? RoadTemplates.For(file, run, plan, lists) : [];
            g._levelHome = HouseTemplates.Build(file);
            g.levelProblem = levelProblem;
        });

        var stick = scene.AddWidget<Joystick>(JoystickName, j =>
        {
            j.FollowKeys = true;
            j.DeadZone = 0.08f;
            j.Place(Anchors.BottomLeft, new Vector2(70f, 60f), new Vector2(340f, 340f));
        });
        var loads = file.TruckLoads.Select(PickupTemplates.Load).ToList();
        var truck = TruckTemplate.Build(scene, file, stick, loads);
        // Dressing placed the camera relative to the world's origin; now that the truck exists it
        // is moved to the same offset from the truck, and the follow component is given that same
        // offset.
        camera.Placement.Position = truck.Placement.Position + CameraOffset;
        camera.AddComponent<CameraControlGame7>(c => c.offset = CameraOffset);

        var (materials, fuel) = Counters(scene);
        Bar(scene, file);
        var manager = scene.CreateEntity("GameManager").AddComponent<GameManagerGame7>(m =>
        {
            m._playerTruck = truck.GetComponent<PlayerControllerG7>();
            m.obstacleText = materials;
            m.oilText = fuel;
        });
        // The panel and the manager need each other: the button binds to the manager's
        // StartTruckMove and the manager holds the panel. So the manager is made first and its
        // panel field filled in afterwards.
        manager._levelStart = StartPanel(scene, manager);

        ShellButtons.HomeWithEffect(scene);
        manager._levelComplete = LevelPanels.Complete<NextLevelGame71>(scene).Root;
        manager._levelRestart = LevelPanels.Restart<RestartLevelGame7>(scene).Root;
    }

    /// <summary>The camera, the sun, the meadow and the trees along the road.</summary>
    private static Entity Dressing(Scene scene, float length)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = CameraFieldOfView);
        camera.Placement.Position = CameraOffset;
        camera.Placement.EulerAngles = new Vector3(CameraPitch, 0f, 0f);

        var sun = scene.CreateEntity("Sun");
        sun.Placement.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateEntity("Ground");
        // The ground reaches 60 units behind the origin and 80 past the given length: for 240 the
        // centre is at z 130 and the size 380, so it covers -60 to 320.
        ground.Placement.Position = new Vector3(0f, -0.05f, length / 2f + 10f);
        Models.Ground(ground, new Vector2(160f, length + 140f));
        var floor = ground.CreateChild("Ground shape");
        // The box is one unit thick and lowered by half of that, which puts its top level with the
        // drawn ground, at y -0.05. Its size must follow the model's.
        floor.Placement.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(160f, 1f, length + 140f));

        var rows = scene.CreateEntity("Roadside");
        // One pair of trees every 14 units, the right one 7 further on so the sides are staggered.
        // A length of 240 gives 18 pairs, as 17 * 14 = 238 is under 250 and 252 is not. The
        // remainders by 3 vary the distance from the road.
        for (int i = 0; i * 14f < length + 10f; i++)
        {
            float z = 6f + i * 14f;
            Models.Tree(Kit.Empty(rows, "Tree left", new Vector3(-9.5f - (i % 3) * 1.6f, 0f, z)), pine: i % 2 == 0);
            Models.Tree(Kit.Empty(rows, "Tree right", new Vector3(9.8f + ((i + 1) % 3) * 1.5f, 0f, z + 7f)), pine: i % 2 == 1);
        }
        return camera;
    }

    private static (Label Materials, Label Fuel) Counters(Scene scene)
    {
        Label Counter(string name, Icon icon, Color tint, float y)
        {
            var card = scene.AddWidget<Panel>(name, p =>
            {
                p.Color = new Color(1f, 1f, 1f, 0.9f);
                p.CornerRadius = 50f;
                p.Place(Anchors.TopRight, new Vector2(-40f, y), new Vector2(330f, 110f));
            });
            card.Entity.AddWidget<Image>("Icon", i =>
            {
                i.Icon = icon;
                i.Color = tint;
                i.Place(Anchors.Left, new Vector2(20f, 0f), new Vector2(84f, 84f));
            });
            return card.Entity.AddWidget<Label>("Text", l =>
            {
                ShellLook.Title(l, 70f);
                l.Color = ShellLook.Ink;
                l.OutlineWidth = 0f;
                l.Place(Anchors.Right, new Vector2(-24f, 0f), new Vector2(200f, 100f));
            });
        }
        // The second card sits 125 lower than the first; with a card height of 110 that leaves 15
        // between them.
        return (Counter(MaterialCounterName, BuildHouseIcons.Bricks, Palette.Brick, -40f), Counter(FuelCounterName, Icon.Fuel, Palette.Red, -165f));
    }

    private static void Bar(Scene scene, BuildHouseFile file)
    {
        var back = scene.AddWidget<Image>("House bar", i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.85f);
            i.CornerRadius = 30f;
            i.Place(Anchors.Top, new Vector2(0f, -50f), new Vector2(760f, 60f));
        });
        var fill = back.Entity.AddWidget<Image>("Fill", i =>
        {
            i.Color = ShellLook.Leaf;
            i.CornerRadius = 24f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.Place(Anchors.Center, Vector2.Zero, new Vector2(740f, 44f));
        });
        // The dots close the bar's ends: the bar is 760 wide, so it ends at 380 from the middle,
        // just where a dot of radius 50 centred at 430 begins.
        Label End(string name, float x, Color color)
        {
            var dot = scene.AddWidget<Image>(name + " dot", i =>
            {
                i.Shape = ImageShape.Circle;
                i.Color = color;
                i.Place(Anchors.Top, new Vector2(x, -30f), new Vector2(100f, 100f));
            });
            return dot.Entity.AddWidget<Label>(name, l =>
            {
                ShellLook.Title(l, 60f);
                l.Place(Anchors.Center, Vector2.Zero, new Vector2(90f, 90f));
            });
        }
        var start = End("Bar start", -430f, ShellLook.Sky);
        var end = End("Bar end", 430f, ShellLook.Tangerine);
        back.Entity.AddComponent<LevelProgressUIGame7>(u =>
        {
            u.uiFillImage = fill;
            u.uiStartText = start;
            u.uiEndText = end;
            u._cauntStartLevel = file.StagesPerHouse;
        });
    }

    /// <summary>The start panel: one big green button that sends the truck off.</summary>
    private static Entity StartPanel(Scene scene, GameManagerGame7 manager)
    {
        var panel = scene.AddWidget<Panel>(StartPanelName, p =>
        {
            // The panel only groups and positions the button: it is fully transparent, casts no
            // shadow and lets the pointer through to what lies beneath.
            p.Color = new Color(0f, 0f, 0f, 0f);
            p.Shadow = false;
            p.BlocksPointer = false;
            p.Place(Anchors.Center, new Vector2(0f, 90f), new Vector2(600f, 300f));
        });
        var go = ShellButtons.Big(panel.Entity, StartButtonName, "GO!", Icon.Play, ShellLook.Leaf, new Vector2(520f, 220f));
        go.Bind(manager, nameof(GameManagerGame7.StartTruckMove));
        go.Entity.AddComponent<Bob>(b =>
        {
            b.Height = 10f;
            b.Breath = 0.02f;
            b.Period = 1.1f;
        });
        // The panel starts hidden, so the button can't be pressed until the returned entity is
        // activated.
        panel.Entity.SetActive(false);
        return panel.Entity;
    }
}
