using MachinePark.Platform;

namespace MachinePark.App.Tests;

public class SceneTableTests
{
    [Fact]
    public void Build_indices_stay_pinned_and_the_more_games_page_follows_the_developer_scenes()
    {
        var registry = SceneTable.Build();

        Assert.Equal(
            ["Start", "BigMenu", "Shop", "level_menu", "Game4FireBall", "Game8_petnashki", "Game6_PuzzleTruck", "ModelGallery", "WidgetGallery", "MoreGames"],
            registry.Scenes.Take(10).Select(s => s.Name));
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
