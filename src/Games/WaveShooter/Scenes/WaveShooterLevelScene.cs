/*
 * Turns one level's data into a scene. Build first sets up what needs no valid plan: sounds,
 * navigation, camera, sun and the two outcome panels. It then checks the level, and on a problem
 * adds only a reporter and the menu button and stops. Otherwise it builds the arena, pool,
 * services, player and spawn points, next the GameManager and the spawners that use them, and last
 * the screen, the controls and the fade. The parts are joined here by filling component fields.
 */
using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.WaveShooter;

/// <summary>
/// A level scene "WaveShooterN": the camera rig following the player, the sun, the arena, the
/// pool, the game's managers, the player, the spawn points, the screen (health, money, rounds,
/// wave, countdown, next wave, shop), the on-screen controls, the back button to the menu, the
/// two outcome panels and the fade. A level whose data has a problem reports it and builds no play.
/// </summary>
public static class WaveShooterLevelScene
{
    /// <summary>
    /// LevelHud, MobileHud and BackToMenu give these names to the entities they create, so code
    /// that looks one up should use the constant and not its text.
    /// </summary>
    public const string NextWaveName = "Next wave button";
    public const string OpenShopName = "Shop button";
    public const string MenuName = "Menu button";
    public const string ShootName = "Shoot button";
    public const string StickName = "Move stick";

    /// <summary>
    /// Takes a function and not a table, so the levels are fetched when the scene is built and not
    /// when it is declared.
    /// </summary>
    public static SceneDefinition Definition(Func<LevelTable<WaveShooterFile, LevelPlan>> levels, int level) =>
        new(WaveShooterLevels.SceneOf(level), scene => Build(scene, levels(), level));

