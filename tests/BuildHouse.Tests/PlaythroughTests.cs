/*
 * Plays complete runs in the headless app and checks what the player is left with: the stored
 * house and stage, the parts shown, the bar and the panels. A test opens a house and stage through
 * BuildHouseHost, has the module's bot drive to an outcome, then clicks Next or Restart and steps
 * once so the reloaded scene can start. The stored keys change at the finish while the house on
 * screen follows later, so the order of the checks matters. The game keeps class-wide state, which
 * is why these tests share the collection that does not run in parallel.
 */
using MachinePark.Shell;

namespace MachinePark.BuildHouse.Tests;

/// <summary>Whole runs played as a child would: a tap on the start button and a finger on the joystick.</summary>
[Collection(BuildHouseCollection.Name)]
public sealed class PlaythroughTests
{
    [Fact]
    public void A_fresh_install_builds_the_first_house_bare_and_a_won_run_adds_its_first_stage()
    {
        using var host = new BuildHouseHost();
        // House 0 writes no keys, so the house of 1 read below was supplied by the game itself.
        host.Open(0, 0);

        Assert.Equal((1, 0), (host.House, host.Stage));
        // The house standing here is "House 0" although the stored house already reads 1; "House
        // 1" appears only after Next.
        Assert.Equal("House 0", host.Generator.newlevelHome!.Name);
        Assert.Equal(0, host.PartsShown);
        Assert.Equal(0f, host.Bar.uiFillImage!.FillAmount);
        Assert.Equal(("1", "2"), (host.Bar.uiStartText!.Text, host.Bar.uiEndText!.Text));
        Assert.Equal(("15/0", "100"), (host.Counter, host.Fuel));
        Assert.True(host.StartPanel.ActiveSelf);

        Assert.Equal(LevelOutcome.Won, host.Play(host.Module.CreateBot(1)));

        Assert.Equal((1, 1), (host.House, host.Stage));
        Assert.Equal("15/15", host.Counter);
        // Four seconds are 240 frames at 60 a second, so a limit of 300 leaves one second to
        // spare.
        host.Host.RunUntil(() => host.CompletePanel.ActiveSelf, 300, "the level-complete panel, 4 s after the finish");
        host.Host.Step();
        Assert.Equal(1, host.PartsShown);
        Assert.Contains("GAMEWIN", host.Sounds.Names);

        host.Host.Click("Next button");
        host.Host.Step();
        Assert.Equal((1, 1), (host.House, host.Stage));
        Assert.Equal("House 1", host.Generator.newlevelHome!.Name);
        Assert.Equal(1, host.PartsShown);
    }

    /// <summary>
    /// Separates two moments: the stored stage goes to 5 at the finish, while the house still shows
    /// 4 parts until its delay has passed.
    /// </summary>
    [Fact]
    public void A_finish_at_stage_4_shows_the_fifth_part_half_a_second_later_and_next_keeps_the_house()
    {
        using var host = new BuildHouseHost();
        host.Open(3, 4);
        Assert.Equal(4, host.PartsShown);

        Assert.Equal(LevelOutcome.Won, host.Play(host.Module.CreateBot(Runs.Of(3, 4))));
        Assert.Equal(5, host.Stage);
        Assert.Equal(4, host.PartsShown);
        // Half a second is 30 frames; the limit of 40 is tight enough to catch a much longer
        // delay.
        host.Host.RunUntil(() => host.PartsShown == 5, 40, "the fifth stage part, half a second after the finish");

        host.Host.RunUntil(() => host.Host.CanClick("Next button"), 300, "the next button");
        host.Host.Click("Next button");
        host.Host.Step();

        Assert.Equal((3, 5), (host.House, host.Stage));
        Assert.Equal(5, host.PartsShown);
        // The bar fills by ninths of a house, so stage 5 gives 5 / 9, about 0.556.
        Assert.Equal(5f / 9f, host.Bar.uiFillImage!.FillAmount, 5);
    }

