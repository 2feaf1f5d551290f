/*
 * Checks the vehicle menu: its arrows, the look of locked vehicles and the level button, and also
 * the template store and the NowLocal component. Menu builds a small scene from named templates,
 * lets a test fill the settings before the scene opens, and runs the frames that show the first
 * vehicle. A vehicle change takes several frames, during which isChange is true and presses are
 * refused, so tests call Idle before they read the result. Tests about real presses use
 * LevelMenuScene and hold a finger on its buttons.
 */
namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class LocationMenuTests
{
    /// <summary>
    /// The position in this array is the menu's index, so Names[17] is the last of the eighteen
    /// vehicles.
    /// </summary>
    private static readonly string[] Names = VehicleScenes.All.Select(v => v.Vehicle).ToArray();

    /// <summary>The menu with one template per name (normal look "N", locked look "N locked") and a level button.</summary>
    private static ShellHost Menu(string[]? names = null, Action<SettingsStore>? before = null)
    {
        names ??= Names;
        // The assembly scenes of all listed vehicles are registered, so in this menu a missing
        // scene is never what holds the level button back.
        var shell = new ShellHost(more: VehicleScenes.All.Select(v => v.Scene), scenes: [("Menu", s =>
        {
            var world = s.CreateEntity("Turntable");
            var title = s.AddWidget<Label>("Name");
            // Starts greyed, so a usable button has been switched on by the menu.
            var level = s.AddWidget<Button>("Level", b => b.Interactable = false);
            var storage = s.CreateEntity("Storage");
            storage.AddComponent<StorageShop>(st =>
            {
                // The two lists run in parallel: one index gives both looks of one vehicle. Tests
                // tell the looks apart by the child's name, because the vehicle shown bears its
                // plain name even when locked.
                st.menuSnakeTemplates = names.Select(n => new Template(n, r => r.CreateChild("Normal look"))).ToList();
                st.menuNotTemplates = names.Select(n => new Template(n + " locked", r => r.CreateChild("Locked look"))).ToList();
            });
            s.CreateEntity("Menu").AddComponent<ScMendgerMenu>(m =>
            {
                m.sceneWorld = world;
                m.locationName = title;
                m.levelBtn = level;
            });
        })]).Boot();
        // Runs after Boot, when the store exists, and before Open, because the menu reads its
        // settings as the scene starts.
        before?.Invoke(shell.Store);
        shell.Open("Menu");
        // These frames finish the first showing. Without them actualSnake would not be ready for
        // the tests.
        shell.Host.Step(2);
        return shell;
    }

    /// <summary>
    /// Three frames are enough to end a swap, while a single one is not, as the test of presses
    /// during a swap shows.
    /// </summary>
    private static void Idle(ShellHost shell) => shell.Host.Step(3);

    [Fact]
    public void Opening_shows_the_first_vehicle_locked_under_its_own_name_on_the_turntable()
    {
        using var shell = Menu();
        var menu = shell.Find<ScMendgerMenu>();

        Assert.False(menu.isChange);
        Assert.Equal(0, menu.actualMenuSnake);
        var shown = menu.actualSnake!;
        Assert.Equal("Bulldozer", shown.Name);
        Assert.Same(menu.sceneWorld!.Placement, shown.Placement.Parent);
        Assert.Equal(ScMendgerMenu.VehicleLocalPosition, shown.Placement.LocalPosition);
        Assert.Equal("Bulldozer", menu.locationName!.Text);
        // HasKey is checked apart from the value, so the zero is proved to be stored and not
        // merely returned.
        Assert.True(shell.Store.HasKey("actualLevel"));
        Assert.Equal(0, shell.Store.GetInt("actualLevel"));
        Assert.Single(shell.Runtime.CurrentScene.Entities, e => e.Name == "Bulldozer");
    }

    [Fact]
    public void Vehicles_below_the_actual_level_show_their_normal_look_and_the_others_the_locked_one()
    {
        // With an actual level of 2, indexes 0 and 1 are below it and show the normal look, while
        // index 2 is not and stays locked.
        using var shell = Menu(["A", "B", "C"], s => s.SetInt("actualLevel", 2));
        var menu = shell.Find<ScMendgerMenu>();
        var looks = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The look is noted before the arrow is pressed, and Idle then ends the swap, so each
            // round reads a finished vehicle.
            looks.Add(menu.actualSnake!.Name + ": " + menu.actualSnake.Children.Single().Name);
            menu.touchButRiht();
            Idle(shell);
        }

        Assert.Equal(["A: Normal look", "B: Normal look", "C: Locked look"], looks);
    }

    /// <summary>
    /// Right from 17 wraps to 0. Left goes to 17 from 0 and also from 1, so going left skips index
    /// 0, while 2 goes to 1 as usual.
    /// </summary>
    public static TheoryData<int, bool, int> Steps() => new()
    {
        { 17, true, 0 },
        { 0, false, 17 },
        { 1, false, 17 },
        { 2, false, 1 },
        { 5, true, 6 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_arrows_step_through_eighteen_vehicles_and_left_from_1_goes_round_to_the_last(int from, bool right, int to)
    {
        using var shell = Menu();
        var menu = shell.Find<ScMendgerMenu>();
        // Only the index is set and the first vehicle stays on show. The arrow works out its
        // target from this field.
        menu.actualMenuSnake = from;
        shell.Sounds.Clear();

        if (right) menu.touchButRiht();
        else menu.touchButLeft();
        Idle(shell);

        Assert.Equal(to, menu.actualMenuSnake);
        Assert.Equal(Names[to], menu.actualSnake!.Name);
        Assert.Equal(Names[to], menu.locationName!.Text);
        Assert.Equal(["clik"], shell.Sounds.Names);
        // A single living child on the turntable means that the vehicle before was removed.
        Assert.Single(shell.Runtime.CurrentScene.Entities, e => e.Parent == menu.sceneWorld && e.IsAlive);
    }

    [Fact]
    public void An_arrow_pressed_while_a_vehicle_is_being_swapped_does_nothing_and_is_silent()
    {
        using var shell = Menu();
        var menu = shell.Find<ScMendgerMenu>();
        shell.Sounds.Clear();

        // The one press that counts. The next two come in the same frame and another one frame
        // later, all of them during the swap, so the index ends at 1 with one "clik".
        menu.touchButRiht();
        Assert.True(menu.isChange);
        menu.touchButRiht();
        menu.touchButLeft();
        shell.Host.Step();
        Assert.True(menu.isChange);
        menu.touchButRiht();
        Idle(shell);

        Assert.Equal(1, menu.actualMenuSnake);
        Assert.Equal(["clik"], shell.Sounds.Names);
        Assert.False(menu.isChange);
    }

    [Fact]
    public void The_arrows_do_nothing_while_the_interface_is_off()
    {
        using var shell = Menu();
        var menu = shell.Find<ScMendgerMenu>();
        // With GUI_ON false the arrows are refused even though no swap is running.
        menu.GUI_ON = false;
        shell.Sounds.Clear();

        menu.touchButRiht();
        menu.touchButLeft();
        Idle(shell);

        Assert.Equal(0, menu.actualMenuSnake);
        Assert.Empty(shell.Sounds.Names);
    }

    /// <summary>
    /// Tests both ends of the range from each side: 0 and 12 leave the button greyed, 1 and 11 make
    /// it usable.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void The_level_button_becomes_usable_on_vehicles_1_to_11(int index, bool usable)
    {
        using var shell = Menu();
        var menu = shell.Find<ScMendgerMenu>();
        // Must be set before createMenuSnake, which takes the vehicle from this field. The
        // argument is 0 in each row, yet the outcome follows the index.
        menu.actualMenuSnake = index;

        menu.createMenuSnake(0);
        Idle(shell);

        Assert.Equal(usable, menu.levelBtn!.Interactable);
    }

    [Fact]
    public void The_level_button_is_greyed_for_a_machine_whose_assembly_scene_is_not_in_the_app()
    {
        // Only "level2" is registered, which belongs to the vehicle at index 1. So the button is
        // greyed at index 0, usable at 1 and greyed again at 2.
        var shell = new ShellHost(more: ["level2"], scenes: [(LevelMenuScene.Name, LevelMenuScene.Build)]).Boot();
        using var _ = shell;
        shell.Store.SetInt("GameAds1", 1);
        shell.Open(LevelMenuScene.Name);
        shell.Host.Step(3);
        var menu = shell.Find<ScMendgerMenu>();
        Assert.False(menu.levelBtn!.Interactable);

        menu.touchButRiht();
        Idle(shell);
        Assert.True(menu.levelBtn.Interactable);
        menu.touchButRiht();
        Idle(shell);
        Assert.False(menu.levelBtn.Interactable);
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void Once_usable_the_level_button_stays_usable()
    {
        using var shell = Menu();
        var menu = shell.Find<ScMendgerMenu>();
        // Index 1 is inside the range that switches the button on. Going left leads to 17, outside
        // that range, and the button is still usable: leaving the range does not switch it off
        // when the assembly scenes are present.
        menu.touchButRiht();
        Idle(shell);
        Assert.True(menu.levelBtn!.Interactable);

        menu.touchButLeft();
        Idle(shell);

        Assert.Equal(17, menu.actualMenuSnake);
        Assert.True(menu.levelBtn.Interactable);
    }

    [Theory]
    [InlineData("Truck 3", "level17")]
    [InlineData("Bulldozer", "level1")]
    [InlineData("Pickup", "level18")]
    [InlineData("Loader 4", "level11")]
    public void The_level_button_opens_the_assembly_scene_of_the_vehicle_shown(string vehicle, string scene)
    {
        // A menu with a single vehicle keeps the index at 0 in each row, so the scene can only be
        // chosen by the vehicle's name.
        using var shell = Menu([vehicle]);
        shell.Sounds.Clear();

        shell.Find<ScMendgerMenu>().ChangeScene();
        shell.Settle();

        Assert.Equal(scene, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
    }

    [Fact]
    public void A_vehicle_with_an_unlisted_name_makes_the_level_button_only_click()
    {
        // The name has no scene in the list, so nothing is opened, but the click is still heard
        // and no error is logged.
        using var shell = Menu(["Spaceship"]);
        shell.Sounds.Clear();

        shell.Find<ScMendgerMenu>().ChangeScene();
        shell.Settle();

        Assert.Equal("Menu", shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
        Assert.Empty(shell.Errors);
    }

    [Fact]
    public void The_level_button_is_ignored_while_a_vehicle_is_being_swapped()
    {
        using var shell = Menu();
        var menu = shell.Find<ScMendgerMenu>();
        menu.touchButRiht();
        // Cleared after the arrow's own "clik", so an empty list below speaks for ChangeScene
        // alone.
        shell.Sounds.Clear();

        menu.ChangeScene();
        // Gives the swap time to end, which shows that the refused press is dropped and not kept
        // for later.
        shell.Settle();

        Assert.Equal("Menu", shell.Scene);
        Assert.Empty(shell.Sounds.Names);
    }

    public static TheoryData<string, int, int> EarlyPresses()
    {
        var data = new TheoryData<string, int, int>();
        // Three buttons times four timings give twelve rows.
        foreach (var button in new[] { "Left arrow", "Right arrow", "Build button" })
        {
            // Frames the finger stays down, and frames run before the menu opens (so its first
            // frame falls at another point of the physics steps' rhythm).
            foreach (var (held, before) in new[] { (1, 0), (3, 1), (8, 0), (8, 2) }) data.Add(button, held, before);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EarlyPresses))]
    public void A_press_in_the_menus_first_frame_does_nothing_however_long_the_finger_stays_down(string button, int held, int before)
    {
        using var shell = new ShellHost(more: ["level1"], start: StartScene.Build, scenes: [(LevelMenuScene.Name, LevelMenuScene.Build)]).Boot();
        shell.Host.Step(before);
        // No frame runs between this load and the press, so the finger goes down in the menu's
        // very first frame.
        Assert.True(shell.Host.Load(LevelMenuScene.Name));
        var opened = shell.Runtime.CurrentScene;
        var at = shell.Runtime.Find(button)!.GetComponent<Widget>()!.ScreenCenter;
        shell.Sounds.Clear();

        shell.Host.Hold(at, held);
        shell.Host.Step(3);

        var menu = shell.Find<ScMendgerMenu>();
        // Compares the scene object, so a reload of the menu under the same name would be noticed
        // too.
        Assert.Same(opened, shell.Runtime.CurrentScene);
        Assert.Equal(0, menu.actualMenuSnake);
        Assert.Empty(shell.Sounds.Names);

        // The same press once the first machine shows does its work.
        shell.Host.Hold(at, held);
        shell.Host.Step(3);
        Assert.Equal(["clik"], shell.Sounds.Names);
        // The first vehicle builds in "level1". From index 0 the right arrow leads to 1 and the
        // left arrow round to 17.
        if (button == "Build button") Assert.Equal("level1", shell.Scene);
        else Assert.Equal(button == "Right arrow" ? 1 : 17, menu.actualMenuSnake);
    }

    [Theory]
    [InlineData("Right arrow")]
    [InlineData("Build button")]
    public void A_press_made_while_a_machine_is_being_swapped_stays_void_when_the_finger_lifts_after_the_swap(string button)
    {
        // "level2" is the scene of the vehicle at index 1, so the Build button would have
        // somewhere to go if the press were wrongly accepted.
        using var shell = new ShellHost(more: ["level2"], start: StartScene.Build, scenes: [(LevelMenuScene.Name, LevelMenuScene.Build)]).Boot().Open(LevelMenuScene.Name);
        shell.Host.Step(3);
        var menu = shell.Find<ScMendgerMenu>();
        menu.touchButRiht();
        Assert.True(menu.isChange);
        shell.Sounds.Clear();

        // Eight frames outlast the swap, so the finger goes down while the menu is busy and lifts
        // when it is ready again. What counts is when the press began.
        shell.Host.Hold(shell.Runtime.Find(button)!.GetComponent<Widget>()!.ScreenCenter, 8);
        shell.Host.Step(3);

        Assert.Equal(LevelMenuScene.Name, shell.Scene);
        Assert.Equal(1, menu.actualMenuSnake);
        Assert.Empty(shell.Sounds.Names);
    }

    /// <summary>
    /// The lists hold eighteen entries, so 18 is the first index past the end. It falls back to
    /// entry 0, as do -1 and the largest integer, while 3 is inside and gives entry 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(18, 0)]
    [InlineData(int.MaxValue, 0)]
    public void The_template_store_gives_the_first_entry_for_an_index_outside_its_lists(int index, int entry)
    {
        using var shell = Menu();
        var storage = StorageShop.Instance!;

        Assert.Same(storage.menuSnakeTemplates[entry], storage.getMenuSnakeTemplate(index));
        Assert.Same(storage.menuNotTemplates[entry], storage.getNotTemplate(index));
    }

    [Fact]
    public void The_keys_of_the_level_counters_are_countLvevl1_to_countLvevl11()
    {
        // The numbers in the keys start at 1 while the array starts at 0, so countLvevl[0] is
        // "countLvevl1". The spelling is part of the key.
        Assert.Equal(Enumerable.Range(1, 11).Select(k => "countLvevl" + k), ScMendgerMenu.countLvevl);
    }

    /// <summary>
    /// A null row leaves the key unset and an empty row stores an empty text. Both count as a first
    /// run, while a stored "Jeep" is kept and MRAP stays empty.
    /// </summary>
    [Theory]
    [InlineData(null, "MRAP", "Unlocked")]
    [InlineData("", "MRAP", "Unlocked")]
    [InlineData("Jeep", "Jeep", "")]
    public void The_first_run_records_the_starting_car(string? stored, string car, string mrap)
    {
        using var shell = new ShellHost(scenes: [("Local", s => s.CreateEntity("Local").AddComponent<NowLocal>())]).Boot();
        // Written before the scene opens, because NowLocal looks at the car when it starts.
        if (stored != null) shell.Store.SetString("Current Car", stored);

        shell.Open("Local");

        Assert.Equal(car, shell.Store.GetString("Current Car"));
        Assert.Equal(mrap, shell.Store.GetString("MRAP"));
    }

    [Theory]
    [InlineData("Location", "Harbour")]
    [InlineData("Untagged", "")]
    public void A_location_entering_the_trigger_names_itself_and_leaving_changes_nothing(string tag, string shown)
    {
        using var shell = new ShellHost(scenes: [("Local", s =>
        {
            var label = s.AddWidget<Label>("Place");
            var here = s.CreateEntity("Here");
            // The trigger stands at the origin and the place starts ten units away, so nothing
            // touches until the test moves it.
            here.AddComponent<BoxCollider>(b => { b.Size = new System.Numerics.Vector3(2f); b.IsTrigger = true; });
            here.AddComponent<NowLocal>(n => n.locationName = label);
            var place = s.CreateEntity("Harbour");
            place.Tag = tag;
            place.Placement.Position = new System.Numerics.Vector3(0f, 0f, 10f);
            place.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector3(1f));
            // A kinematic body is not moved by forces such as gravity, so the place stays where
            // the test puts it.
            place.AddComponent<RigidBody>(r => r.IsKinematic = true);
        })]).Boot().Open("Local");
        var harbour = shell.Runtime.Find("Harbour")!;
        var label = shell.Find<NowLocal>().locationName!;

        harbour.Placement.Position = System.Numerics.Vector3.Zero;
        shell.Host.Step(5);
        Assert.Equal(shown, label.Text);
        // Moves the place out of the trigger again. The label must keep its text, which also holds
        // for the untagged place that never set one.
        harbour.Placement.Position = new System.Numerics.Vector3(0f, 0f, 10f);
        shell.Host.Step(5);

        Assert.Equal(shown, label.Text);
    }
}