    public static void Build(Scene scene, LevelTable<WaveShooterFile, LevelPlan> levels, int level)
    {
        var runtime = scene.Runtime;
        WaveShooterSounds.Register(AudioService.Of(runtime).Sounds);
        // WalkableLayers is a bit mask, so the layer's number is shifted into its bit. Only the
        // arena's layer counts as ground to walk on.
        NavigationService.Of(runtime).Settings = new NavigationSettings { AgentRadius = 0.6f, CellSize = 0.5f, WalkableLayers = 1 << WaveShooterLayers.Arena };
        var rig = scene.CreateEntity("Camera rig");
        rig.AddComponent<CameraFollow>(f =>
        {
            f.rotation = new Vector3(60f, 0f, 0f);
            f.distance = 20f;
        });
        // Read with null checks because the level has not been checked yet; one without a plan or
        // an arena simply gets no framing.
        var arenaSize = levels.Level(level)?.Record.Arena?.Size;
        // Half the arena and a margin of 1: a size of 40 gives 21.
        if (arenaSize is { } size) rig.AddComponent<ArenaFraming>(a => a.halfExtent = size / 2f + 1f);
        var camera = scene.CreateEntity("Main Camera", rig);
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Background = new Color(0.6f, 0.82f, 1f);
        });
        // The starting place agrees with the pitch and distance set above: 20 units at 60 degrees
        // is about 17.3 up and 10 back.
        rig.Placement.PlaceAt(new Vector3(0f, 17f, -10f), Angles.ToRotation(new Vector3(60f, 0f, 0f)));
        scene.CreateEntity("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.8f).Placement.EulerAngles = new Vector3(55f, -30f, 0f);

        // Winning leads to the menu, while losing loads this same level again.
        var complete = LevelPanels.Complete(scene, new ChangeLevelOnClick { _levelToLoad = WaveShooterMenuScene.Name });
        var restart = LevelPanels.Restart(scene, new ChangeLevelOnClick { _levelToLoad = WaveShooterLevels.SceneOf(level) });
        restart.Title.Text = "Game Over!";
        complete.Title.Text = "Victory!";
        // A won level goes back to the game's menu, where the next level now opens: the big
        // button says so with the same back arrow as the level's own way to the menu.
        complete.Main.Text = "Menu";
        complete.Main.Icon = Icon.Back;

        var problem = levels.Problem(level);
        var manager = scene.CreateEntity(GameManager.EntityName);
        var plan = levels.Level(level);
        // Past this check the plan exists and has no reported problem, which is what the
        // null-forgiving marks further down rely on.
        if (problem != null || plan == null)
        {
            manager.AddComponent<LevelProblemReporter>(r => r.problem = problem);
            // Leaves the player a way out of a level that has no play, screen or fade.
            BackToMenu(scene);
            return;
        }
        var file = plan.File;
        var record = plan.Record;
        ArenaTemplates.Build(scene, record.Arena!);

        scene.CreateEntity("Pool").AddComponent<Pool>(p =>
        {
            // A missing pool list gives an empty pool.
            foreach (var c in file.Pool ?? []) p.objects.Add(new PoolContainer { objTemplate = EffectTemplates.Named(c!.Template), instancesToCreate = c.InstancesToCreate });
        });
        var services = scene.CreateEntity("Services");
        services.AddComponent<ParticleManager>();
        services.AddComponent<Explosion>();
        services.AddComponent<CameraEffects>();
        var uiSound = services.AddComponent<SoundSource>();
        services.AddComponent<AudioManager2>(a =>
        {
            // The sounds are spread into new collections, so the component does not share the
            // lists held by the level file.
            a.enemyImpactSFX = [.. file.Sounds!.EnemyImpactSFX!];
            a.enemyDeathSFX = [.. file.Sounds.EnemyDeathSFX!];
            a.playerImpactSFX = [.. file.Sounds.PlayerImpactSFX!];
            a.uiSoundSource = uiSound;
        });
        // Null records are dropped here, so the manager may hold fewer weapons than the file lists
        // entries.
        services.AddComponent<WeaponManager>(w => w.weaponRecords = [.. file.WeaponRecords!.OfType<WeaponRecord>()]);
        services.AddComponent<ShopData>(s =>
        {
            s.refillHealthCost = file.Shop!.RefillHealthCost;
            s.refillAmmoCost = file.Shop.RefillAmmoCost;
            // The shop changes this object with each purchase. Without the copy, a raised price
            // and a used-up upgrade would be written into the level file's data and could still be
            // there when the level is built again.
            s.moveSpeedUpgrade = file.Shop.MoveSpeedUpgrade!.Copy();
        });

        var player = PlayerTemplate.Build(scene, plan);
        var points = new List<Entity>();
        for (int i = 0; i < record.Arena!.SpawnPoints!.Count; i++)
        {
            var p = scene.CreateEntity("Spawn point " + i);
            p.Placement.Position = LevelPlan.Point(record.Arena.SpawnPoints[i]);
            points.Add(p);
        }
        // One template per enemy kind, made once and looked up at each spawn. A kind that is not
        // in the file yields null from templateOf.
        var robots = file.Enemies!.ToDictionary(e => e.Key, e => RobotTemplates.For(e.Key, e.Value));
        manager.AddComponent<GameManager>(m =>
        {
            m.level = record;
            m.levelNumber = level;
            m.waveCountdownTime = record.WaveCountdownTime;
            m.refillHealthOnNewWave = record.RefillHealthOnNewWave;
            m.refillAmmoOnNewWave = record.RefillAmmoOnNewWave;
            m.winPanel = complete.Root;
            m.losePanel = restart.Root;
        });
        manager.AddComponent<EnemySpawner>(s =>
        {
            s.spawnPoints = points;
            s.templateOf = kind => robots.GetValueOrDefault(kind);
        });
        // Pickups are optional: a level without them gets no spawner at all.
        if (record.Pickups is { } pickups)
        {
            manager.AddComponent<PickupSpawner>(s =>
            {
                s.pickups = [.. (pickups.Pickups ?? []).Select(PickupTemplates.Of)];
                // The same list that the EnemySpawner holds, so boxes and robots share their
                // places and a change to the list reaches both.
                s.pickupSpawnPoints = points;
                s.averageSpawnRate = pickups.AverageSpawnRate;
                s.spawnRateRandomness = pickups.SpawnRateRandomness;
            });
        }
        LevelHud.Build(scene, file);
        MobileHud.Build(scene);
        BackToMenu(scene);
        _ = player;
        WaveShooterMenuScene.Fader(scene);
    }

    private static void BackToMenu(Scene scene) =>
        ShellButtons.ChangeLevel(ShellButtons.Round(scene, MenuName, Icon.Back, ShellLook.Sky, Anchors.TopLeft, new Vector2(40f, -40f)), WaveShooterMenuScene.Name);
}

/// <summary>Stands in for the level controller when the level's data has a problem: it tells the player and builds nothing.</summary>
public sealed class LevelProblemReporter : Component
{
    public LevelDataException? problem;

    protected override void OnCreated()
    {
        // A level can also end up here with no plan and no problem object, and then there is
        // nothing to hand to Report.
        if (problem != null) LevelData.Report(Runtime, problem);
    }
}
