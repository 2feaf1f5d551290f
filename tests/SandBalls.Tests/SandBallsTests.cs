using Clipper2Lib;
using MachinePark.Shell;

namespace MachinePark.SandBalls.Tests;

[Collection(SandBallsCollection.Name)]
public class LevelDataTests
{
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
        int at = text.IndexOf("\"name\": \"Deep pocket\"", StringComparison.Ordinal);
        int hit = text.IndexOf(from, at, StringComparison.Ordinal);
        Assert.True(hit > 0);
        var broken = text[..hit] + to + text[(hit + from.Length)..];
        var problems = SandBallsLevels.Parse(broken).Problems;
        Assert.Contains(problems, p => p.Message.Contains(field, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_level_left_untouched_decides_nothing_in_five_seconds(int entry)
    {
        if (entry == 0) return;
        using var game = new SandBallsHost().Open(entry);
        game.Host.Step(300);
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
        game.Host.RunUntil(() => game.Outcome == LevelOutcome.Undecided && game.Runtime.FindComponent<GameManagerGame8>() is { Level: 3 }, 120, "level 3 again");
    }

    [Fact]
    public void The_go_button_does_nothing_before_enough_balls_are_in_and_the_level_ends_once()
    {
        using var game = new SandBallsHost().Open(1);
        game.Manager.MoveTruck();
        Assert.False(game.Manager.truckMove);
        Assert.Equal(LevelOutcome.Won, game.Host.PlayWithBot(new SandBallsModule().CreateBot(1)));
        game.Manager.LevelRestart();
        game.Manager.MoveFinish();
        Assert.Equal(LevelOutcome.Won, game.Outcome);
        Assert.False(game.Entity("RestartPanel").ActiveWithParents);
        Assert.False(game.GoButton.ActiveWithParents);
        Assert.Equal(1, game.Count("COIN"));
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
            terrain = scene.CreateEntity(DestructibleTerrain.EntityName).AddComponent<DestructibleTerrain>(t => { t.resolutionX = 3; t.resolutionY = 3; t.blockSize = 2f; });
            var hole = scene.CreateEntity("Hole");
            hole.Placement.Position = new Vector3(3f, 3f, 0f);
            hole.AddComponent<AwakeCircleClipper>(a => a.diameter = 1f);
        });
        using var host = new HeadlessHost(registry);
        host.Load("Terrain");
        host.Step(2);
        var middle = terrain!.Block(1, 1);
        Assert.Equal(Math.Abs(Clipper.Area(new Paths64(middle.polygons))), middle.FrontArea, 3);
        Assert.True(middle.FrontArea < 4.0 * 1e10);
        Assert.Equal(4.0 * 1e10, terrain.Block(0, 1).FrontArea, 3);
    }
}
