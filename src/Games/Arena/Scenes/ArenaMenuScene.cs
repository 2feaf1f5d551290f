/*
 * Builds the arena choice as a 3D backdrop of two posed tanks with a row of card buttons over it.
 * Definition carries Build, which sets up sky, camera, light and models, then creates one
 * MenuArenamanager and calls Card for each arena. Card makes the widgets and hands them to the
 * manager's fields; it writes no progress itself. The manager fills in the numbers and bars when
 * it starts, and each card's press calls back into it to store the arena and open the play scene.
 */
using System.Globalization;
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>
/// The scene "MenuArenaGame2": a title over four big arena cards, each with its picture colours,
/// its name and a bar of how many of its ten levels are done; the home button in the corner.
/// </summary>
public static class ArenaMenuScene
{
    public const string Name = ShellSceneNames.ArenaMenu;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>
    /// The arena number is the only part that varies, so names stay distinct: arena 2 gives "Arena
    /// 2 button".
    /// </summary>
    public static string CardName(int arena) => "Arena " + arena.ToString(CultureInfo.InvariantCulture) + " button";

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Of(scene.Runtime);
        settings.SkyTop = new Color(0.36f, 0.66f, 0.98f);
        settings.SkyHorizon = new Color(0.86f, 0.94f, 1f);
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        camera.Placement.Position = new Vector3(0f, 4f, -11f);
        camera.Placement.LookAt(new Vector3(0f, 1.2f, 0f));
        scene.CreateEntity("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.7f).Placement.EulerAngles = new Vector3(50f, -30f, 0f);
        var stage = scene.CreateEntity("Stage");
        Models.Ground(stage, new Vector2(60f, 40f));
        var player = Models.Tank(stage, TankTemplates.PlayerPaint);
        player.Placement.LocalPosition = new Vector3(-3.2f, 0f, 1f);
        player.Placement.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var enemy = Models.Tank(stage, TankTemplates.EnemyPaint);
        enemy.Placement.LocalPosition = new Vector3(3.4f, 0f, 2f);
        // 30 and -150 degrees are half a turn apart, so the two tanks point in exactly opposite
        // directions.
        enemy.Placement.LocalEulerAngles = new Vector3(0f, -150f, 0f);

        scene.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 110f);
            l.Place(Anchors.Top, new Vector2(0f, -40f), new Vector2(1100f, 140f));
            l.Text = "TANK ARENA";
        });
        ShellButtons.Home(scene);

        // The manager has to exist before the loop, because each card binds its press to it and
        // stores its widgets in it.
        var manager = scene.CreateEntity("MenuArenamanager").AddComponent<MenuArenamanager>();
        for (int arena = 1; arena <= ArenaNumbers.Arenas; arena++) Card(scene, manager, arena);
    }

    private static void Card(Scene scene, MenuArenamanager manager, int arena)
    {
        var theme = ArenaTheme.Of(arena);
        // Centres a row of four: arenas 1 to 4 land at -660, -220, 220 and 660, and cards 400 wide
        // leave gaps of 40. The 2.5 is the middle of 1 to 4, so another arena count needs a new
        // middle and spacing.
        float x = (arena - 2.5f) * 440f;
        var button = scene.AddWidget<Button>(CardName(arena), b =>
        {
            b.Place(Anchors.Bottom, new Vector2(x, 90f), new Vector2(400f, 420f));
            b.Color = Color.Lerp(theme.FloorA, theme.Wall, 0.35f);
            b.CornerRadius = 48f;
            b.Text = "";
        });
        // The handler is bound by its name in text, "MoveArena3Game2" for arena 3, so renaming a
        // MoveArena method on the manager breaks the press without a compile error.
        button.Bind(manager, "MoveArena" + arena.ToString(CultureInfo.InvariantCulture) + "Game2");
        var card = button.Entity;
        card.AddWidget<Label>("Number", l =>
        {
            ShellLook.Title(l, 150f);
            l.Place(Anchors.Top, new Vector2(0f, -30f), new Vector2(300f, 170f));
            l.Text = arena.ToString(CultureInfo.InvariantCulture);
        });
        card.AddWidget<Label>("Name", l =>
        {
            ShellLook.Title(l, 50f);
            l.Place(Anchors.Center, new Vector2(0f, -10f), new Vector2(380f, 70f));
            l.Text = theme.Name;
        });
        var bar = card.AddWidget<Image>("Bar", i =>
        {
            i.Place(Anchors.Bottom, new Vector2(0f, 90f), new Vector2(320f, 44f));
            i.Color = new Color(0.1f, 0.14f, 0.26f, 0.45f);
            i.CornerRadius = 22f;
        });
        // The 6 unit inset leaves 308 by 32 inside the 320 by 44 bar, and both corner radii are
        // half their heights, so the ends stay round. The manager sets FillAmount to a tenth per
        // level, so a stored 3 fills 0.3.
        var fill = bar.Entity.AddWidget<Image>("Fill", i =>
        {
            i.Stretch(6f, 6f, 6f, 6f);
            i.Color = ShellLook.Sun;
            i.CornerRadius = 16f;
            i.FillMethod = FillMethod.Horizontal;
        });
        var start = card.AddWidget<Label>("Done", l =>
        {
            ShellLook.Title(l, 44f);
            l.Place(Anchors.Bottom, new Vector2(-110f, 24f), new Vector2(120f, 60f));
        });
        var end = card.AddWidget<Label>("Of", l =>
        {
            ShellLook.Title(l, 44f);
            l.Place(Anchors.Bottom, new Vector2(110f, 24f), new Vector2(120f, 60f));
        });
        // Arena 1 gets no lock panel and the manager has no field for one. The others are built
        // with the panel showing, and the manager's OnStarted hides it.
        Entity? locked = null;
        if (arena > 1)
        {
            locked = card.AddWidget<Panel>("Locked", p =>
            {
                p.Stretch();
                p.Color = ShellLook.Dim;
                p.Shadow = false;
            }).Entity;
            locked.AddWidget<Image>("Padlock", i =>
            {
                i.Icon = Icon.Lock;
                i.Size = new Vector2(160f, 160f);
            });
        }
        // These fields must be set before the manager's OnStarted reads them; it skips a null
        // widget, so a missed one simply stays unfilled. The default case serves arena 4, and a
        // higher number would overwrite arena 4's references.
        switch (arena)
        {
            case 1: (manager.uiFillImageArena1, manager.uiStartTextArena1, manager.uiEndTextArena1) = (fill, start, end); break;
            case 2: (manager.uiFillImageArena2, manager.uiStartTextArena2, manager.uiEndTextArena2, manager.startArena2, manager._panellookArena2) = (fill, start, end, button, locked); break;
            case 3: (manager.uiFillImageArena3, manager.uiStartTextArena3, manager.uiEndTextArena3, manager.startArena3, manager._panellookArena3) = (fill, start, end, button, locked); break;
            default: (manager.uiFillImageArena4, manager.uiStartTextArena4, manager.uiEndTextArena4, manager.startArena4, manager._panellookArena4) = (fill, start, end, button, locked); break;
        }
    }
}
