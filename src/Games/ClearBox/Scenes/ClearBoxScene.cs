/*
 * Assembles the playable scene in code and wires its parts together. Build goes in order of need:
 * the truck first, since the cameras and cargo point are placed from it; then the HUD, whose
 * widgets the car component takes; then the pedals, which call the car; and last the controller,
 * which receives nearly everything made before it. The courses and cargo are handed over as
 * templates indexed by level, with two empty build points to go with them. Moving a step ahead of
 * what it uses breaks the wiring.
 */
using MachinePark.Shell;

namespace MachinePark.ClearBox;

/// <summary>
/// The scene "Game5_Clear_Box": the truck at the start of the course, the overhead camera that
/// follows it and the cab camera on it, the build points of the course and the cargo, the
/// progress bar with its two level numbers, the speed display, the big gas and brake pedals, the
/// camera buttons, the home and restart buttons, the two outcome panels and the controller.
/// </summary>
public static class ClearBoxScene
{
    public const string Name = ShellSceneNames.ClearBox;
    public const string GasName = "Gas pedal";
    public const string BrakeName = "Brake pedal";
    public const string TopButtonName = "Camera top button";
    public const string CabButtonName = "Camera cab button";
    public const string ControllerName = "LevelProgress";

    /// <summary>
    /// Used both to place the camera at the start and as the follow offset, so the two agree from
    /// the first frame: 12 units behind the truck and 10.5 above it.
    /// </summary>
    public static readonly Vector3 TopOffset = new(0f, 10.5f, -12f);

    /// <summary>
    /// Takes a function rather than a table, so the levels are fetched when the scene is built and
    /// not when it is defined.
    /// </summary>
    public static SceneDefinition Definition(Func<LevelTable<ClearBoxFile, CourseRecord>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<ClearBoxFile, CourseRecord> levels)
    {
        ClearBoxState.Touch();
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 90f;
        settings.FogEnd = 260f;

        var sun = scene.CreateEntity("Sun");
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.7f);
        sun.Placement.EulerAngles = new Vector3(50f, -35f, 0f);

        var world = scene.CreateEntity("World");
        var (truck, kuzov) = TruckBuilder.Player(world, new Vector3(0f, 0.05f, 0f));

