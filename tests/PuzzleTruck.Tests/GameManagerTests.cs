/*
 * Plays the truck game through PuzzleTruckHost and checks what the manager and the level generator
 * do together: the stored level key picks the entry to build, the label shows its number, and
 * MoveTruck starts a drive that later frames carry on. The contact events are reached through
 * their types and not through a scene, so listeners are counted across a reload. The shared test
 * collection keeps these classes from running side by side.
 */
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>The game manager and the level generator: the level key, the label, the hint, the go button and the drive.</summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class GameManagerTests
{
    [Fact]
    public void A_fresh_install_builds_entry_0_under_the_label_level_1_and_writes_the_key()
    {
        // Entry 0 is what a game with no stored level builds; the key then becomes 1, so the label
        // and the store agree on level 1.
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin(), at: 0);

        Assert.Equal("Level 0", host.Find<LevelGeneratorGame6>().newlevelCar!.Name);
        Assert.Equal("LEVEL 1", host.Manager.levelText!.Text);
        Assert.Equal(1, host.Store.GetInt(GameLevels.PuzzleTruck.Key));
    }

    /// <summary>
    /// A stored -3 builds entry 0 but the key becomes 1, as on a fresh install, while 99 is cut to
    /// 12 for both.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 1, "LEVEL 1")]
    [InlineData(99, 12, 12, "LEVEL 12")]
    public void A_stored_level_outside_the_list_builds_the_nearest_entry_and_the_key_is_put_right(int stored, int entry, int key, string label)
    {
        using var host = new PuzzleTruckHost(LevelFixture.File(LevelFixture.CrateOverBin()));
        // The key is written before the scene opens, since it decides what is built; opening with
        // 0 leaves the stored value in force, or 99 could not lead to entry 12.
        host.Store.SetInt(GameLevels.PuzzleTruck.Key, stored);
        host.Open(0);

        Assert.Equal("Level " + entry, host.Find<LevelGeneratorGame6>().newlevelCar!.Name);
        Assert.Equal(label, host.Manager.levelText!.Text);
        Assert.Equal(key, host.Store.GetInt(GameLevels.PuzzleTruck.Key));
        // A bad stored level is put right with a warning and does not count as an error.
        Assert.NotEmpty(host.Warnings);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_level_is_built_at_the_build_point_as_its_child_and_the_panels_and_go_button_start_hidden()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin(), at: 4);

        var level = host.Find<LevelGeneratorGame6>().newlevelCar!;
        Assert.Equal("BuildPoint", level.Parent!.Name);
        Assert.Equal(host.Entity("BuildPoint").Placement.Position, level.Placement.Position);
        Assert.Equal("LEVEL 4", host.Manager.levelText!.Text);
        Assert.False(host.GoButton.ActiveSelf);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.False(host.RestartPanel.ActiveSelf);
        Assert.Same(host.Truck.Placement, host.Manager.truckPlayer);
    }

    /// <summary>
    /// Entry 0 counts as level 1 here because its key is put to 1, so both rows expect the hint.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(12, false)]
    public void The_hand_and_arrow_show_for_four_seconds_on_level_1_only(int level, bool shown)
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin(), at: level);
        var manager = host.Manager;

        Assert.Equal(shown, manager._handM!.ActiveSelf);
        Assert.Equal(shown, manager._strelka!.ActiveSelf);
        // 3.8 and then 0.3 seconds put one check on each side of the four-second mark: still shown
        // at 3.8, hidden at 4.1.
        host.Host.StepSeconds(3.8f);
        Assert.Equal(shown, manager._handM.ActiveSelf);
        host.Host.StepSeconds(0.3f);
        Assert.False(manager._handM.ActiveSelf);
        Assert.False(manager._strelka.ActiveSelf);
    }

    [Fact]
    public void The_manager_listens_while_enabled_and_a_reloaded_scene_listens_once()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        Assert.Equal(1, DumpTruckContact.OnGameOver.Count);
        Assert.Equal(1, DumpTruckContact.OnMoveFinish.Count);
        Assert.Equal(1, CargoContact.OnGameRestart.Count);

        // A listener left over from the first scene would make the count 2 after this second
        // opening.
        host.Open(2);
        Assert.Equal(1, DumpTruckContact.OnGameOver.Count);

        host.Manager.Enabled = false;
        Assert.Equal(0, DumpTruckContact.OnGameOver.Count);
        Assert.Equal(0, DumpTruckContact.OnMoveFinish.Count);
        Assert.Equal(0, CargoContact.OnGameRestart.Count);
    }

    [Fact]
    public void Go_drives_the_truck_along_the_managers_forward_at_the_speed_of_the_level_file()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin(), truckSpeed: 9);
        var truck = host.Truck.Placement;
        var start = truck.Position;
        host.Sounds.Clear();

        host.Manager.MoveTruck();
        host.Host.Step(30);

        Assert.Equal(["BUTTONPRESS"], host.SoundNames);
        Assert.Equal(9, host.Manager.speedTruck);
        // Travel is speed times frames times the length of a frame, all of it along x, so y and z
        // must not move.
        float expected = 9 * 30 * HeadlessHost.FrameSeconds;
        Assert.Equal(start.X + expected, truck.Position.X, 0.01f);
        Assert.Equal(start.Y, truck.Position.Y, 1e-4f);
        Assert.Equal(start.Z, truck.Position.Z, 1e-4f);
    }

    [Fact]
    public void The_truck_follows_the_manager_not_its_own_nose()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        var truck = host.Truck.Placement;
        var start = truck.Position;
        // With no rotation the manager's forward is +z, while the truck keeps its own heading;
        // only the manager's direction may decide the way.
        host.Manager.Placement.EulerAngles = Vector3.Zero;

        host.Manager.MoveTruck();
        host.Host.Step(30);

        Assert.Equal(start.X, truck.Position.X, 1e-3f);
        Assert.True(truck.Position.Z > start.Z + 2f, $"the truck went along +z, the manager's forward ({truck.Position})");
    }

    [Fact]
    public void Pressing_go_again_while_driving_only_plays_the_press_again()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        host.Manager.MoveTruck();
        host.Host.Step(20);
        var before = host.Truck.Placement.Position;
        host.Sounds.Clear();

        // A second press must not start a second drive: over the next 20 frames the truck covers
        // the same distance as with one press.
        host.Manager.MoveTruck();
        host.Host.Step(20);

        Assert.Equal(["BUTTONPRESS"], host.SoundNames);
        float expected = host.Manager.speedTruck * 20 * HeadlessHost.FrameSeconds;
        Assert.Equal(before.X + expected, host.Truck.Placement.Position.X, 0.01f);
    }

    [Fact]
    public void A_truck_that_passes_x_20_without_touching_the_finish_stops_there_for_good_and_the_level_stays_open()
    {
        var file = LevelFixture.File(LevelFixture.CrateOverBin());
        // Without a finish there is nothing for the truck to touch, so the drive has to end at the
        // stop line.
        file.Levels[2].Finish = null;
        using var host = new PuzzleTruckHost(file).Open(2);

        host.Manager.MoveTruck();
        host.Host.RunUntil(() => !host.Manager.truckMove, 600, "the truck to stop");
        float stoppedAt = host.Truck.Placement.Position.X;
        host.Host.StepSeconds(2f);

        // The truck moves a whole frame at a time, so it may pass the stop line by up to one frame
        // of travel.
        Assert.InRange(stoppedAt, Drive.StopX, Drive.StopX + host.Manager.speedTruck * HeadlessHost.FrameSeconds + 1e-3f);
        Assert.Equal(stoppedAt, host.Truck.Placement.Position.X);
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
        Assert.False(host.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void A_table_that_cannot_be_used_shows_a_friendly_card_with_the_way_home_and_logs_the_problem()
    {
        // An empty level list parses into a table with a problem instead of throwing, and the
        // scene then builds the card in place of the manager.
        using var host = new PuzzleTruckHost(game: s => PuzzleTruckScene.Build(s, PuzzleTruckLevels.Parse("""{"levels": []}""")));
        host.Open(3);

        var card = host.Entity(LevelProblemNotice.RootName);
        Assert.True(card.ActiveWithParents);
        Assert.Single(host.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == LevelProblemNotice.RootName);
        Assert.Contains(host.Errors, e => e.Contains(PuzzleTruckLevels.FileName, StringComparison.Ordinal) && e.Contains("levels", StringComparison.Ordinal));
        Assert.Null(host.Runtime.FindComponent<GameManagerGame6>());

        var home = card.FindDescendant("Home button")!.GetComponent<Button>()!;
        host.Host.Tap(home);
        host.Host.RunUntil(() => host.SceneName == ShellScenes.Hub, 30, "the notice's home button to open the hub");
    }
}
