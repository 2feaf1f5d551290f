/*
 * Builds the game's menu and wires it to a MenuUI. Build sets up sound, camera, light and the ring
 * of robots, creates the MenuUI, and then makes three holder entities, one per screen, with
 * buttons bound to MenuUI's methods. When all three exist they are handed over and the main one is
 * chosen. Back serves both the play and the options screen, and Fader is also called by the level
 * scenes.
 */
using MachinePark.Shell;

namespace MachinePark.WaveShooter;

/// <summary>
/// The scene "WaveShooterMenu": a big title with Play, Options and Quit, the play screen of six
/// level buttons, the options screen (volume, reset), the home button to "MoreGames" and the fade.
/// </summary>
public static class WaveShooterMenuScene
{
    public const string Name = ShellSceneNames.WaveShooter;
    public const string PlayName = "Play button";
    public const string OptionsName = "Options button";
    public const string QuitName = "Quit button";
    public const string BackName = "Back button";
    public const string ResetName = "Reset button";

    /// <summary>
    /// Level counts from 1 here, unlike the index that the button's handler passes on.
    /// </summary>
    public static string LevelButtonName(int level) => "Level button " + GameManager.LevelLabel(level);

    /// <summary>
    /// The levels are fetched when the scene is built, so the table need not exist yet when the
    /// definition is made.
    /// </summary>
    public static SceneDefinition Definition(Func<LevelTable<WaveShooterFile, LevelPlan>> levels) => new(Name, scene => Build(scene, levels()));

