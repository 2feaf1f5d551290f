/*
 * Checks the sand ball game at three depths: the shipped level data, whole levels run on a
 * headless host, and the destructible terrain alone. The play tests open a level through
 * SandBallsHost, drive it with plain frame steps, taps or a bot's strokes, then read the outcome,
 * the manager's ball counts, the panels and the recorded sounds. The data and play classes share
 * one xUnit collection, so they do not run in parallel with each other; the terrain class stands
 * outside it and builds its own small scene.
 */
using Clipper2Lib;
using MachinePark.Shell;

namespace MachinePark.SandBalls.Tests;

[Collection(SandBallsCollection.Name)]
public class LevelDataTests
{
    /// <summary>
    /// Range takes a count, so LastLevel + 1 gives the entries 0 to LastLevel with both ends
    /// included.
    /// </summary>
    public static TheoryData<int> Entries() => [.. Enumerable.Range(0, GameLevels.SandBalls.LastLevel + 1)];

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_shipped_level_passes_its_checks(int entry) => Assert.Null(SandBallsLevels.Shipped.Problem(entry));

    [Theory]
    [InlineData("\"cargoName\": \"\u0421argoTruckG8\"", "\"cargoName\": \"CargoTruckG8\"", "levels[4].truck.cargoName")]
    [InlineData("\"x\": 0.5,\n    \"cargoName\"", "\"x\": 25,\n    \"cargoName\"", "truck.x")]
    public void A_broken_level_is_named_by_its_field(string from, string to, string field)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", SandBallsLevels.FileName));
        // The search for the pattern starts at this level's name, so the edit lands in the level
        // the expected path calls levels[4] and not in an earlier one with the same text.
        int at = text.IndexOf("\"name\": \"Deep pocket\"", StringComparison.Ordinal);
        int hit = text.IndexOf(from, at, StringComparison.Ordinal);
        // IndexOf gives -1 when the pattern is no longer in the file; stopping here tells that
        // apart from a parser that missed the broken value.
        Assert.True(hit > 0);
        // Splicing by position changes one occurrence only, where Replace would change the same
        // text in other levels too.
        var broken = text[..hit] + to + text[(hit + from.Length)..];
        var problems = SandBallsLevels.Parse(broken).Problems;
        Assert.Contains(problems, p => p.Message.Contains(field, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_level_left_untouched_decides_nothing_in_five_seconds(int entry)
    {
        // Entry 0 goes through the data checks above, but here its case ends before a game is
        // opened.
        if (entry == 0) return;
        using var game = new SandBallsHost().Open(entry);
        var world = PhysicsWorld2D.Of(game.Runtime);
        // Opening the level may already have moved the clocks, so the checks below compare
        // differences from these readings.
        long frames = game.Host.Frames, steps = world.StepCount;
        float seconds = game.Runtime.Time.Time;
        game.Host.Step(300);
        // Five seconds of the game's clock and of the flat world really passed, with every ball still in play.
        Assert.Equal(frames + 300, game.Host.Frames);
        // 300 frames at 60 a second are 5 seconds, and the flat world's 50 steps a second make
        // 250; one step either way is allowed because steps and frames do not line up.
        Assert.InRange(game.Runtime.Time.Time - seconds, 4.99f, 5.01f);
        Assert.InRange(world.StepCount - steps, 249, 251);
        var balls = game.Runtime.FindComponents<BallsG8Contact>().ToList();
        Assert.Equal(SandBallsLevels.Shipped.Level(entry)!.Balls.Count, balls.Count);
        Assert.All(balls, b => Assert.True(b.GetComponent<Body2D>()!.InWorld));
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);
        Assert.Equal(0, game.Manager.countBallComplete + game.Manager.countBallRestart);
        Assert.Empty(game.Errors);
    }
}

[Collection(SandBallsCollection.Name)]
public class PlaythroughTests
{
    [Fact]
    public void Digging_balls_out_beside_the_truck_shows_the_restart_panel_and_restart_brings_back_the_same_level()
    {
        using var game = new SandBallsHost().Open(3);
        game.Host.PlayWithBot(new SandBallsModule().CreateBot(3, lose: true)!);
        Assert.Equal(LevelOutcome.Lost, game.Outcome);
        Assert.True(game.Entity("RestartPanel").ActiveWithParents);
        Assert.False(game.Entity("LevelCompletePanel").ActiveWithParents);
        game.Host.Click("Restart button");
        // The reload is over only when both hold: a fresh outcome and a manager at level 3. The
        // property pattern is also false for a null manager, so frames without one just keep the
        // wait going.
        game.Host.RunUntil(() => game.Outcome == LevelOutcome.Undecided && game.Runtime.FindComponent<GameManagerGame8>() is { Level: 3 }, 120, "level 3 again");
    }

