/*
 * Plays small made-up levels through a headless host to check two linked rules: what counts as
 * loaded, and when a level at rest is given up. Each test opens a fixture, taps boxes or moves a
 * piece by hand, then steps the simulation until a condition holds, since falling and settling
 * take a varying number of steps. The first tests read the bin's count, the coin sound and the go
 * button together. The later ones follow the stuck watch, whose running time first sets the
 * restart button throbbing and then ends the level as lost.
 */
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>
/// The bin's count (cargo is loaded only while it is inside the bin) and the level that comes to
/// rest where it cannot be won, which is offered again instead of going silent.
/// </summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class LoadAndRestTests
{
    private static Pulse RestartPulse(PuzzleTruckHost host) => host.Find<StuckWatch>().RestartPulse!;

    [Fact]
    public void A_crate_that_brushes_the_open_tailgate_and_lands_behind_the_truck_is_not_loaded_and_the_truck_sent_off_anyway_does_not_win()
    {
        // The crate drops past the truck's open back, its near side through the tailgate, and a
        // box far away touches nothing.
        using var host = LevelFixture.Open(LevelFixture.Level([new BoxPlan { X = -7f, Y = 3f }], [new CargoPlan { X = -2.2f, Y = 3f, Size = 0.8f }]));
        // Sounds are cleared after opening, so the later lists hold only what the crate and the
        // truck cause.
        host.Sounds.Clear();
        var crate = host.Entity("Cargo 1");

        // Both halves are needed: before it drops, the crate may already count as at rest, so the
        // height check makes sure the fall has happened.
        host.Host.RunUntil(() => crate.Placement.Position.Y < 0.6f && host.CargoAtRest, 300, "the crate to fall behind the truck and come to rest");

        Assert.Equal(0, host.Manager.Bin!.Loaded);
        Assert.DoesNotContain("COIN", host.SoundNames);
        Assert.False(host.GoButton.ActiveSelf);
        Assert.True(host.Tailgate.IsTrigger, "the tailgate stays open for cargo still to come");

        // The go button is hidden with nothing loaded, so the truck is sent off through the
        // manager instead of by a click.
        host.Manager.MoveTruck();
        // The outcome is read only once the truck is past its stopping place; read earlier, a
        // missing win would prove nothing.
        host.Host.RunUntil(() => host.Truck.Placement.Position.X > Drive.StopX, 600, "the truck to drive through the finish");
        Assert.NotEqual(LevelOutcome.Won, host.Outcome);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.DoesNotContain("GAMEWIN", host.SoundNames);
    }

    [Fact]
    public void A_piece_that_leaves_the_bin_leaves_the_count_and_takes_the_go_button_with_it_until_it_is_back()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        host.TapBox(0);
        host.Host.RunUntil(() => host.GoButton.ActiveSelf && host.CargoAtRest, 240, "the crate to come to rest in the bin");
        var crate = host.Entity("Cargo 1");
        // Taken with the crate at rest, so this is a position known to count as inside the bin.
        var inBin = crate.Placement.Position;

        // Moving the crate by hand stands in for it falling out, and the steps after it let the
        // bin notice the loss.
        crate.Placement.Position = new Vector3(-5f, 0.6f, 0f);
        host.Host.Step(3);
        Assert.Equal(0, host.Manager.Bin!.Loaded);
        Assert.False(host.GoButton.ActiveSelf);

        host.Sounds.Clear();
        // The crate is put back 0.3 above its resting place, so it drops in again and has to be
        // counted afresh.
        crate.Placement.Position = inBin + new Vector3(0f, 0.3f, 0f);
        host.Host.RunUntil(() => host.GoButton.ActiveSelf, 60, "the go button to come back with the crate");
        Assert.Equal(1, host.Manager.Bin.Loaded);
        Assert.Equal(["COIN"], host.SoundNames);
    }

    [Fact]
    public void Two_crates_each_ring_a_coin_but_the_go_button_waits_for_the_second()
    {
        using var host = LevelFixture.Open(LevelFixture.TwoCratesOverBin());
        host.Sounds.Clear();

        host.TapBox(0);
        // One coin with two crates in the level is the halfway state: the count is 1 of 2, so the
        // go button must still be hidden.
        host.Host.RunUntil(() => host.Count("COIN") == 1 && host.CargoAtRest, 180, "the first crate to come to rest in the bin");
        Assert.False(host.GoButton.ActiveSelf);
        host.TapBox(1);
        host.Host.RunUntil(() => host.Count("COIN") == 2, 150, "the second crate to land in the bin");

        Assert.True(host.GoButton.ActiveSelf);
        Assert.Equal(2, host.Manager.Bin!.Loaded);
    }

    [Fact]
    public void A_crate_left_on_a_shelf_with_every_box_tapped_lies_still_the_restart_button_throbs_after_two_seconds_and_three_later_try_again_shows_as_a_loss()
    {
        using var host = LevelFixture.Open(LevelFixture.CrateOnAShelf());
        var pulse = RestartPulse(host);
        var restart = pulse.GetComponent<Widget>()!;
        host.Host.Step(5);
        // The box still touches the crate and could move it, so no stuck time may build up yet.
        Assert.Equal(0f, host.Find<StuckWatch>().StuckFor);
        host.TapBox(0);

        host.Host.RunUntil(() => pulse.On, 1500, "the restart button to throb");
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
        Assert.Equal(StuckWatch.PulseAfter, host.Find<StuckWatch>().StuckFor, 0.05f);
        // The clock is read as the throbbing starts, so the wait until the loss can be measured on
        // its own.
        float throbbing = host.Host.Seconds;
        float biggest = 1f;
        host.Host.RunUntil(() =>
        {
            // The largest scale is kept on each step, because a single reading could catch the
            // button between two beats.
            biggest = MathF.Max(biggest, restart.Scale);
            return host.Outcome != LevelOutcome.Undecided;
        }, 400, "the level to be offered again");
        host.Host.Step();

        Assert.Equal(StuckWatch.GiveUpAfter - StuckWatch.PulseAfter, host.Host.Seconds - throbbing, 0.1f);
        Assert.True(biggest > 1.1f, $"the restart button only grew to {biggest}");
        Assert.Equal(LevelOutcome.Lost, host.Outcome);
        Assert.True(host.RestartPanel.ActiveSelf);
        Assert.Equal("Try again", host.RestartPanel.FindDescendant("Restart button")!.GetComponent<Button>()!.Text);
        Assert.Equal(1, host.Count("GAMEOVER"));
        Assert.False(pulse.On);
        Assert.Equal(0, host.Manager.Bin!.Loaded);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_at_rest_that_can_still_be_won_is_never_given_up(bool tapTheBox)
    {
        // Tapped, the crate lies in the bin waiting for go; untapped, the box still holds it up.
        using var host = LevelFixture.Open(LevelFixture.CrateOverBin());
        if (tapTheBox) host.TapBox(0);

        // Running three seconds past the give-up time means a watch that wrongly started counting
        // would have ended the level by now.
        host.Host.StepSeconds(StuckWatch.GiveUpAfter + 3f);

        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
        Assert.False(RestartPulse(host).On);
        // A stuck time of exactly zero is stricter than an undecided outcome: it also catches a
        // watch that is counting but has not reached its limit.
        Assert.Equal(0f, host.Find<StuckWatch>().StuckFor);
    }
}