        var top = scene.CreateEntity("Camera top");
        top.Tag = Camera.MainCameraTag;
        top.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 600f; });
        top.Placement.Position = truck.Root.Placement.Position + TopOffset;
        top.Placement.EulerAngles = new Vector3(24f, 0f, 0f);
        top.AddComponent<CameraControlGame5>(c => c.offset = TopOffset);

        // A child of the truck, placed in local coordinates, so it moves and turns with it without
        // a follow script. It carries the main camera tag just as the top camera does; the
        // controller is given both.
        var cab = truck.Root.CreateChild("Camera kabina");
        cab.Tag = Camera.MainCameraTag;
        cab.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.FarClip = 600f; });
        cab.Placement.LocalPosition = new Vector3(0f, 3.6f, -5.2f);
        cab.Placement.LocalEulerAngles = new Vector3(14f, 0f, 0f);

        var road = scene.CreateEntity("BuildPointRoad");
        var gruz = scene.CreateEntity("BuildPointGruz");
        // CargoTemplate places its boxes relative to the body's floor, so this point must sit at
        // the truck's cargo point. The road's point is not moved, which keeps a record's z values
        // equal to distances from the truck's start.
        gruz.Placement.Position = truck.Root.Placement.Position + TruckShape.CargoPoint;

        var ui = Hud(scene);
        var car = truck.Root.AddComponent<CarScriptMove>(m =>
        {
            m.t_CenterOfMass = truck.CenterOfMass;
            m.wheelMesh = truck.WheelModels;
            m.wheelSim = truck.Wheels;
            m.rb = truck.Body;
            m.vehicleContainer = truck.Root.Placement;
            m._scoreText = ui.Speed;
            m._gasButton = ui.Gas.Entity;
            m._brakeButton = ui.Brake.Entity;
            m._kuzov = kuzov;
        });
        // The pedals hold the car's own methods as their step, so they can be wired only once the
        // car component exists.
        Pedal(ui.Gas, car.PlayerGas);
        Pedal(ui.Brake, car.PlayerBrake);

        ShellButtons.Home(scene);
        ShellButtons.Restart(scene);
        var complete = LevelPanels.Complete<NextLevelGame5>(scene);
        var restart = LevelPanels.Restart<RestartLevelGame5>(scene);

        // The null at index 0 makes the list index equal the level number, so level 1 is at index
        // 1.
        var courses = new List<Template?> { null };
        var cargo = new List<Template?> { null };
        for (int level = 1; level <= GameLevels.ClearBox.LastLevel; level++)
        {
            // A level without a record still adds a null to both lists, or the levels after it
            // would slide down by one. With a last level of 18 each list ends up with 19 entries.
            var record = levels.Level(level);
            courses.Add(record != null ? CourseTemplate.For(record) : null);
            cargo.Add(record != null ? CargoTemplate.For(record) : null);
        }
        var controller = scene.CreateEntity(ControllerName).AddComponent<LevelProgressGame5>(c =>
        {
            c.uiFillImage = ui.Fill;
            c.uiStartText = ui.Start;
            c.uiEndText = ui.End;
            c.playerTransform = truck.Root.Placement;
            c._victoriEffect = VictoryEffect.Create();
            c._levelComplete = complete.Root;
            c._levelRestart = restart.Root;
            c._car = car;
            c._kuzov = kuzov;
            c._buildPointRoad = road;
            c._levelGame = courses;
            c._buildPointGruz = gruz;
            c._gruzGame = cargo;
            c._cameraTop = top;
            c._cameraKabina = cab;
            c._buttoncameraTop = ui.TopButton.Entity;
            c._buttoncameraKabina = ui.CabButton.Entity;
            c.levelProblem = levels.Problem;
        });
        // Buttons are bound to the controller by method name, so these come after it is created;
        // nameof keeps them right through a rename.
        ui.TopButton.Bind(controller, nameof(LevelProgressGame5.CameraTop));
        ui.CabButton.Bind(controller, nameof(LevelProgressGame5.CameraKabina));
    }

    /// <summary>A pedal button that steps once on a tap and keeps stepping while held.</summary>
    private static void Pedal(Button button, Action step)
    {
        var pedal = button.Entity.AddComponent<HeldPedal>(p =>
        {
            p.button = button;
            p.step = step;
        });
        button.Bind(pedal, nameof(HeldPedal.Tap));
    }

    /// <summary>
    /// Carries from Hud to Build the widgets that the car, pedals and controller need.
    /// </summary>
    private sealed record HudParts(Image Fill, Label Start, Label End, Label Speed, Button Gas, Button Brake, Button TopButton, Button CabButton);

    private static HudParts Hud(Scene scene)
    {
        var barBack = scene.AddWidget<Image>("Progress back", i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.85f);
            i.CornerRadius = 26f;
            i.Place(Anchors.Top, new Vector2(0f, -60f), new Vector2(820f, 52f));
        });
        // Shares the back's centre and is 20 units narrower, which leaves a rim of 10 at either
        // side. It starts empty.
        var fill = scene.AddWidget<Image>("Progress fill", i =>
        {
            i.Color = ShellLook.Leaf;
            i.CornerRadius = 22f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.Place(Anchors.Top, new Vector2(0f, -64f), new Vector2(800f, 40f));
        });
        _ = barBack;
        // The badges stand clear of the bar: it reaches 410 units from the middle, and a badge 120
        // wide centred at 480 begins at 420.
        var start = LevelBadge(scene, "Level start", -480f);
        var end = LevelBadge(scene, "Level end", 480f);
        var speed = scene.AddWidget<Label>("Speed", l =>
        {
            ShellLook.Title(l, 80f);
            l.Text = "0";
            l.Place(Anchors.BottomRight, new Vector2(-70f, 390f), new Vector2(300f, 110f));
        });
        // The pedal starts 70 units up and is 300 in size, so it ends at 370, just under the speed
        // display at 390. A larger pedal needs that label moved too.
        var gas = ShellButtons.Round(scene, GasName, Icon.GasPedal, ShellLook.Leaf, Anchors.BottomRight, new Vector2(-70f, 70f), 300f);
        var brake = ShellButtons.Round(scene, BrakeName, Icon.BrakePedal, ShellLook.Berry, Anchors.BottomLeft, new Vector2(70f, 70f), 300f);
        // Both camera buttons take the same spot, so they are meant to be shown one at a time, and
        // the controller gets the entities of both. The icon is that of the other view: the top
        // camera's button shows the cab.
        var topButton = ShellButtons.Round(scene, TopButtonName, ClearBoxIcons.CabView, ShellLook.Grape, Anchors.TopRight, new Vector2(-40f, -220f));
        var cabButton = ShellButtons.Round(scene, CabButtonName, ClearBoxIcons.TopView, ShellLook.Grape, Anchors.TopRight, new Vector2(-40f, -220f));
        return new HudParts(fill, start, end, speed, gas, brake, topButton, cabButton);
    }

    private static Label LevelBadge(Scene scene, string name, float x) => scene.AddWidget<Label>(name, l =>
    {
        ShellLook.Title(l, 64f);
        l.Text = "1";
        l.Place(Anchors.Top, new Vector2(x, -46f), new Vector2(120f, 90f));
    });
}