    public static void Build(Scene scene, LevelTable<WaveShooterFile, LevelPlan> levels)
    {
        // The level scene registers these sounds as well; doing it here means the menu does not
        // depend on a level having run first.
        WaveShooterSounds.Register(AudioService.Of(scene.Runtime).Sounds);
        // The game's sound service takes the stored volume as it starts and chirps for the buttons.
        var sound = scene.CreateEntity("Sound");
        var uiSound = sound.AddComponent<SoundSource>();
        sound.AddComponent<AudioManager2>(a => a.uiSoundSource = uiSound);
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.Background = new Color(0.55f, 0.80f, 1f));
        camera.Placement.PlaceAt(new Vector3(0f, 5f, -15f), Angles.ToRotation(new Vector3(12f, 0f, 0f)));
        camera.AddComponent<MenuCameraRotator>();
        scene.CreateEntity("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.8f).Placement.EulerAngles = new Vector3(50f, -30f, 0f);
        // A ring of robots round the middle, facing out, so the walking camera always has some
        // beside the buttons; the floor reaches past the horizon from every side.
        var show = scene.CreateEntity("Robots");
        string[] paints = ["orange", "purple", "green", "red", "yellow", "pink"];
        for (int i = 0; i < paints.Length; i++)
        {
            // Six robots stand 60 degrees apart. One turn both places and rotates each of them,
            // which is what makes it face outwards: number 1, at 60 degrees, stands 3.5 units
            // along z and about 6.06 to the side, still 7 from the middle.
            float angle = i * 360f / paints.Length;
            var robot = RobotLook.Robot(show, WeaponTemplates.PaintOf(paints[i]), "Robot " + i);
            var turn = Angles.ToRotation(new Vector3(0f, angle, 0f));
            robot.Placement.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, 7f), turn);
            robot.Placement.LocalRotation = turn;
        }
        Models.Ground(show, new Vector2(160f, 160f));

        var menu = scene.CreateEntity("Menu");
        var ui = menu.AddComponent<MenuUI>();
        // A level that has no plan gives null, which OfType drops, so MenuUI receives only records
        // that could be read.
        ui.levels = [.. levels.LevelNumbers.Select(n => levels.Level(n)?.Record).OfType<LevelDataRecord>()];

        // Belongs to the scene and not to a screen's holder, so switching a holder off leaves it
        // alone.
        var title = scene.AddWidget<Label>("Title", l =>
        {
            ShellLook.Title(l, 110f);
            l.Text = "Robot Waves";
            l.Place(Anchors.Top, new Vector2(0f, -140f), new Vector2(1200f, 160f));
        });

        // Each screen is a bare entity with its widgets as children, so one switch shows or hides
        // the whole screen.
        var main = scene.CreateEntity("Main screen");
        var play = ShellButtons.Big(main, PlayName, "Play", Icon.Play, ShellLook.Leaf, new Vector2(520f, 170f));
        play.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(520f, 170f));
        play.Bind(ui.OnPlayButton);
        play.Entity.AddComponent<UIButton>();
        var options = ShellButtons.Big(main, OptionsName, "Sound", Icon.SoundOn, ShellLook.Sky, new Vector2(440f, 140f));
        options.Place(Anchors.Center, new Vector2(-240f, -180f), new Vector2(440f, 140f));
        options.Bind(ui.OnOptionsButton);
        options.Entity.AddComponent<UIButton>();
        var quit = ShellButtons.Big(main, QuitName, "Quit", Icon.Close, ShellLook.Berry, new Vector2(440f, 140f));
        quit.Place(Anchors.Center, new Vector2(240f, -180f), new Vector2(440f, 140f));
        // Quit is not bound to a MenuUI method like its neighbours; the component on its entity
        // takes that place.
        quit.Entity.AddComponent<QuitGameScript>();
        quit.Entity.AddComponent<UIButton>();

        var playScreen = scene.CreateEntity("Play screen");
        // Runs over the fixed number of levels and not over the records handed to MenuUI, so a
        // level has its button even when its data gave no plan.
        for (int i = 0; i < WaveShooterLevels.Count; i++)
        {
            // The press comes after the loop has ended, when i holds its final value, so the
            // handler needs its own copy. It counts from 0, while the button's name uses i + 1.
            int index = i;
            var b = playScreen.AddWidget<Button>(LevelButtonName(i + 1), w =>
            {
                // The remainder starts the colours over when there are more buttons than colours.
                w.Color = ShellLook.Party[i % ShellLook.Party.Length];
                // Three to a row: the remainder picks the column at -420, 0 or 420, and the
                // whole-number division picks the row at 120 or -180. Index 4 lands in the middle
                // of the second row, at 0 and -180.
                w.Place(Anchors.Center, new Vector2(-420f + 420f * (i % 3), 120f - 300f * (i / 3)), new Vector2(340f, 250f));
                w.CornerRadius = 40f;
            });
            // Gets no text here; its name lets it be found under the button that is added to
            // ui.levelButtons.
            b.Entity.AddWidget<Label>("LevelName", l =>
            {
                l.FontSize = 110f;
                l.Place(Anchors.Left, new Vector2(30f, 0f), new Vector2(130f, 150f));
            });
            b.Entity.AddWidget<Image>("Picture", p =>
            {
                p.Icon = MenuIcons.Robot;
                p.BlocksPointer = false;
                p.Place(Anchors.Right, new Vector2(-30f, 0f), new Vector2(150f, 150f));
            });
            var locked = b.Entity.AddWidget<Image>("Locked", p =>
            {
                p.Icon = Icon.Lock;
                p.Color = ShellLook.Ink;
                p.BlocksPointer = false;
                p.Place(Anchors.TopRight, new Vector2(10f, 10f), new Vector2(110f, 110f));
            });
            b.Bind(() => ui.OnLevelButton(index));
            b.Entity.AddComponent<UIButton>();
            // Added in loop order, so a button's place in the list equals the index it passes to
            // OnLevelButton.
            ui.levelButtons.Add(b);
        }
        Back(playScreen, ui);

        var optionsScreen = scene.CreateEntity("Options screen");
        optionsScreen.AddWidget<Image>("Speaker", i =>
        {
            i.Icon = Icon.SoundOn;
            i.Color = ShellLook.Ink;
            i.Place(Anchors.Center, new Vector2(-420f, 60f), new Vector2(140f, 140f));
        });
        ui.volumeSlider = optionsScreen.AddWidget<Slider>("Volume", s => s.Place(Anchors.Center, new Vector2(80f, 60f), new Vector2(700f, 110f)));
        // The event's own value is dropped, since the handler takes none. The slider is already
        // stored in ui, where the handler can reach it.
        ui.volumeSlider.ValueChanged.Subscribe(_ => ui.OnVolumeSliderChangeValue());
        var reset = ShellButtons.Big(optionsScreen, ResetName, "Reset", Icon.Restart, ShellLook.Tangerine, new Vector2(440f, 140f));
        reset.Place(Anchors.Center, new Vector2(0f, -160f), new Vector2(440f, 140f));
        reset.Bind(ui.OnResetProgressButton);
        reset.Entity.AddComponent<UIButton>();
        Back(optionsScreen, ui);

        ui.menuScreen = main;
        ui.playScreen = playScreen;
        ui.optionsScreen = optionsScreen;
        // Comes after the three screen fields are filled, so MenuUI knows each screen by the time
        // it has to choose one.
        ui.SetScreen(main);
        ShellButtons.ModeHome(scene);
        title.Entity.SetActive(true);
        Fader(scene);
    }

    /// <summary>
    /// Called once for each of two screens, so two buttons in the scene bear the same BackName and
    /// only their parent tells them apart.
    /// </summary>
    private static void Back(Entity screen, MenuUI ui)
    {
        var back = ShellButtons.Round(screen, BackName, Icon.Back, ShellLook.Sky, Anchors.BottomLeft, new Vector2(40f, 40f));
        back.Bind(ui.OnBackButton);
        back.Entity.AddComponent<UIButton>();
    }

    /// <summary>The full-screen black veil that clears as the scene opens.</summary>
    public static void Fader(Scene scene)
    {
        var veil = scene.AddWidget<Image>("Fade", i =>
        {
            i.Stretch();
            i.Color = new Color(0f, 0f, 0f, 1f);
            // Rounded corners would leave the corners of the screen uncovered.
            i.CornerRadius = 0f;
            // The veil only darkens; a tap goes through to what is under it.
            i.BlocksPointer = false;
        });
        // The component sits on an entity of its own and reaches the veil through fadeImage, so
        // the two can be switched separately.
        scene.CreateEntity("ScreenFade").AddComponent<ScreenFade>(f => f.fadeImage = veil);
    }
}
