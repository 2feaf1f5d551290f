/*
 * Follows a level from its start to its outcome and on to what the panels' buttons lead to. Each
 * test opens a level in a HighwayRaceHost, drives it with held pointer input or a bot, then reads
 * the controller, panels, sound counts and store. Signals sent by hand after the outcome show that
 * the first result stands. The count in CarBotContact is static and outlives a host, so the test
 * that relies on it sets it itself.
 */
using MachinePark.Shell;

namespace MachinePark.HighwayRace.Tests;

/// <summary>The level's start, its bar and texts, its one outcome and the car that stops at either end.</summary>
[Collection(HighwayRaceCollection.Name)]
public sealed class LevelFlowTests
{
    [Fact]
    public void A_fresh_install_builds_level_1_with_its_one_end_line_and_gate_and_the_race_under_way()
    {
        // Opening with 0 plays the part of a fresh install: the store must then hold 1 and the
        // road built must be Road 1.
        using var host = new HighwayRaceHost().Open(0);
        Assert.Equal(1, host.Store.GetInt(GameLevels.HighwayRace.Key));
        Assert.Equal("Road 1", host.Controller.newlevelGame!.Name);
        Assert.True(host.Controller.Built);
        Assert.Single(host.Runtime.CurrentScene.Entities, e => e.IsAlive && e.Name == RoadMarks.EndLine);
        // The controller's gate must exist yet carry no Gate component from Games.Common.
        Assert.Null(host.Controller._gate!.GetComponent<Games.Common.Gate>());
        Assert.Same(host.Driver, host.Controller.carControllerScript);
        Assert.All(host.Find<RaceController>().BotCar, c => Assert.False(c.GetComponent<VehicleAiDriver>()!.Enabled));
    }

    /// <summary>
    /// The rows cover the first level, the last step up and the wrap, where 9 is followed by 1 and
    /// not by 10.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "2")]
    [InlineData(8, "8", "9")]
    [InlineData(9, "9", "1")]
    public void The_bar_shows_the_level_and_the_next_one_and_after_9_comes_1(int level, string start, string end)
    {
        using var host = new HighwayRaceHost().Open(level);
        var controller = host.Controller;
        Assert.Equal(start, controller.uiStartText!.Text);
        Assert.Equal(end, controller.uiEndText!.Text);
    }

    [Fact]
    public void The_bar_fills_as_the_car_drives_toward_the_end_line()
    {
        using var host = new HighwayRaceHost().Open(1);
        var fill = host.Controller.uiFillImage!;
        Assert.Equal(0f, fill.FillAmount);
        // The condition also feeds the input: the pointer is held down again each time it is
        // evaluated, so the car keeps driving until it passes z 20.
        host.Host.RunUntil(() => { host.Host.Feed(InputFrames.Hold(new Vector2(640f, 250f))); return host.Car.Placement.Position.Z > 20f; }, 600, "the car 20 units on");
        // One more step is run before the fill is read, so that the bar can take in the car's new
        // position.
        host.Host.Step();
        Assert.InRange(fill.FillAmount, 0.2f, 0.6f);
    }

    [Fact]
    public void Running_into_a_car_loses_once_stops_the_car_and_the_gate_after_it_changes_nothing()
    {
        using var host = new HighwayRaceHost().Open(1);
        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(host.Bot(1, lose: true)));
        Assert.True(host.RestartPanel.ActiveSelf);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.Equal(1, host.Count(LevelProgressGame6.LossSound));
        Assert.True(host.Driver._levelOver);
        // The position is taken after the loss and compared exactly after 30 steps with the
        // pointer still held, so even a slow roll would fail the test.
        float z = host.Car.Placement.Position.Z;
        for (int i = 0; i < 30; i++)
        {
            host.Host.Feed(InputFrames.Hold(new Vector2(640f, 250f)));
            host.Host.Step();
        }
        Assert.Equal(z, host.Car.Placement.Position.Z);

