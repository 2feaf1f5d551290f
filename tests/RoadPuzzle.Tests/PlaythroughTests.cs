namespace MachinePark.RoadPuzzle.Tests;

/// <summary>Whole levels played through taps only, as a child would: the bot, the buttons and the way home.</summary>
[Collection(PuzzleCollection.Name)]
public sealed class PlaythroughTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void The_bot_wins_the_level_and_the_panel_shows_its_number(int level)
    {
        using var host = new PuzzleHost();
        host.Open(level);

        var bot = host.Bot(level);

        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(bot));
        Assert.True(bot.Taps > 0);
        Assert.True(host.Controller._levelComplete!.ActiveSelf);
        Assert.Equal($"Level {level} Complete", host.Controller.levelCompleteText!.Text);
        Assert.All(host.Tiles.Where(t => t.Entity.CompareTag(ControllerGame8.TrackTag)), t => Assert.True(t.IsCorrect));
        Assert.Equal(["motor"], host.SoundNames.Where(s => s == "motor"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_next_button_after_level_16_goes_back_to_level_1()
    {
        using var host = new PuzzleHost();
        host.Open(16);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(host.Bot(16)));

        host.Host.Click("Next button");
        host.Host.Step(2);

        Assert.Equal(1, host.Store.GetInt(GameLevels.RoadPuzzle.Key));
        Assert.Equal(PetnashkiScene.Name, host.SceneName);
        Assert.Equal("LEVEL 1", host.Controller.levelCauntText!.Text);
        Assert.Equal("Level1", host.Controller.newlevelGame!.Name);
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
        Assert.False(host.Controller._levelComplete!.ActiveSelf);
    }

    [Fact]
    public void Next_level_advances_the_key_and_builds_the_next_board()
    {
        using var host = new PuzzleHost();
        host.Open(4);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(host.Bot(4)));

        host.Host.Click("Next button");
        host.Host.Step(2);

        Assert.Equal(5, host.Store.GetInt(GameLevels.RoadPuzzle.Key));
        Assert.Equal("Level5", host.Controller.newlevelGame!.Name);
        Assert.Contains("clik", host.SoundNames);
    }

    [Fact]
    public void Going_home_mid_drive_and_coming_back_starts_the_level_afresh_with_the_truck_waiting()
    {
        using var host = new PuzzleHost();
        host.Open(2);
        host.Host.PlayWithBot(host.Bot(2), () => host.Controller.DriveStarted, "the bot to set the truck off");
        host.Host.RunUntil(() => ControllerGame8.moveTruckPlayer, 20, "the truck to start driving");

        host.Host.Click("Home button");
        host.Host.RunUntil(() => host.SceneName == ShellScenes.Hub, 30, "the home button to open the hub");
        Assert.True(ControllerGame8.moveTruckPlayer, "the drive flag is class-wide and outlives the scene");

        host.OpenScene(PetnashkiScene.Name);
        var plan = host.Levels.Level(2)!;
        Assert.False(ControllerGame8.moveTruckPlayer);
        Assert.False(host.Controller.DriveStarted);
        Assert.False(host.Controller.TilesLocked);
        Assert.Equal(2, host.Controller.Level);
        host.Host.Step(10);
        Assert.True(Vector3.Distance(plan.TruckStart, host.Truck.Placement.Position) < 0.01f, "the truck waits on its pad");

        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(host.Bot(2)));
    }

    [Fact]
    public void A_tap_on_a_tile_turns_it_a_quarter_and_a_tap_beside_the_board_turns_nothing()
    {
        using var host = new PuzzleHost();
        host.Open(1);
        var tile = host.Tile(1, 0);
        int before = tile.QuarterTurns;
        var others = host.Tiles.Where(t => t != tile).Select(t => t.QuarterTurns).ToList();

        host.Host.Tap(tile.Entity);
        host.Host.Tap(new Vector2(20f, 360f));

        Assert.Equal((before + 1) % 4, tile.QuarterTurns);
        Assert.Equal(others, host.Tiles.Where(t => t != tile).Select(t => t.QuarterTurns));
        Assert.Single(host.SoundNames, s => s == "clik");
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GameLevels.RoadPuzzle.LastLevel)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_camera_shows_the_whole_board_and_both_pads_and_no_button_covers_a_tile(int level)
    {
        using var host = new PuzzleHost();
        host.Open(level);
        var camera = Camera.Main(host.Runtime)!;
        // Area is flat: its Y is the world's z, which is why the corners below put it in the third
        // place.
        var (min, max) = host.Runtime.FindComponent<RoadBoard>()!.Area;
        var size = host.Runtime.ScreenSize;
        var events = host.Runtime.Services.Get<EventSystem>();

        foreach (var corner in new[] { new Vector3(min.X, 0, min.Y), new Vector3(max.X, 0, min.Y), new Vector3(min.X, 0, max.Y), new Vector3(max.X, 0, max.Y) })
        {
            var s = camera.WorldToScreenPoint(corner);
            Assert.InRange(s.X, 0f, size.X);
            // The top tenth of the screen is kept free of the board, so the upper limit is 0.9 of
            // the height.
            Assert.InRange(s.Y, 0f, size.Y * 0.9f);
        }
        foreach (var tile in host.Tiles)
        {
            // This is the same point that the host's Tap aims at for a tile. A widget found there
            // would take the tap before the board.
            var s = camera.WorldToScreenPoint(tile.Placement.Position + new Vector3(0, BoardPlan.TileTop, 0));
            Assert.Null(events.WidgetAt(new Vector2(s.X, s.Y)));
        }
    }

    [Fact]
    public void The_hub_card_is_lit_and_opens_the_game_at_the_stored_level()
    {
        using var host = new PuzzleHost();
        host.Store.SetInt(GameLevels.RoadPuzzle.Key, 7);
        host.Host.RunUntil(() => host.SceneName == ShellScenes.Hub, 400, "the hub to open");
        HubCard Card() => host.Runtime.FindComponents<HubCard>().Single(c => c.Entry!.Title == "Road Puzzle");
        host.Host.RunUntil(() => Card().IsAvailable, 30, "the road puzzle's card to light up");

        host.Host.Tap(Card().Window!.ParentWidget!);
        host.Host.Step(2);

        Assert.Equal(PetnashkiScene.Name, host.SceneName);
        Assert.Equal("LEVEL 7", host.Controller.levelCauntText!.Text);
        Assert.Equal("Level7", host.Controller.newlevelGame!.Name);
    }

    [Fact]
    public void The_bot_runner_wins_every_level()
    {
        using var host = new PuzzleHost();
        var output = new StringWriter();

        // All levels run in one host, one after another, so state left over from a level would
        // show up in the next. The runner's output doubles as the failure message, telling which
        // level was lost.
        var results = new BotRunner(host.Host, new RoadPuzzleModule(), output).Run(Enumerable.Range(1, 16));

        Assert.True(results.All(r => r.Won), output.ToString());
        Assert.EndsWith("bot: won 16 of 16 levels", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }
}
