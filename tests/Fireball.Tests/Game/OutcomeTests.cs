/*
 * Checks how a level is decided from four inputs: the counts of platform and road reports, the
 * sideways flag and the loader's rest flag. Some tests raise the reports by hand and call
 * ControlBlowNew directly, which pins down the order of the rules; others let the physics run
 * until an outcome comes. The flags are static, so the class joins the collection that runs one
 * test at a time. The exact list of sounds also shows that an outcome was announced only once.
 */
namespace MachinePark.Fireball.Tests.Game;

[Collection(FireballCollection.Name)]
public sealed class OutcomeTests
{
    /// <summary>
    /// Each row gives platform reports, road reports, the sideways flag, the outcome and its
    /// sounds. A loss takes precedence: 3 platform reports and 1 road report lose, and so do 5
    /// platform reports with the flag up. Platform reports win only when neither applies, and with
    /// no input at all the level stays open.
    /// </summary>
    public static TheoryData<int, int, bool, LevelOutcome, string[]> Decisions() => new()
    {
        { 1, 0, false, LevelOutcome.Won, ["Level_complete"] },
        { 3, 1, false, LevelOutcome.Lost, ["Nepopal"] },
        { 0, 2, false, LevelOutcome.Lost, ["Nepopal"] },
        { 5, 0, true, LevelOutcome.Lost, ["Nepopal"] },
        { 0, 0, true, LevelOutcome.Lost, ["Nepopal"] },
        { 0, 0, false, LevelOutcome.Undecided, [] },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_outcome_test_loses_on_any_road_report_or_sideways_slide_before_it_can_win(int platformReports, int roadReports, bool sideways, LevelOutcome outcome, string[] sounds)
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3);
        // The loader rests on box A, one unit above the deck, so the physics adds no platform or
        // road report to those raised below.
        game.Host.Step(3);
        var controller = game.Controller;
        for (int i = 0; i < platformReports; i++) game.Controller._platforma!.LoadePlatforma.Raise();
        for (int i = 0; i < roadReports; i++) game.Controller._doroga!.LoadeDoroga.Raise();
        // Set after the last step and just before the calls, so no frame runs in between that
        // could change it.
        CameraControl.PlayerMoveX = sideways;

        controller.ControlBlowNew();
        // The second call must change nothing: a repeated decision would add a second sound to the
        // list checked below.
        controller.ControlBlowNew();
        game.Host.Step();

        Assert.Equal(outcome, game.Outcome);
        Assert.Equal(sounds, game.Sounds.Names);
        Assert.Equal(outcome == LevelOutcome.Won, controller._levelComplete!.ActiveSelf);
        Assert.Equal(outcome == LevelOutcome.Lost, controller._levelRestart!.ActiveSelf);
        Assert.Equal(outcome != LevelOutcome.Undecided, LevelController._levelPobeda);
        if (outcome == LevelOutcome.Won) Assert.Equal("Level 3 Complete", controller.levelCompleteText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_decided_level_stays_decided_whatever_is_reported_afterwards(bool wonFirst)
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3);
        game.Host.Step(3);
        var controller = game.Controller;
        if (wonFirst) controller._platforma!.LoadePlatforma.Raise();
        else controller._doroga!.LoadeDoroga.Raise();
        controller.ControlBlowNew();

        // The opposite outcome is made to apply, as a later test of the rules would see it.
        controller._cauntPlatformaEnter = wonFirst ? 0 : 4;
        // After a win, 4 road reports would now lose; after a loss, 4 platform reports without a
        // road report would now win.
        controller._cauntEventDoroga = wonFirst ? 4 : 0;
        // With this flag cleared too, it can't be what keeps the first decision in place.
        LevelController._levelPobeda = false;
        controller.ControlBlowNew();
        game.Host.Step(30);

