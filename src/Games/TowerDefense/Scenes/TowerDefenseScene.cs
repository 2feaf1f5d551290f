/*
 * Assembles a tower defense map as a scene. A definition holds a function that supplies the level
 * table, so the table is asked for when the scene is built. The first Build then either sets up a
 * bare camera, a home button and the problem notice, or hands the records to the second Build.
 * That one makes the rig, spawn point, waypoints and widgets before the components that take them
 * as fields, and links the end panels to the manager once both exist. Spawn, waypoints and pads
 * get their places through MapGround.At, as the drawn road does, so they line up with it.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>
/// The scenes "TowerDefense1" to "TowerDefense3", one map each: the ground with its paths from
/// the spawn gate to the house, the build nodes, the manager "CubeManager" with its spawner, the
/// build manager and the shop, the camera rig, the widgets and the two end panels.
/// </summary>
public static class TowerDefenseScene
{
    public const string NamePrefix = "TowerDefense";
    public const string RigName = "CameraRig";
    public const string CameraName = "Main Camera";
    public const string WaypointsName = "Waypoints";
    /// <summary>
    /// MapGround draws the road's sandy top at this width and its kerb 0.5 wider, 3.1 in all; the
    /// waypoints don't depend on it.
    /// </summary>
    public const float PathWidth = 2.6f;

    /// <summary>
    /// The invariant culture keeps the name the same on every device, since scenes are found by it:
    /// map 2 is "TowerDefense2".
    /// </summary>
    public static string NameOf(int map) => NamePrefix + map.ToString(CultureInfo.InvariantCulture);

    public static SceneDefinition Definition(int map, Func<LevelTable<TowerDefenseFile, MapData>> levels) =>
        new(NameOf(map), scene => Build(scene, levels(), map));

    /// <summary>
    /// The last map leads to the page of more games, so no name is made for a map past MapCount.
    /// </summary>
    public static string NextOf(int map) => map < TowerDefenseLevels.MapCount ? NameOf(map + 1) : ShellSceneNames.MoreGames;

    /// <summary>
    /// Fog and sun are set before the records are checked, so the problem scene has them too.
    /// </summary>
    public static void Build(Scene scene, LevelTable<TowerDefenseFile, MapData> levels, int map)
    {
        var settings = RenderSettings.Of(scene.Runtime);
        settings.FogStart = 80f;
        settings.FogEnd = 200f;
        scene.CreateEntity("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.75f).Placement.EulerAngles = new Vector3(55f, -30f, 0f);

        // Both the map's record and the file are needed, because the enemy kinds are read from the
        // file. If either is null, the default camera and boundary records stand in, and
        // MapProblem reports the reason once it starts.
        if (levels.Level(map) is not { } data || levels.File is not { } file)
        {
            Camera(scene, new CameraData(), new BoundaryData());
            ShellButtons.ModeHome(scene);
            scene.CreateEntity("MapProblem").AddComponent<MapProblem>(p => p.problem = levels.Problem(map));
            return;
        }
        Build(scene, file, data);
    }

    /// <summary>Builds a map from its records as they are (tests hand in fixtures the checks would refuse).</summary>
    public static void Build(Scene scene, TowerDefenseFile file, MapData map)
    {
        var rig = Camera(scene, map.Camera, map.Boundary);
        MapGround.Build(scene, map);
        var spawn = scene.CreateEntity("SpawnPoint");
        spawn.Placement.Position = MapGround.At(map.Spawn);
        // The spawn point faces the first waypoint of the first path, as the gate in MapGround
        // does. With no path or an empty first path it keeps its default rotation.
        var firstStep = map.Paths.FirstOrDefault()?.FirstOrDefault();
        if (firstStep != null) spawn.Placement.Rotation = Angles.LookRotation(Flat(MapGround.At(firstStep) - spawn.Placement.Position), Vector3.UnitY);
        Waypoints(scene, map);

        // One template per enemy kind, shared by all waves that name it. Keys match by exact case.
        var enemies = file.Enemies.ToDictionary(e => e.Key, e => EnemyTemplates.For(e.Key, e.Value), StringComparer.Ordinal);
        var hud = Hud.Build(scene, map);
        var nodeMenu = Hud.NodeMenu(scene, rig);

        var build = scene.CreateEntity("BuildManager").AddComponent<CubeBuildManager>(b =>
        {
            b.buildEffect = EffectTemplates.Build;
            b.sellEffect = EffectTemplates.Sell;
            b.cubeNodeUI = nodeMenu;
        });
        // The slot number ties three lists together: blueprints, the operations below and
        // hud.Shop. Slot 2, for instance, is the missile launcher in each. Reorder one and a
        // button would select a different turret from the one it stands for.
        var blueprints = Enumerable.Range(0, 4).Select(s => TurretTemplates.Blueprint(TowerDefenseLevels.Blueprint(map.Shop, s), s)).ToArray();
        var shop = scene.CreateEntity("Shop").AddComponent<CubeShop>(s =>
        {
            s.standardTurret = blueprints[0];
            s.anotherTurret = blueprints[1];
            s.missileLauncher = blueprints[2];
            s.anotherLauncher = blueprints[3];
            s.buttons = [.. hud.Shop];
        });
        string[] operations = [nameof(CubeShop.SelectStandardTurret), nameof(CubeShop.SelectAnotherTurret), nameof(CubeShop.SelectMissileLauncher), nameof(CubeShop.SelectAnotherLauncher)];
        for (int i = 0; i < 4; i++) hud.Shop[i].Bind(shop, operations[i]);

        for (int i = 0; i < map.Nodes.Count; i++) Node(scene, i, MapGround.At(map.Nodes[i]));

        var managerEntity = scene.CreateEntity(CubeManager.EntityName);
        var manager = managerEntity.AddComponent<CubeManager>(m =>
        {
            m.startMoney = map.StartMoney;
            m.startLives = map.StartLives;
            m.gameMenuUI = hud.StartMenu;
            m.livesText = hud.Lives;
            m.hpbar = hud.LivesBar;
            m.moneyText = hud.Money;
        });
        var spawner = managerEntity.AddComponent<CubeWaveSpawner>(s =>
        {
            // A wave naming a kind the file lacks gets a null enemy here instead of an exception,
            // so a fixture with such a wave can still be built.
            s.waves = [.. map.Waves.Select(w => new CubeWave { enemy = enemies.GetValueOrDefault(w.Enemy), count = w.Count, rate = w.Rate })];
            s.spawnPoint = spawn;
            s.timeBetweenWaves = map.TimeBetweenWaves;
            s.cubeManager = null;
            s.waveCountTex = hud.Countdown;
            s.waveCountImg = hud.CountdownFill;
        });
        spawner.cubeManager = manager;

        // Every home button of the map, the start menu's and both panels', is the manager's Menu().
        var home = new PanelCall(manager, nameof(CubeManager.Menu));
        // The next scene follows from the record's own level, so a record of level 1 leads to
        // "TowerDefense2".
        var complete = LevelPanels.Complete(scene, new ChangeLevelOnClick { _levelToLoad = NextOf(map.Level) }, homeCall: home);
        complete.Text.Text = map.Title + " is safe!";
        var retry = new CubeRetryButton { cubeManager = manager };
        var restart = LevelPanels.Restart(scene, retry, nameof(CubeRetryButton.Retry), homeCall: home);
        restart.Text.Text = "The cars got through!";
        // The panels can only be handed over now: their home and retry calls need the manager, so
        // it had to be made first.
        manager.gameOverUI = restart.Root;
        manager.completeLevelUI = complete.Root;
        scene.CreateEntity("WaveLabel").AddComponent<WaveLabel>(w =>
        {
            w.spawner = spawner;
            w.label = hud.Wave;
            w.clock = hud.CountdownBadge;
            w.carsBadge = hud.CarsBadge;
            w.carsLeft = hud.CarsLeft;
        });
        hud.Play.Bind(manager, nameof(CubeManager.GamePlay));
        hud.MenuHome.Bind(manager, nameof(CubeManager.Menu));
    }

    /// <summary>
    /// The rig stands on the ground and the camera hangs from it, Height up and Back behind. The
    /// look direction (0, -Height, Back) is the exact reverse of that offset, so the rig's own
    /// position is the middle of the view; equal Height and Back look down at 45 degrees. Start
    /// must hold two numbers, x and z.
    /// </summary>
    private static Entity Camera(Scene scene, CameraData data, BoundaryData boundary)
    {
        var rig = scene.CreateEntity(RigName);
        rig.Placement.Position = new Vector3(data.Start[0], 0f, data.Start[1]);
        var camera = rig.CreateChild(CameraName);
        camera.Tag = Platform.Camera.MainCameraTag;
        camera.Placement.LocalPosition = new Vector3(0f, data.Height, -data.Back);
        camera.Placement.LocalRotation = Angles.LookRotation(Vector3.Normalize(new Vector3(0f, -data.Height, data.Back)), Vector3.UnitY);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = data.FieldOfView;
            c.FarClip = 400f;
        });
        rig.AddComponent<CubeCam>(c =>
        {
            c.camTr = rig;
            c.boundary = new MoveBoundary
            {
                xMin = boundary.XMin, xMax = boundary.XMax, zMin = boundary.ZMin, zMax = boundary.ZMax,
                zoomMin = boundary.ZoomMin, zoomMax = boundary.ZoomMax,
            };
        });
        return rig;
    }

    /// <summary>
    /// Builds a tree of root, paths and waypoints, in the order of the records. The spawn is not
    /// among the waypoints; a path begins with the first step after it. CubeWaypoints is added
    /// last, so the tree is complete before the component exists.
    /// </summary>
    private static void Waypoints(Scene scene, MapData map)
    {
        var root = scene.CreateEntity(WaypointsName);
        for (int p = 0; p < map.Paths.Count; p++)
        {
            var path = root.CreateChild("Path " + (p + 1).ToString(CultureInfo.InvariantCulture));
            for (int w = 0; w < map.Paths[p].Count; w++)
            {
                path.CreateChild("Waypoint " + (w + 1).ToString(CultureInfo.InvariantCulture)).Placement.Position = MapGround.At(map.Paths[p][w]);
            }
        }
        root.AddComponent<CubeWaypoints>();
    }

    /// <summary>
    /// Names count from 1 while the index counts from 0: index 0 is "Node 1".
    /// </summary>
    public static string NodeName(int index) => "Node " + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The pad's top, where a tower stands.</summary>
    public const float PadTop = 0.42f;

    // A raised toy pad, blue with a white top, and a chunky orange plus on it that a child reads
    // as "build here"; the plus goes once a tower stands on it.
    private static void Node(Scene scene, int index, Vector3 at)
    {
        var node = scene.CreateEntity(NodeName(index));
        node.Placement.Position = at;
        // The blue box spans heights 0 to 0.3 and the white one 0.26 to 0.42, which overlaps it
        // and ends exactly at PadTop. Change these sizes and PadTop together, or towers and the
        // plus will float or sink.
        var pad = Kit.Part(node, "Pad", Vector3.Zero, "TD/BuildPad", b =>
        {
            Kit.Paint(b, Palette.Blue, () => Shapes.RoundedBox(b, new Vector3(2.5f, 0.3f, 2.5f), 0.12f, new Vector3(0f, 0.15f, 0f)));
            Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(2.05f, 0.16f, 2.05f), 0.07f, new Vector3(0f, 0.34f, 0f)));
        });
        var plus = Kit.Part(node, "Plus", new Vector3(0f, PadTop, 0f), "TD/BuildPlus", b => Kit.Paint(b, Palette.Orange, () =>
        {
            Shapes.RoundedBox(b, new Vector3(1.3f, 0.14f, 0.4f), 0.07f, new Vector3(0f, 0.07f, 0f));
            Shapes.RoundedBox(b, new Vector3(0.4f, 0.14f, 1.3f), 0.07f, new Vector3(0f, 0.07f, 0f));
        }));
        // Reaches from the ground to 0.6, which takes in the pad and the plus, whose top is at
        // 0.56.
        node.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.5f, 0.6f, 2.5f);
            c.Center = new Vector3(0f, 0.3f, 0f);
        });
        var cubeNode = node.AddComponent<CubeNode>(n =>
        {
            n.positionOffset = new Vector3(0f, PadTop, 0f);
            n.rend = pad.GetComponent<MeshRenderer>();
        });
        node.AddComponent<BuildSpot>(s =>
        {
            s.node = cubeNode;
            s.plus = plus;
        });
        node.AddComponent<Shake>();
    }

    /// <summary>
    /// Drops the height and scales to length 1, so (3, 5, 4) gives (0.6, 0, 0.8). A vector with
    /// almost no level part, such as (0, 5, 0), gives the z axis instead, so that LookRotation
    /// never gets a zero direction.
    /// </summary>
    internal static Vector3 Flat(Vector3 v) => new Vector3(v.X, 0f, v.Z) is var f && f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
}
