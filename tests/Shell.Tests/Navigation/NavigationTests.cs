/*
 * Checks how the shell's buttons move between scenes: the sound they play, the scene they load,
 * and what happens when the target is missing, out of range or asked for twice. Shell builds a
 * host whose table holds the targets and a scene called Game, which a test fills with the buttons
 * it needs. A press only requests the load; the tests read the sound and the unchanged scene right
 * after it, then call Settle to let the load happen. Values go into the store before the step that
 * must read them.
 */
namespace MachinePark.Shell.Tests.Navigation;

[Collection(ShellCollection.Name)]
public sealed class NavigationTests
{
    /// <summary>Every scene name a shell button loads, so each target exists in the test table.</summary>
    private static readonly string[] Targets =
    [
        ShellSceneNames.Shop, ShellSceneNames.WorkshopMenu, ShellSceneNames.ArenaMenu, ShellSceneNames.TankTrack,
        ShellSceneNames.Fireball, ShellSceneNames.ClearBox, ShellSceneNames.RoadPuzzle, ShellSceneNames.PuzzleTruck,
        ShellSceneNames.BuildHouse, ShellSceneNames.SandBalls, ShellSceneNames.LocationMenu,
    ];

    /// <summary>
    /// The Game scene is empty unless a builder is passed. It comes after the names in Targets and
    /// is the last in the table, which the continue test below relies on.
    /// </summary>
    private static ShellHost Shell(Action<Scene>? game = null) =>
        new ShellHost(more: Targets, scenes: [("Game", game ?? (s => { }))]).Boot();

    /// <summary>
    /// The scene names are written out and not taken from ShellSceneNames, so a changed constant
    /// fails here. The numbers in the two columns do not always agree: MoveGame6 opens
    /// Game8_petnashki and MoveGame7 opens Game6_PuzzleTruck.
    /// </summary>
    public static TheoryData<string, string> HubOperations() => new()
    {
        { "StartBigMenu", "BigMenu" },
        { "StartShop", "Shop" },
        { "MoveMenu1Game1", "MenuGame1" },
        { "MoveGame2", "MenuArenaGame2" },
        { "MoveGame3", "Game3_MoveTrack" },
        { "MoveGame4", "Game4FireBall" },
        { "MoveGame5", "Game5_Clear_Box" },
        { "MoveGame6", "Game8_petnashki" },
        { "MoveGame7", "Game6_PuzzleTruck" },
        { "MoveGame8", "Game7_BuildingHouse" },
        { "MoveGame9", "Game8_SandBalls" },
    };

    [Theory]
    [MemberData(nameof(HubOperations))]
    public void Each_hub_operation_plays_clik_then_opens_its_scene(string operation, string scene)
    {
        using var shell = Shell().Open(ShellSceneNames.Hub);
        var hub = shell.Find<TankGame1StartMenu>();

        typeof(TankGame1StartMenu).GetMethod(operation)!.Invoke(hub, null);
        Assert.Equal(["clik"], shell.Sounds.Names);
        // Still the hub straight after the call: the sound comes at once, while the load waits for
        // a later frame.
        Assert.Equal(ShellSceneNames.Hub, shell.Scene);
        shell.Settle();

        Assert.Equal(scene, shell.Scene);
    }

    /// <summary>
    /// A null sound means that the button must be silent. The three restart rows expect Game
    /// because that is the scene the button sits in.
    /// </summary>
    public static TheoryData<string, string, string?, string> BackButtons() => new()
    {
        { nameof(MoveMenu), nameof(MoveMenu.MenuMove), "clik", "BigMenu" },
        { nameof(MoveMenu), nameof(MoveMenu.ArenaMenuMove), "clik", "MenuArenaGame2" },
        { nameof(MoveMenuNew), nameof(MoveMenuNew.MenuMove), "BUTTONPRESS", "BigMenu" },
        { nameof(MoveMenuLevel), nameof(MoveMenuLevel.MenuLevelGame), "clik", "level_menu" },
        { nameof(StartGameButton), nameof(StartGameButton.StartGame), null, "BigMenu" },
        { nameof(BackToMenuButton), nameof(BackToMenuButton.BackToMenuGame), null, ShellHost.Start },
        { nameof(RestartButton), nameof(RestartButton.RestartGame), null, "Game" },
        { nameof(RestartLevel), nameof(RestartLevel.RestartLev), null, "Game" },
        { nameof(RestartLevelGame), nameof(RestartLevelGame.RestartLevels), "BUTTONPRESS", "Game" },
    };

