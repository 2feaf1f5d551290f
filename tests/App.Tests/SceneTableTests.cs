using MachinePark.Platform;

namespace MachinePark.App.Tests;

public class SceneTableTests
{
    /// <summary>
    /// The whole scene table, build index to name. A release stores build indices (for example
    /// "SavedScene"), so a row once shipped keeps its index for good: rows are only ever appended
    /// to this list, never inserted, removed or reordered.
    /// </summary>
    private static readonly string[] Golden =
    [
        "Start",
        "BigMenu",
        "Shop",
        "level_menu",
        "Game4FireBall",
        "Game8_petnashki",
        "Game6_PuzzleTruck",
        "ModelGallery",
        "WidgetGallery",
        "MoreGames",
        "MenuGame1",
        "level1",
        "level2",
        "level3",
        "level4",
        "level5",
        "level6",
        "level7",
        "level8",
        "level9",
        "level10",
        "level11",
        "level12",
        "level13",
        "level14",
        "level15",
        "level16",
        "level17",
        "level18",
        "level19",
        "level20",
        "level21",
        "level22",
        "level23",
        "level24",
        "level25",
        "level26",
        "level27",
        "level28",
        "level29",
        "level30",
        "level31",
        "level32",
        "Game8_SandBalls",
        "Game3_MoveTrack",
        "Game3_Hills",
        "Game5_Clear_Box",
        "Game7_BuildingHouse",
        "MenuArenaGame2",
        "Game2_tank_Level",
        "BallRun",
        "LoaderYard",
        "ObstacleDrive",
        "TowerDefense1",
        "TowerDefense2",
        "TowerDefense3",
        "HighwayRace",
        "WaveShooterMenu",
        "WaveShooter1",
        "WaveShooter2",
        "WaveShooter3",
        "WaveShooter4",
        "WaveShooter5",
        "WaveShooter6",
        "Shooter3P",
        "Shooter3PLives",
    ];

    [Fact]
    public void Every_build_index_names_the_scene_it_always_has()
    {
        var table = SceneTable.Build().Scenes.Select((scene, index) => $"{index}: {scene.Name}");
        Assert.Equal(Golden.Select((name, index) => $"{index}: {name}"), table);
    }

    public static TheoryData<string[], string[], string> BrokenTables() => new()
    {
        // A game's scene that nobody gave a row.
        { ["A", "B"], ["A", "B", "C"], "no row for 'C'" },
        // A row whose scene is gone: every later scene would shift down.
        { ["A", "B", "C"], ["A", "C"], "Row 1 of the scene table names 'B'" },
        // Two parts building the same scene.
        { ["A"], ["A", "A"], "Two parts of the app supply a scene named 'A'" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_table_that_would_move_or_lose_a_build_index_refuses_to_build_and_says_which_scene(string[] rows, string[] supplied, string message)
    {
        var scenes = supplied.Select(n => new SceneDefinition(n, _ => { }));

        var e = Assert.Throws<InvalidOperationException>(() => SceneTable.Build(rows, scenes));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("all", 96, new[] { 1, 5, 12, 96 }, new[] { 1, 5, 12, 96 })]
    [InlineData("3-4", 96, new[] { 1, 5, 12, 96 }, new[] { 3, 4 })]
    [InlineData("all", 3, null, new[] { 1, 2, 3 })]
    public void All_levels_are_the_games_own_list_when_it_gives_one(string text, int count, int[]? all, int[] expected)
    {
        var (levels, error) = LevelRange.Parse(text, count, all);

        Assert.Null(error);
        Assert.Equal(expected, levels);
    }
}
