/*
 * Checks that a level gets one outcome, decided by the first win or loss reported, and that a new
 * scene load starts undecided again. Game opens a scene with two hidden panels and a Controller
 * that begins the level when it starts. The tests report through LevelProgress and read the result
 * back through the latch, the outcome service or LevelProgress.Outcome.
 */
namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class LevelOutcomeTests
{
    /// <summary>A level controller with its two panels, as a game scene builds them.</summary>
    private sealed class Controller : Component
    {
        public Entity? complete;
        public Entity? restart;
        public int level;

        /// <summary>
        /// Begin both prepares the stored level key and returns the level number, which is 1 with a
        /// new store.
        /// </summary>
        protected override void OnStarted() => level = LevelProgress.Begin(this, GameLevels.Fireball);
    }

    private static ShellHost Game() => new ShellHost(scenes: [("Game", s =>
    {
        // Both panels start switched off, so a panel found active later was shown by the outcome.
        var complete = s.CreateEntity("Complete");
        complete.SetActive(false);
        var restart = s.CreateEntity("Restart");
        restart.SetActive(false);
        s.CreateEntity("Controller").AddComponent<Controller>(c =>
        {
            c.complete = complete;
            c.restart = restart;
        });
    })]).Boot().Open("Game");

    [Fact]
    public void Begin_initialises_the_level_key_and_gives_the_level_to_build()
    {
        using var shell = Game();

        Assert.Equal(1, shell.Find<Controller>().level);
        Assert.Equal(1, shell.Store.GetInt("levelGame4"));
    }

    [Fact]
    public void The_first_outcome_of_a_level_wins_shows_its_panel_and_is_what_bots_read()
    {
        using var shell = Game();
        var controller = shell.Find<Controller>();
        // Fetched once and read before and after the reports, which shows that the same service
        // object follows the level's state.
        var source = shell.Runtime.Services.Get<ILevelOutcomeSource>();
        var heard = new List<LevelOutcome>();
        // Subscribed before the first report, so the list also shows that the two refused reports
        // announce nothing.
        LevelOutcomeLatch.Of(shell.Runtime).Decided.Subscribe(heard.Add);
        Assert.Equal(LevelOutcome.Undecided, source.Outcome);

        // Of three reports only the first returns true. A repeated win is refused just like a loss
        // after the win.
        Assert.True(LevelProgress.Win(controller, controller.complete));
        Assert.False(LevelProgress.Lose(controller, controller.restart));
        Assert.False(LevelProgress.Win(controller, controller.complete));

        Assert.Equal(LevelOutcome.Won, source.Outcome);
        Assert.True(controller.complete!.ActiveSelf);
        Assert.False(controller.restart!.ActiveSelf);
        Assert.Equal([LevelOutcome.Won], heard);
        // The latch keeps the component that made the deciding report.
        Assert.Same(controller, LevelOutcomeLatch.Of(shell.Runtime).Reporter);
    }

    [Fact]
    public void A_lost_level_shows_the_restart_panel_and_a_later_win_is_ignored()
    {
        using var shell = Game();
        var controller = shell.Find<Controller>();

        Assert.True(LevelProgress.Lose(controller, controller.restart));
        // The refused win is handed its panel as well, so the last check proves that a refusal
        // leaves the panel hidden.
        Assert.False(LevelProgress.Win(controller, controller.complete));

        Assert.Equal(LevelOutcome.Lost, LevelProgress.Outcome(shell.Runtime));
        Assert.True(controller.restart!.ActiveSelf);
        Assert.False(controller.complete!.ActiveSelf);
    }

    [Fact]
    public void Every_scene_load_starts_a_new_undecided_level()
    {
        using var shell = Game();
        // Called without a panel: an outcome can be reported with nothing to show.
        LevelProgress.Lose(shell.Find<Controller>());

        shell.Open("Game");

        Assert.Equal(LevelOutcome.Undecided, LevelProgress.Outcome(shell.Runtime));
        // The controller is looked up again because the reload built a new one. A win now succeeds
        // although the level before was lost.
        Assert.True(LevelProgress.Win(shell.Find<Controller>()));
    }

    [Fact]
    public void The_latch_is_installed_with_the_start_scene_so_a_bot_finds_it_before_any_game_reports()
    {
        // Only the start scene is booted and no game is opened, so the service must already be
        // there. IsType also fails when Find gives null.
        using var shell = new ShellHost().Boot();

        Assert.IsType<LevelOutcomeLatch>(shell.Runtime.Services.Find<ILevelOutcomeSource>());
    }
}