    /// <summary>
    /// House 2 at stage 8 is run 18, the last of that house. The finish only raises the stage to 9;
    /// moving to house 3 and going back to stage 0 wait for Next.
    /// </summary>
    [Fact]
    public void Next_after_the_ninth_run_opens_the_next_house_bare()
    {
        using var host = new BuildHouseHost();
        host.Open(2, 8);

        Assert.Equal(LevelOutcome.Won, host.Play(host.Module.CreateBot(Runs.Of(2, 8))));
        Assert.Equal(9, host.Stage);
        host.Host.RunUntil(() => host.PartsShown == 9, 40, "the whole house");
        host.Host.RunUntil(() => host.Host.CanClick("Next button"), 300, "the next button");
        host.Host.Click("Next button");
        host.Host.Step();

        Assert.Equal((3, 0), (host.House, host.Stage));
        Assert.Equal("House 3", host.Generator.newlevelHome!.Name);
        Assert.Equal(0, host.PartsShown);
        Assert.Equal(("3", "4"), (host.Bar.uiStartText!.Text, host.Bar.uiEndText!.Text));
    }

    /// <summary>
    /// Stage 9 means the house is complete, and such a house plays its ninth run again, here run
    /// 72. The finish must not push the stage to 10, and Next wraps from house 8 to house 1, as the
    /// bar's end label already says.
    /// </summary>
    [Fact]
    public void A_run_finished_on_a_finished_house_leaves_the_stage_at_9_and_next_moves_on()
    {
        using var host = new BuildHouseHost();
        host.Open(8, 9);
        Assert.Equal(("8", "1"), (host.Bar.uiStartText!.Text, host.Bar.uiEndText!.Text));

        Assert.Equal(LevelOutcome.Won, host.Play(host.Module.CreateBot(Runs.Count)));
        Assert.Equal(9, host.Stage);
        host.Host.RunUntil(() => host.Host.CanClick("Next button"), 400, "the next button");
        host.Host.Click("Next button");
        host.Host.Step();

        Assert.Equal((1, 0), (host.House, host.Stage));
    }

    [Fact]
    public void Running_dry_stops_the_truck_shows_the_restart_panel_and_restart_replays_the_same_stage()
    {
        using var host = new BuildHouseHost();
        host.Open(4, 8);

        // The losing bot makes the truck run out of fuel: five materials at 20 each use up the 100
        // in the tank, which gives the "15/5" and "0" below.
        Assert.Equal(LevelOutcome.Lost, host.Play(host.Module.CreateBot(Runs.Of(4, 8), lose: true)!));

        Assert.Equal(("15/5", "0"), (host.Counter, host.Fuel));
        Assert.Equal(0, host.Truck._speedPlayer);
        Assert.True(host.RestartPanel.ActiveSelf);
        Assert.Contains("GAMEOVER", host.Sounds.Names);
        // Two more seconds are stepped and the position compared exactly, so a truck that still
        // rolls slightly fails. The same wait gives a late level-complete panel time to show up
        // wrongly.
        var stoppedAt = host.Truck.Placement.Position.Z;
        host.Host.Step(120);
        Assert.Equal(stoppedAt, host.Truck.Placement.Position.Z);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.Equal((4, 8), (host.House, host.Stage));

        host.Host.Click("Restart button");
        host.Host.Step();

        Assert.Equal((4, 8), (host.House, host.Stage));
        // A new bot plays the same host on, which proves that the restart cleared the empty tank
        // and the stopped truck and not just the panel.
        Assert.Equal(LevelOutcome.Won, host.Play(host.Module.CreateBot(Runs.Of(4, 8))));
        Assert.Equal(9, host.Stage);
    }

    public static TheoryData<int> EveryRun() => [.. Enumerable.Range(1, Runs.Count)];

    // The line stored beside each road takes all fifteen materials and never runs dry.
    [Theory]
    [MemberData(nameof(EveryRun))]
    public void The_bot_wins_every_run_taking_every_material(int run)
    {
        using var host = new BuildHouseHost();
        // Goes through the module's PrepareLevel, so the step from a run number to the stored
        // house and stage is tested along with the road.
        host.OpenRun(run);

        Assert.Equal(LevelOutcome.Won, host.Play(host.Module.CreateBot(run)));

        Assert.Equal("15/15", host.Counter);
        Assert.Empty(host.Errors);
    }
}