    [Theory]
    [MemberData(nameof(BackButtons))]
    public void Each_navigation_button_plays_its_sound_first_then_loads_its_scene(string component, string operation, string? sound, string scene)
    {
        // The component is found by name in the assembly that holds StartMenu, so one test body
        // can cover them all; a name outside that namespace gives null and the case fails.
        var type = typeof(StartMenu).Assembly.GetType("MachinePark.Shell." + component)!;
        Component? button = null;
        using var shell = Shell(s =>
        {
            // This scene is built from nothing, so the sound manager is added by hand beside the
            // button.
            SoundManager.CreateEntity(s);
            var entity = s.CreateEntity("Button");
            // The type is known only at run time, so the instance is made by reflection and
            // attached as a plain Component. The variable is filled when Open builds the scene,
            // before the calls below use it.
            button = entity.Attach((Component)Activator.CreateInstance(type)!);
        }).Open("Game");
        var gameScene = shell.Runtime.CurrentScene;

        type.GetMethod(operation)!.Invoke(button, null);
        Assert.Equal(sound == null ? [] : [sound], shell.Sounds.Names);
        Assert.Same(gameScene, shell.Runtime.CurrentScene);
        shell.Settle();

        Assert.Equal(scene, shell.Scene);
        // For the restart rows the name is Game before and after, so only a different scene object
        // proves that a load took place.
        Assert.NotSame(gameScene, shell.Runtime.CurrentScene);
    }

