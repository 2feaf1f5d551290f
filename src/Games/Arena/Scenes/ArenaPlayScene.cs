/*
 * Builds the arena play scene entirely in code. Build runs in one pass: it first sets the sounds,
 * navigation and fog reached through the runtime, then creates the camera, the sun and the
 * widgets, and last the level controller. That order matters, because the controller's fields are
 * filled with the labels, fills, panels and placements made before it. The private helpers each
 * build one group of widgets and return only the pieces that change during play. Nothing here
 * spawns an arena or a level; the controller only receives the lists of templates for them.
 */
using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>
/// The scene "Game2_tank_Level": the camera following the tank, the sun, the build point, the
/// arena and level titles, the tank's health and the enemies left, the joystick with the big
/// fire button beside it (both under one entity, so they hide together), the way back to the
/// arena choice, the two outcome panels and the "LevelController".
/// </summary>
public static class ArenaPlayScene
{
    public const string Name = MenuArenamanager.PlayScene;
    public const string JoystickName = "Joystick";
    public const string StickName = "Stick";
    public const string FireButtonName = "Fire button";

    /// <summary>
    /// The table comes as a function and is asked for inside the build callback, so the levels are
    /// read when the scene is built and not when its definition is made.
    /// </summary>
    public static SceneDefinition Definition(Func<LevelTable<ArenaFile, ArenaLevel>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<ArenaFile, ArenaLevel> levels)
    {
        var runtime = scene.Runtime;
        ArenaSounds.Register(AudioService.Of(runtime).Sounds);
        NavigationService.Of(runtime).Settings = new NavigationSettings { AgentRadius = 1.3f, CellSize = 0.5f };
        var settings = RenderSettings.Of(runtime);
        // Fog begins at 45 while the follow camera is set to a distance of 17, so the tank and
        // what is near it stay clear and only far ground fades.
        settings.FogStart = 45f;
        settings.FogEnd = 120f;

        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = ArenaFloor.CameraFieldOfView;
            c.FarClip = 400f;
        });
        camera.AddComponent<CameraFollow>(f =>
        {
            f.rotation = new Vector3(58f, 0f, 0f);
            f.distance = 17f;
            f.offset = new Vector3(0f, 0f, 2f);
        });
        // The camera starts on the fixed overview pose, not the follow pose set just above. No
        // target is given to CameraFollow here; the controller gets the whole camera entity as
        // moveCamera.
        camera.Placement.PlaceAt(ArenaFloor.OverviewPosition, Angles.ToRotation(new Vector3(ArenaFloor.OverviewPitch, 0f, 0f)));
        scene.CreateEntity("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.7f).Placement.EulerAngles = new Vector3(55f, -35f, 0f);
        var buildPoint = scene.CreateEntity("BuildPoint");

        // The two titles share an anchor and sit 420 apart while each is 400 wide, which leaves a
        // gap of 20. A wider label needs larger offsets as well.
        var arenaTitle = Title(scene, "Arena label", new Vector2(-210f, 30f));
        var levelTitle = Title(scene, "Level label", new Vector2(210f, 30f));
        var (enemyFill, enemyText) = EnemyCounter(scene);
        var hud = Controls(scene);

        ShellButtons.BackToArenas(scene);
        var complete = LevelPanels.Complete<NextLevelArenaGame>(scene);
        var restart = LevelPanels.Restart<RestartLevel>(scene);

        var arenas = ArenaTemplates.All();
        // Comes after every widget and panel, since the callback copies references to them. The
        // template lists are indexed by number, with a filler at entry 0, so arena 3 is arenas[3]
        // and its level 5 is _levelArena3[5]; dropping the filler would shift them all by one.
        scene.CreateEntity(LevelControllerGame_2_Arena.EntityName).AddComponent<LevelControllerGame_2_Arena>(c =>
        {
            c.uiFillImage = enemyFill;
            c.uiStartText = enemyText;
            c.levelCompleteText = complete.Title;
            c._levelComplete = complete.Root;
            c._levelRestart = restart.Root;
            // The stick's parent, not the stick: the fire button and the key handling hang on that
            // same entity, so switching it off takes all the controls away together.
            c._joystick = hud.Joystick.Entity.Parent;
            c._buildPoint = buildPoint.Placement;
            c._arenalGame = arenas;
            c._levelArena1 = LevelTemplates.ForArena(levels, 1);
            c._levelArena2 = LevelTemplates.ForArena(levels, 2);
            c._levelArena3 = LevelTemplates.ForArena(levels, 3);
            c._levelArena4 = LevelTemplates.ForArena(levels, 4);
            c.moveCamera = camera;
            c.arenaCauntText = arenaTitle;
            c.levelCauntText = levelTitle;
            c.levelProblem = levels.Problem;
            c.hud = hud;
        });
    }

    private static Label Title(Scene scene, string name, Vector2 offset) => scene.AddWidget<Label>(name, l =>
    {
        // Along the bottom, between the joystick and the fire button, clear of the enemies' bars.
        ShellLook.Title(l, 72f);
        l.Place(Anchors.Bottom, offset, new Vector2(400f, 100f));
    });

    /// <summary>
    /// Returns just the fill and the number; the card, icon and bar behind them stay as built. Both
    /// start unset for the level: the fill is full and the label has no text until the controller
    /// writes it.
    /// </summary>
    private static (Image Fill, Label Count) EnemyCounter(Scene scene)
    {
        var card = scene.AddWidget<Panel>("Enemies left", p =>
        {
            p.Place(Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(420f, 130f));
            p.Color = new Color(1f, 1f, 1f, 0.85f);
        });
        card.Entity.AddWidget<Image>("Icon", i =>
        {
            i.Icon = ArenaIcons.Tank;
            i.Color = TankTemplates.EnemyPaint;
            i.Place(Anchors.Left, new Vector2(20f, 0f), new Vector2(100f, 100f));
        });
        var bar = card.Entity.AddWidget<Image>("Bar", i =>
        {
            i.Place(Anchors.Left, new Vector2(130f, -22f), new Vector2(260f, 34f));
            i.Color = new Color(0.1f, 0.14f, 0.26f, 0.3f);
            i.CornerRadius = 17f;
        });
        // The fill is a child of the bar, inset by 4 on each side, and its radius of 13 is the
        // bar's 17 less that inset, so the rounded ends run parallel. Change the inset and the
        // radius together.
        var fill = bar.Entity.AddWidget<Image>("Fill", i =>
        {
            i.Stretch(4f, 4f, 4f, 4f);
            i.Color = TankTemplates.EnemyPaint;
            i.CornerRadius = 13f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 1f;
        });
        var count = card.Entity.AddWidget<Label>("Count", l =>
        {
            l.FontSize = 56f;
            l.Color = ShellLook.Ink;
            l.Place(Anchors.Left, new Vector2(130f, 26f), new Vector2(260f, 64f));
        });
        return (fill, count);
    }

    /// <summary>The health card, the joystick and the fire button; the joystick and fire button hang under one entity.</summary>
    private static PlayerHud Controls(Scene scene)
    {
        var health = scene.AddWidget<Panel>("Health", p =>
        {
            p.Place(Anchors.TopLeft, new Vector2(220f, -40f), new Vector2(420f, 130f));
            p.Color = new Color(1f, 1f, 1f, 0.85f);
        });
        health.Entity.AddWidget<Image>("Heart", i =>
        {
            i.Icon = ArenaIcons.Heart;
            i.Color = ShellLook.Berry;
            i.Place(Anchors.Left, new Vector2(20f, 0f), new Vector2(100f, 100f));
        });
        var bar = health.Entity.AddWidget<Image>("Bar", i =>
        {
            i.Place(Anchors.Left, new Vector2(130f, -22f), new Vector2(260f, 34f));
            i.Color = new Color(0.1f, 0.14f, 0.26f, 0.3f);
            i.CornerRadius = 17f;
        });
        var fill = bar.Entity.AddWidget<Image>("Fill", i =>
        {
            i.Stretch(4f, 4f, 4f, 4f);
            i.Color = ShellLook.Leaf;
            i.CornerRadius = 13f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 1f;
        });
        var text = health.Entity.AddWidget<Label>("Points", l =>
        {
            l.FontSize = 56f;
            l.Color = ShellLook.Ink;
            l.Place(Anchors.Left, new Vector2(130f, 26f), new Vector2(260f, 64f));
        });
        // A second, thinner bar along the card's lower edge, separate from the health fill above
        // and handed to PlayerHud as its own image.
        var thin = health.Entity.AddWidget<Image>("Under", i =>
        {
            i.Place(Anchors.Bottom, new Vector2(0f, 4f), new Vector2(380f, 10f));
            i.Color = ShellLook.Sun;
            i.CornerRadius = 5f;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 1f;
        });

        // A plain parent for the stick, the round button and FireKeys. Moving one of them
        // elsewhere would leave it active when the controller hides this entity.
        var controls = scene.CreateEntity(JoystickName);
        var stick = controls.AddWidget<Joystick>(StickName, j =>
        {
            j.Place(Anchors.BottomLeft, new Vector2(80f, 80f), new Vector2(380f, 380f));
            j.FollowKeys = true;
        });
        var fire = ShellButtons.Round(controls, FireButtonName, ArenaIcons.Fire, ShellLook.Berry, Anchors.BottomRight, new Vector2(-90f, 90f), 300f);
        var keys = controls.AddComponent<FireKeys>();
        // The last two arguments are both images, so swapping them would still compile: the health
        // fill comes first, the thin bar second.
        return new PlayerHud(stick, fire, keys, text, fill, thin);
    }
}