    [Fact]
    public void Tapping_where_the_go_button_sits_before_it_shows_leaves_the_truck_where_it_is()
    {
        using var game = new SandBallsHost().Open(1);
        Assert.False(game.Host.CanClick(SandBallsScene.GoButtonName));
        var truck = game.Entity(TruckBuilder.Name);
        var at = truck.Placement.Position;
        // The tap is aimed at the button's place on the screen, as a finger would be, because the
        // button cannot be clicked by name yet.
        game.Host.Tap(game.GoButton.GetComponent<Button>()!.ScreenCenter);
        game.Host.Step(60);
        Assert.Equal(at, truck.Placement.Position);
        Assert.Equal(0, game.Count("MOTOR"));
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);
    }

    [Fact]
    public void Balls_lost_once_the_go_button_shows_end_nothing_and_the_level_is_won_once()
    {
        // Level 5 has two pockets of two: the left one dug into the truck brings the go button; the right one is dug out beside it.
        using var game = new SandBallsHost().Open(5);
        var strokes = SandBallsLevels.Shipped.Level(5)!.Strokes;
        // Copies the right pocket's stroke with only its last point shifted sideways by
        // LosingStrokes.Aside. The shifted point is a new array, so the shared shipped level data
        // stays as it was for other tests.
        var aside = strokes[1].Select((p, i) => i == strokes[1].Count - 1 ? new[] { p[0] + LosingStrokes.Aside, p[1] } : p).ToList();
        // With pressesGo false the bot leaves the go button alone, so the state between the button
        // showing and the truck leaving can be examined.
        game.Host.PlayWithBot(new SandBallsBot([strokes[0], aside], pressesGo: false),
            () => game.Manager.countBallRestart >= 2 && game.Manager.FinishShown, "the right pocket's balls to be lost after the go button shows");
        Assert.Equal(2, game.Manager.countBallComplete);
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);
        Assert.False(game.Entity("RestartPanel").ActiveWithParents);

        game.Host.Click(SandBallsScene.GoButtonName);
        Assert.Equal(LevelOutcome.Won, game.Host.RunToOutcome(600, "the truck to drive off"));
        var goSpot = game.GoButton.GetComponent<Button>()!.ScreenCenter;
        // A second tap on the same spot after the win; the counts of one COIN and one MOTOR below
        // show that it started nothing again.
        game.Host.Tap(goSpot);
        game.Host.Step(120);
        Assert.Equal(LevelOutcome.Won, game.Outcome);
        Assert.True(game.Entity("LevelCompletePanel").ActiveWithParents);
        Assert.False(game.Entity("RestartPanel").ActiveWithParents);
        Assert.False(game.GoButton.ActiveWithParents);
        Assert.Equal(1, game.Count("COIN"));
        Assert.Equal(1, game.Count("MOTOR"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bot_wins_every_level_through_the_runner()
    {
        // One host serves all the levels in turn, so this also covers moving from a finished level
        // to the next. The runner's log becomes the failure message.
        using var game = new SandBallsHost();
        var output = new StringWriter();
        var results = new BotRunner(game.Host, new SandBallsModule(), output).Run(Enumerable.Range(1, GameLevels.SandBalls.LastLevel));
        Assert.True(results.All(r => r.Won), output.ToString());
        Assert.EndsWith($"bot: won {GameLevels.SandBalls.LastLevel} of {GameLevels.SandBalls.LastLevel} levels", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }
}

public class TerrainTests
{
    [Fact]
    public void A_hole_inside_a_block_is_drawn_and_leaves_the_neighbours_alone()
    {
        DestructibleTerrain? terrain = null;
        var registry = new SceneRegistry();
        registry.Register("Terrain", scene =>
        {
            // Blocks of size 2 put the middle one between 2 and 4 on both axes. The hole of
            // diameter 1 at (3, 3) reaches from 2.5 to 3.5, so it touches no edge of that block.
            terrain = scene.CreateEntity(DestructibleTerrain.EntityName).AddComponent<DestructibleTerrain>(t => { t.resolutionX = 3; t.resolutionY = 3; t.blockSize = 2f; });
            var hole = scene.CreateEntity("Hole");
            hole.Placement.Position = new Vector3(3f, 3f, 0f);
            hole.AddComponent<AwakeCircleClipper>(a => a.diameter = 1f);
        });
        using var host = new HeadlessHost(registry);
        host.Load("Terrain");
        host.Step(2);
        var middle = terrain!.Block(1, 1);
        // Clipper's area is signed and a hole counts against its outline, so the sum over the
        // paths is the area left; Abs removes the dependence on winding. A mesh drawn over the
        // hole would come out larger.
        Assert.Equal(Math.Abs(Clipper.Area(new Paths64(middle.polygons))), middle.FrontArea, 3);
        Assert.True(middle.FrontArea < 4.0 * 1e10);
        // An untouched block is 2 by 2, which is 4 square units, and the factor 1e10 corresponds
        // to 100,000 integer steps per unit on each axis.
        Assert.Equal(4.0 * 1e10, terrain.Block(0, 1).FrontArea, 3);
    }
}