        Assert.Equal(wonFirst ? LevelOutcome.Won : LevelOutcome.Lost, game.Outcome);
        Assert.Equal([wonFirst ? "Level_complete" : "Nepopal"], game.Sounds.Names);
        Assert.Equal(wonFirst, controller._levelComplete!.ActiveSelf);
        Assert.Equal(!wonFirst, controller._levelRestart!.ActiveSelf);
    }

    [Fact]
    public void Blasting_the_box_under_the_loader_lands_it_on_the_platform_and_wins_once_it_rests()
    {
        var level = Fixtures.OneBox(3) with
        {
            Boxes = [.. Fixtures.OneBox(3).Boxes, new BoxData { Name = "Spare", At = new Vec3Data(0f, Fixtures.Deck, 5f), Size = new Vec3Data(0.8f, 0.8f, 0.8f) }],
        };
        using var game = new FireballHost(Fixtures.With(level)).Play(3);
        game.Settle();
        // Box A is one unit high, so without it the loader drops that far onto the deck.
        game.Host.Tap(game.Box("A"));
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);

        Assert.Equal(LevelOutcome.Won, game.Host.RunToOutcome());
        Assert.True(LoaderPlayer.PlayerPokoi);
        // The loader's position is the height of its underside, so at rest it matches the deck's
        // top, here to one decimal.
        Assert.Equal(Fixtures.Deck, game.Loader.Placement.Position.Y, 1);
        Assert.Equal("1", game.Controller.uiStartText!.Text);
        Assert.Equal(["clik", "Level_complete"], game.Sounds.Names);
    }

    [Fact]
    public void A_road_report_at_any_time_loses_even_when_the_loader_then_lands_on_the_platform()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3);
        game.Settle();
        game.Host.Tap(game.Box("A"));
        // A report while the loader falls, before it can come to rest anywhere.
        game.Host.RunUntil(() => !LoaderPlayer.PlayerPokoi, 30, "the loader to fall");
        // The report is kept in the count, so the later landing can't turn the loss into a win.
        game.Controller._doroga!.LoadeDoroga.Raise();

        Assert.Equal(LevelOutcome.Lost, game.Host.RunToOutcome());
        // Without this contact the test would only show a loss by road report, not that the loss
        // outweighs a landing.
        Assert.True(game.Controller._cauntPlatformaEnter > 0, "the loader should have touched the platform");
        Assert.Equal(["clik", "Nepopal"], game.Sounds.Names);
    }

    /// <summary>Plays the level until it is decided, noting whether the complete panel ever showed.</summary>
    private static bool CompleteShownOnTheWay(FireballHost game)
    {
        bool completeShown = false;
        // Steps frame by frame instead of using RunToOutcome, so a panel that shows for a single
        // frame is noticed. If 600 frames bring no decision the loop just ends, and the caller's
        // check of the outcome fails.
        for (int i = 0; i < 600 && !LevelProgress.IsDecided(game.Runtime); i++)
        {
            game.Host.Step();
            completeShown |= game.Controller._levelComplete!.ActiveSelf;
        }
        // A few more frames catch a panel that only shows after the decision.
        game.Host.Step(5);
        return completeShown | game.Controller._levelComplete!.ActiveSelf;
    }

    /// <summary>
    /// The deck spans x -1.3 to 3.0, so these points lie near the front edge, in the middle part
    /// and near the far edge. The loader starts on the deck and wins without a tap.
    /// </summary>
    [Theory]
    [InlineData(-1.0f)]
    [InlineData(1.7f)]
    [InlineData(2.6f)]
    public void A_loader_at_rest_anywhere_on_the_deck_wins(float x)
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.LoaderOnDeck(3, x))).Play(3);

        Assert.Equal(LevelOutcome.Won, game.Host.RunToOutcome(600));
        Assert.False(CameraControl.PlayerMoveX);
        Assert.Equal(["Level_complete"], game.Sounds.Names);
    }

    [Fact]
    public void A_loader_resting_past_the_decks_edge_on_the_platform_and_a_box_loses_and_the_complete_panel_never_shows()
    {
        // The loader hangs over the deck's far edge (x 3.0), its other side on a box standing on the ground beyond.
        var level = Fixtures.LoaderOnDeck(3, 3.25f) with
        {
            Boxes = [new BoxData { Name = "Prop", At = new Vec3Data(3.95f, Fixtures.Stage.GroundTop, 2f), Size = new Vec3Data(1.5f, Fixtures.Deck - Fixtures.Stage.GroundTop, 2.5f) }],
            Solution = ["Prop"],
        };
        // The prop is 1.5 wide around x 3.95, so it starts at x 3.2, a gap of 0.2 from the deck.
        // Its top is level with the deck, so the loader at x 3.25 bridges the gap and can come to
        // rest there.
        using var game = new FireballHost(Fixtures.With(level)).Play(3);

        bool completeShown = CompleteShownOnTheWay(game);

        Assert.Equal(LevelOutcome.Lost, game.Outcome);
        Assert.True(CameraControl.PlayerMoveX);
        Assert.True(game.Controller._cauntPlatformaEnter > 0);
        // With platform contact and no road report, the raised sideways flag is what makes this a
        // loss.
        Assert.Equal(0, game.Controller._cauntEventDoroga);
        Assert.False(completeShown);
        Assert.Equal(["Nepopal"], game.Sounds.Names);
    }

    [Fact]
    public void A_loader_falling_past_every_surface_loses_instead_of_leaving_the_level_open()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OffTheWorld(3))).Play(3);
        // The loader starts 20 units beyond the ground's extent, so it meets no surface that could
        // report it; the level still has to end.
        Assert.Equal(LevelOutcome.Lost, game.Host.RunToOutcome(600));
        Assert.True(game.Loader.Placement.Position.Y < Fixtures.Stage.GroundTop);
        Assert.Equal(["Nepopal"], game.Sounds.Names);
    }

    [Fact]
    public void A_loader_still_at_the_first_step_counts_as_at_rest_but_nothing_is_decided_without_contact()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3);
        // The flag starts down and is only raised by the first step, when the loader has hardly
        // moved.
        Assert.False(LoaderPlayer.PlayerPokoi);
        game.Host.Step();
        Assert.True(LoaderPlayer.PlayerPokoi);
        // Resting on a box counts as neither platform nor road contact, so the rest flag alone
        // decides nothing, however long it lasts.
        game.Host.Step(120);
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);
    }

    [Fact]
    public void A_loader_sliding_on_the_platform_is_not_at_rest_and_the_level_waits_until_it_stops()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3).Settle();
        game.Host.Tap(game.Box("A"));
        game.Host.RunUntil(() => game.Controller._cauntPlatformaEnter > 0, 120, "the loader to land on the platform");
        // The push runs along the deck's depth (z), not across it, so the sideways flag stays out
        // of this test.
        game.Loader.rbGO!.Velocity = new Vector3(0f, 0f, 2.5f);
        int slidingFrames = 0;
        // The loader has already touched the platform, so only its motion holds back the win. The
        // limit of 300 frames ends the loop if it never slows to 0.05.
        while (game.Loader.rbGO.Velocity.Length() > 0.05f && slidingFrames < 300)
        {
            game.Host.Step();
            slidingFrames++;
            Assert.Equal(LevelOutcome.Undecided, game.Outcome);
            Assert.False(LoaderPlayer.PlayerPokoi);
        }
        Assert.True(slidingFrames > 5, "the loader should have slid for a while");
        Assert.True(game.Controller._cauntPlatformaEnter > 0);

        Assert.Equal(LevelOutcome.Won, game.Host.RunToOutcome());
        // It started at z 2, so passing 2.3 shows that the push really moved it.
        Assert.True(game.Loader.Placement.Position.Z > 2.3f, "it came to rest further along the deck");
    }

    [Fact]
    public void Once_the_level_is_decided_the_rest_flag_keeps_its_value()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3);
        game.Settle();
        game.Host.Tap(game.Box("A"));
        game.Host.RunToOutcome();
        Assert.True(LoaderPlayer.PlayerPokoi);

        // In an open level this upward kick would count as motion and lower the flag.
        game.Loader.rbGO!.Velocity = new Vector3(0f, 3f, 0f);
        game.Host.Step(3);
        Assert.True(LoaderPlayer.PlayerPokoi);
    }

    [Fact]
    public void The_reports_of_every_physics_step_are_logged_at_debug_level_only()
    {
        using var game = new FireballHost(Fixtures.With(Fixtures.OneBox(3))).Play(3);
        game.Settle();
        game.Host.Tap(game.Box("A"));
        game.Host.RunToOutcome();
        // These further steps after the decision give per-step messages time to pile up.
        game.Host.Step(60);

        var lines = game.LogLines;
        Assert.Contains(lines, l => l.Level == LogLevel.Debug && l.Message == "Platforma");
        Assert.Contains(lines, l => l.Level == LogLevel.Debug && l.Message.StartsWith("PlayerPokoi", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Level > LogLevel.Debug && (l.Message == "Platforma" || l.Message.StartsWith("PlayerPokoi", StringComparison.Ordinal)));
        // A message logged above debug level on each of the 60 steps would go far past this limit,
        // whatever its text.
        Assert.True(lines.Count(l => l.Level > LogLevel.Debug) < 5, string.Join("\n", lines.Where(l => l.Level > LogLevel.Debug)));
    }
}
