/*
 * Checks that the first outcome of a level stands, by raising the game's class-wide notifications
 * by hand instead of waiting for real contacts. The helpers build on each other: one loads a crate
 * into the truck, the next decides that level as won or lost and clears the sounds. A test then
 * raises a late notification, steps the host so that the manager can react, and checks that the
 * outcome, panels and sounds are as before. The host must be open before anything is raised, so
 * that the manager is there to hear it.
 */
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>A level ends once: whatever reaches the manager after the outcome is decided changes nothing.</summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class OutcomeLatchTests
{
    /// <summary>A level with its crate in the truck, decided one way or the other.</summary>
    private static PuzzleTruckHost Decided(LevelOutcome outcome)
    {
        var host = Loaded();
        // The names mislead: OnGameOver is the truck reaching the finish and gives a win, while
        // OnGameRestart is cargo in a pond and gives a loss.
        if (outcome == LevelOutcome.Won) DumpTruckContact.OnGameOver.Raise();
        else CargoContact.OnGameRestart.Raise();
        host.Host.Step(2);
        Assert.Equal(outcome, host.Outcome);
        // Clearing here drops the win or loss tune, so any sound a test finds later came from the
        // late event.
        host.Sounds.Clear();
        return host;
    }

    /// <summary>One crate tapped into the truck, at rest behind the shut tailgate, the go button showing.</summary>
    private static PuzzleTruckHost Loaded()
    {
        var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        host.TapBox(0);
        host.Host.RunUntil(() => host.GoButton.ActiveSelf && host.CargoAtRest, 240, "the crate to come to rest in the truck");
        return host;
    }

    [Fact]
    public void A_pond_after_the_win_shows_no_restart_panel()
    {
        using var host = Decided(LevelOutcome.Won);

        CargoContact.OnGameRestart.Raise();
        host.Host.Step(2);

        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.True(host.CompletePanel.ActiveSelf);
        Assert.False(host.RestartPanel.ActiveSelf);
        Assert.Empty(host.SoundNames);
    }

    [Fact]
    public void A_finish_after_the_restart_panel_brings_no_panel_no_sound_and_no_advance_though_the_truck_rolls_on()
    {
        using var host = Decided(LevelOutcome.Lost);
        host.Manager.MoveTruck();
        host.Sounds.Clear();

        host.Host.RunUntil(() => host.Truck.Placement.Position.X > Drive.StopX, 400, "the truck to roll past the finish");
        // Raised by hand as well, so the check does not depend on the rolling truck touching the
        // finish.
        DumpTruckContact.OnGameOver.Raise();
        host.Host.Step(2);

        Assert.Equal(LevelOutcome.Lost, host.Outcome);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.True(host.RestartPanel.ActiveSelf);
        Assert.DoesNotContain("GAMEWIN", host.SoundNames);
        // The fixture opens at level 2, so a stored 2 means the late finish did not advance the
        // player.
        Assert.Equal(2, host.Store.GetInt(GameLevels.PuzzleTruck.Key));
    }

    [Fact]
    public void A_finish_and_a_pond_in_the_same_step_decide_once_and_show_one_panel()
    {
        using var host = Loaded();

        // Both are raised before the next step. The finish comes first, so the win is the outcome
        // that must stand.
        DumpTruckContact.OnGameOver.Raise();
        CargoContact.OnGameRestart.Raise();
        host.Host.Step(2);

        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.True(host.CompletePanel.ActiveSelf);
        Assert.False(host.RestartPanel.ActiveSelf);
        Assert.Equal(1, host.Count("GAMEWIN"));
        Assert.Equal(0, host.Count("GAMEOVER"));
    }

    [Fact]
    public void Touching_the_finish_again_plays_no_second_win()
    {
        using var host = Decided(LevelOutcome.Won);

        DumpTruckContact.OnGameOver.Raise();
        DumpTruckContact.OnGameOver.Raise();
        host.Host.Step(2);

        Assert.Empty(host.SoundNames);
        Assert.True(host.CompletePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(LevelOutcome.Won)]
    [InlineData(LevelOutcome.Lost)]
    public void Cargo_coming_into_the_truck_after_the_end_rings_no_coin_and_brings_no_go_button_over_the_panel(LevelOutcome outcome)
    {
        using var host = Decided(outcome);
        Assert.False(host.GoButton.ActiveSelf);

        // Stands for a piece of cargo arriving in the truck, which before the end would ring a
        // coin and show the go button.
        DumpTruckContact.OnMoveFinish.Raise();
        host.Host.Step(2);

        Assert.Empty(host.SoundNames);
        Assert.False(host.GoButton.ActiveSelf);
    }
}