    [Fact]
    public void The_start_screen_opens_the_hub_with_clik_two_and_a_half_seconds_after_it_starts()
    {
        // Boot is not called, so the steps below are counted from the moment the start scene
        // loads.
        using var shell = new ShellHost();
        shell.Host.Load(ShellHost.Start);

        shell.Host.StepSeconds(2.4f);
        Assert.Equal(ShellHost.Start, shell.Scene);
        Assert.Empty(shell.Sounds.Names);

        // 2.4 + 0.15 gives 2.55 seconds, just past the 2.5 at which the hub must open, so the
        // switch is held between the two checks.
        shell.Host.StepSeconds(0.15f);
        Assert.Equal(ShellSceneNames.Hub, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
        Assert.InRange(shell.Sounds.Last!.Value.Time, 2.5f, 2.55f);
    }

    /// <summary>
    /// Stored values are held to 1 to 4: -2 becomes 1 and 7 becomes 4, while 3 and 4 stay. The
    /// first case stores nothing and must end at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 3, 3)]
    [InlineData(true, 4, 4)]
    [InlineData(true, -2, 1)]
    [InlineData(true, 7, 4)]
    public void The_hub_makes_sure_an_arena_is_selected(bool stored, int value, int expected)
    {
        using var shell = Shell();
        if (stored) shell.Store.SetInt("ArenaGame2", value);

        shell.Open(ShellSceneNames.Hub);

        Assert.Equal(expected, shell.Store.GetInt("ArenaGame2"));
        // A warning is expected just for values below 0 or above 4. The missing key carries 0 in
        // its row, so it must be set to 1 without one.
        Assert.Equal(value is < 0 or > 4, shell.Warnings.Any(w => w.Contains("ArenaGame2", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_double_tap_before_the_load_leaves_the_scene_once_with_one_sound()
    {
        using var shell = Shell().Open(ShellSceneNames.Hub);
        var hub = shell.Find<TankGame1StartMenu>();

        // Three presses with no frame between them: the first one wins, and the later two change
        // neither the target nor the sounds.
        hub.MoveGame3();
        hub.MoveGame4();
        hub.StartShop();
        shell.Settle();

        Assert.Equal(ShellSceneNames.TankTrack, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
    }

    [Fact]
    public void A_scene_missing_from_the_table_logs_an_error_and_the_current_scene_stays_usable()
    {
        // Built without Targets, so the fireball's scene is not in the table.
        using var shell = new ShellHost().Boot().Open(ShellSceneNames.Hub);
        var hub = shell.Find<TankGame1StartMenu>();
        var scene = shell.Runtime.CurrentScene;

        hub.MoveGame4();
        shell.Settle();

        Assert.Same(scene, shell.Runtime.CurrentScene);
        Assert.Contains(shell.Errors, e => e.Contains("Game4FireBall", StringComparison.Ordinal));
        // A failed load must not leave the hub ignoring presses as it does while a load is
        // pending; this second press has to get through and bring a new scene.
        hub.StartBigMenu();
        shell.Settle();
        Assert.NotSame(scene, shell.Runtime.CurrentScene);
    }

    [Fact]
    public void Continuing_from_the_last_scene_of_the_table_logs_an_error_and_stays()
    {
        using var shell = Shell(s => s.CreateEntity("Continue").AddComponent<ContinueButton>()).Open("Game");
        var scene = shell.Runtime.CurrentScene;
        // Guards the premise: if another scene came after Game, there would be a next one to load
        // and the test would mean nothing.
        Assert.Equal(shell.Runtime.Scenes.Count - 1, scene.BuildIndex);

        shell.Find<ContinueButton>().ContinueGame();
        shell.Settle();

        Assert.Same(scene, shell.Runtime.CurrentScene);
        Assert.Single(shell.Errors);
    }

    [Fact]
    public void Continue_loads_the_scene_after_the_current_one()
    {
        // With no other scenes added, Next comes directly after the hub in the table. The button
        // is added to the scene while it is already running.
        using var shell = new ShellHost(more: ["Next"], scenes: []).Boot();
        shell.Open(ShellSceneNames.Hub);
        shell.Runtime.CurrentScene.CreateEntity("Continue").AddComponent<ContinueButton>().ContinueGame();
        shell.Settle();

        Assert.Equal("Next", shell.Scene);
    }

    /// <summary>
    /// Six cases for each of the two buttons, where null means that the scene must stay. The hub
    /// has index 1 and Targets runs on from 2, so 4 is its third name, the arena menu; reordering
    /// Targets changes this row. A stored 0 counts as nothing saved, and 999 and -3 lie outside the
    /// table.
    /// </summary>
    public static TheoryData<bool, bool, int, string?> SavedScenes()
    {
        var data = new TheoryData<bool, bool, int, string?>();
        foreach (bool pointer in new[] { true, false })
        {
            data.Add(pointer, false, 0, null);
            data.Add(pointer, true, 0, null);
            data.Add(pointer, true, 1, "BigMenu");
            data.Add(pointer, true, 4, "MenuArenaGame2");
            data.Add(pointer, true, 999, null);
            data.Add(pointer, true, -3, null);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SavedScenes))]
    public void The_continue_buttons_load_the_saved_scene_when_there_is_one_and_do_nothing_otherwise(bool pointerButton, bool stored, int saved, string? expected)
    {
        using var shell = Shell(s =>
        {
            s.CreateEntity("ByPointer").AddComponent<ContinueGameButton>();
            s.CreateEntity("ByButton").AddComponent<ContinueMenuButton>();
        }).Open("Game");
        // Stored after the scene has opened, and no frame runs before the press, so the button has
        // to read the value when it is pressed.
        if (stored) shell.Store.SetInt("SavedScene", saved);
        var scene = shell.Runtime.CurrentScene;

        int read;
        if (pointerButton)
        {
            var button = shell.Find<ContinueGameButton>();
            button.OnPressed(new PointerEvent());
            read = button.sceneToContinue;
        }
        else
        {
            var button = shell.Find<ContinueMenuButton>();
            button.ContinueMenuGame();
            read = button.sceneToContinue;
        }
        shell.Settle();

        // The field keeps the value as it was read, even one that is out of range and loads
        // nothing.
        Assert.Equal(stored ? saved : 0, read);
        Assert.Equal(expected ?? "Game", shell.Scene);
        // Staying means the very same scene object, so a reload of Game would fail the cases that
        // expect nothing.
        Assert.Equal(expected == null, ReferenceEquals(scene, shell.Runtime.CurrentScene));
        Assert.Empty(shell.Sounds.Names);
        // An index outside the table is passed over quietly here, unlike ContinueButton, which
        // logs an error at the end of the table.
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void The_saved_scene_loads_whatever_scene_is_current_even_itself()
    {
        using var shell = Shell(s => s.CreateEntity("ByButton").AddComponent<ContinueMenuButton>()).Open("Game");
        // The scene's own index is saved, so a button that skipped the load when already there
        // would leave the same object current and fail.
        int self = shell.Runtime.CurrentScene.BuildIndex;
        shell.Store.SetInt("SavedScene", self);
        var scene = shell.Runtime.CurrentScene;

        shell.Find<ContinueMenuButton>().ContinueMenuGame();
        shell.Settle();

        Assert.Equal("Game", shell.Scene);
        Assert.NotSame(scene, shell.Runtime.CurrentScene);
    }

    [Fact]
    public void A_scene_change_on_click_loads_the_named_scene_and_an_unknown_name_stays()
    {
        using var shell = Shell(s =>
        {
            s.CreateEntity("Good").AddComponent<ChangeLevelOnClick>(c => c._levelToLoad = "Shop");
            s.CreateEntity("Bad").AddComponent<ChangeLevelOnClick>(c => c._levelToLoad = "NoSuchScene");
        }).Open("Game");

        // The unknown name goes first because a successful change would take both buttons away. It
        // also shows that the failed load does not block the next one.
        shell.Runtime.Find("Bad")!.GetComponent<ChangeLevelOnClick>()!.OnClicked(new PointerEvent());
        shell.Settle();
        Assert.Equal("Game", shell.Scene);
        Assert.Single(shell.Errors);

        shell.Runtime.Find("Good")!.GetComponent<ChangeLevelOnClick>()!.OnClicked(new PointerEvent());
        shell.Settle();
        Assert.Equal("Shop", shell.Scene);
        Assert.Empty(shell.Sounds.Names);
    }

    [Fact]
    public void Pressing_on_a_start_entity_loads_build_index_one()
    {
        using var shell = Shell(s => s.CreateEntity("Start").AddComponent<StartGame>()).Open("Game");

        shell.Find<StartGame>().OnPressed(new PointerEvent());
        shell.Settle();

        // The scene is chosen by its place in the table and not by name, so what opens depends on
        // the order in which scenes are registered.
        Assert.Equal(1, shell.Runtime.CurrentScene.BuildIndex);
    }

    [Fact]
    public void The_quit_buttons_ask_the_host_to_close_the_app()
    {
        using var shell = Shell(s =>
        {
            s.CreateEntity("Quit").AddComponent<QuitGameScript>();
            s.CreateEntity("Exit").AddComponent<ExitButton>();
        }).Open("Game");
        Assert.False(AppExit.IsRequested(shell.Runtime));

        shell.Find<QuitGameScript>().OnPressed(new PointerEvent());
        Assert.True(AppExit.IsRequested(shell.Runtime));

        // The first runtime already has its exit requested, so the other button needs a fresh one
        // for its result to mean anything.
        using var other = Shell(s => s.CreateEntity("Exit").AddComponent<ExitButton>()).Open("Game");
        other.Find<ExitButton>().ExitGame();
        Assert.True(AppExit.IsRequested(other.Runtime));
    }
}
