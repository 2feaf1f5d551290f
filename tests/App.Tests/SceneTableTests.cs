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
    ];

    [Fact]
    public void Every_build_index_names_the_scene_it_always_has()
    {
        var table = SceneTable.Build().Scenes.Select((scene, index) => $"{index}: {scene.Name}");
        Assert.Equal(Golden.Select((name, index) => $"{index}: {name}"), table);
    }
}
