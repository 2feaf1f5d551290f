using MachinePark.Shell.Testing;

namespace MachinePark.RoadPuzzle.Tests;

/// <summary>The game's class-wide state (the truck's flag, the shell's sound services) is shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PuzzleCollection
{
    public const string Name = "Road puzzle class state";
}

/// <summary>
/// A headless app for the road-tile puzzle: the shell's scenes, the game's scene over the given
/// levels (the shipped ones unless told), and any extra test scenes. It boots through the start
/// scene as the app does, so the sound service and the shell's services exist.
/// </summary>
public sealed class PuzzleHost(LevelTable<RoadPuzzleFile, BoardPlan>? levels = null, int seed = 0, IEnumerable<(string Name, Action<Scene> Build)>? scenes = null)
    : HeadlessApp(ShellBoot.Full(
        r =>
        {
            r.Register(PetnashkiScene.Definition(() => levels ?? RoadPuzzleLevels.Shipped));
            foreach (var (name, build) in scenes ?? []) r.Register(name, build);
        },
        seed))
{
    public LevelTable<RoadPuzzleFile, BoardPlan> Levels => levels ?? RoadPuzzleLevels.Shipped;

    public ControllerGame8 Controller => ControllerGame8.InScene(Runtime) ?? throw new Xunit.Sdk.XunitException($"No level controller in '{SceneName}'.");
    public MoveTruckPetnashki Truck => Runtime.FindComponent<MoveTruckPetnashki>() ?? throw new Xunit.Sdk.XunitException($"No truck in '{SceneName}'.");

    /// <summary>Opens the game at a level, as the hub would after the key was left there, and lets it start.</summary>
    public PuzzleHost Open(int level)
    {
        Store.SetInt(GameLevels.RoadPuzzle.Key, level);
        Assert.True(Host.Load(PetnashkiScene.Name));
        Host.Step(2);
        return this;
    }

    public PuzzleHost OpenScene(string scene)
    {
        Assert.True(Host.Load(scene), $"scene '{scene}' should load");
        Host.Step(2);
        return this;
    }

    public RoadTile Tile(int column, int row) =>
        Runtime.Find(BoardPlan.TileName(new Cell(column, row)))?.GetComponent<RoadTile>()
        ?? throw new Xunit.Sdk.XunitException($"No tile at column {column} row {row} in '{SceneName}'.");

    public IEnumerable<RoadTile> Tiles => Runtime.FindComponents<RoadTile>();

    /// <summary>A bot for a level of this host's table.</summary>
    public RoadPuzzleBot Bot(int level) => new(Levels, level);
}