        // Calling the gate handler directly stands for a car that reaches the end line after it
        // has lost.
        host.Controller.OnCarPlayerGate();
        host.Host.Step();
        Assert.Equal(LevelOutcome.Lost, host.Outcome);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.Equal(0, host.Count(LevelProgressGame6.WinSound));
    }

    [Fact]
    public void After_a_loss_the_panels_restart_brings_back_the_same_level()
    {
        using var host = new HighwayRaceHost().Open(3);
        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(host.Bot(3, lose: true)));
        // The scene object is kept because a restart loads the same level again: a different
        // object, not a different name, shows that the load took place.
        var scene = host.Runtime.CurrentScene;
        var press = host.RestartPanel.FindDescendant("Restart button")!.GetComponent<Button>()!;
        // The button has to be running and interactable before the tap, or the tap could go
        // unheard and the wait for a new scene would run out.
        host.Host.RunUntil(() => press.IsRunning && press.Interactable, 120, "the panel's restart button to take taps");
        host.Host.Tap(press);
        host.Host.RunUntil(() => host.Runtime.CurrentScene != scene, 30, "the level to load again");
        host.Host.Step(2);

        Assert.Equal(3, host.Store.GetInt(GameLevels.HighwayRace.Key));
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
        Assert.Equal("Road 3", host.Controller.newlevelGame!.Name);
        // Winning the second try shows that the reloaded level can be played through, with nothing
        // of the loss left in it.
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(host.Bot(3)));
    }

    [Fact]
    public void A_win_shows_the_level_complete_panel_once_and_a_car_touched_after_it_changes_nothing()
    {
        using var host = new HighwayRaceHost().Open(1);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(host.Bot(1)));
        host.Host.Step(5);
        Assert.True(host.CompletePanel.ActiveSelf);
        Assert.Equal("Level 1 Complete", host.CompletePanel.FindDescendant("LevelText")!.GetComponent<Label>()!.Text);
        Assert.Equal(1, host.Count(LevelProgressGame6.WinSound));
        Assert.Equal(1f, host.Controller.uiFillImage!.FillAmount);

        // Both late signals are sent, a second gate and a touched car. The win sound must stay at
        // one, the loss sound at none and the restart panel hidden.
        host.Controller.OnCarPlayerGate();
        host.Find<CarPlayerContact>().ControlCarBot.Raise();
        host.Host.Step();
        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.False(host.RestartPanel.ActiveSelf);
        Assert.Equal(1, host.Count(LevelProgressGame6.WinSound));
        Assert.Equal(0, host.Count(LevelProgressGame6.LossSound));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_panels_home_buttons_go_to_the_page_of_more_games(bool won)
    {
        using var host = new HighwayRaceHost().Open(1);
        // The outcome of the run picks the panel, so the bot is told to lose exactly when the case
        // is not a win.
        host.Host.PlayWithBot(host.Bot(1, lose: !won));
        var panel = won ? host.CompletePanel : host.RestartPanel;
        var home = panel.FindDescendant("Home button")!.GetComponent<Button>()!;
        host.Host.RunUntil(() => home.IsRunning && home.Interactable, 120, "the panel's home button to take taps");
        host.Host.Tap(home);
        host.Host.RunUntil(() => host.Runtime.CurrentScene.Name == ShellSceneNames.MoreGames, 30, "the page of more games");
    }

    [Fact]
    public void The_checkpoint_count_of_the_other_cars_is_cleared_once_when_the_level_starts()
    {
        // The count is set to 7 both before and after the host is built. Whatever building the
        // host does to it, the 0 read after Open must then come from opening the level.
        CarBotContact.cauntBotWaypoints = 7;
        using var host = new HighwayRaceHost();
        CarBotContact.cauntBotWaypoints = 7;
        host.Open(7);
        Assert.Equal(0, CarBotContact.cauntBotWaypoints);
        // The level's spawner releases cars; each one's start keeps the count (the others may add to it).
        CarBotContact.cauntBotWaypoints = 2;
        host.Host.RunUntil(() => host.Runtime.FindComponents<LeftBehindCar>().Count > 0, 600, "a released car");
        host.Host.Step(3);
        Assert.True(CarBotContact.cauntBotWaypoints >= 2, $"the count fell to {CarBotContact.cauntBotWaypoints}");
    }
}
