using MachinePark.ModelKit;

namespace MachinePark.RoadPuzzle;

/// <summary>The grounds a level is played on, one picked at random per level: a meadow, a pine wood and a building site.</summary>
public static class BackgroundTemplates
{
    public static IReadOnlyList<Template> All { get; } =
    [
        Make("Meadow", SurroundingsTheme.Meadow),
        Make("Forest", SurroundingsTheme.Forest),
        Make("BuildingSite", SurroundingsTheme.BuildingSite),
    ];

    private static Template Make(string name, SurroundingsTheme theme) => new(name, root =>
    {
        Models.Ground(root, new Vector2(900f, 900f), tileSize: 12f);
        root.AddComponent<Surroundings>(s => s.theme = theme);
    });
}
