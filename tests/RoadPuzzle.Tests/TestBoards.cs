namespace MachinePark.RoadPuzzle.Tests;

/// <summary>A tile of a hand-made test board: its kind, its start turns and whether it is tagged "Track".</summary>
public sealed record TileSpec(TileKind Kind, int[] Turns, bool Tagged = true);

/// <summary>Where a test board's tiles come from, which decides whether they start before or after the controller.</summary>
public enum TileOrder
{
    /// <summary>Spawned with level 1 by the controller when it is created, as the game does: the tiles start first.</summary>
    SpawnedWithLevel,
    /// <summary>Built into the scene before the controller.</summary>
    InSceneBeforeController,
    /// <summary>Built into the scene after the controller: the controller starts first.</summary>
    InSceneAfterController,
}

/// <summary>
/// Small boards made by hand, to look at the tiles, the controller and the truck without the
/// level file: a row of tiles, a truck facing +z at the origin and waypoints where asked.
/// </summary>
public static class TestBoards
{
    public const string Name = "Test board";

    public static (string, Action<Scene>) Scene(TileSpec[] tiles, TileOrder order = TileOrder.SpawnedWithLevel, (string Name, Vector3 At)[]? waypoints = null) =>
        (Name, scene => Build(scene, tiles, order, waypoints ?? [("WayPoint1", new Vector3(0, 0, 30))]));

    private static void Build(Scene scene, TileSpec[] tiles, TileOrder order, (string Name, Vector3 At)[] waypoints)
    {
        var panel = scene.CreateEntity("Complete");
        panel.SetActive(false);
        var label = scene.AddWidget<Label>("Level label");
        var buildPoint = scene.CreateEntity("BuildPoint");
        var empty = new Template("Empty", _ => { });
        var level = new Template("Level1", root =>
        {
            AddTiles(root.CreateChild("Tiles"), tiles);
            AddTruck(root, waypoints);
        });

        if (order == TileOrder.InSceneBeforeController) AddTiles(scene.CreateEntity("Tiles"), tiles);
        scene.CreateEntity(ControllerGame8.EntityName).AddComponent<ControllerGame8>(c =>
        {
            c.levelCauntText = label;
            c._levelComplete = panel;
            c.levelCompleteText = label;
            c._buildPoint = buildPoint.Placement;
            c._levelGame = order == TileOrder.SpawnedWithLevel ? [empty, level] : [empty, empty];
        });
        if (order == TileOrder.InSceneAfterController) AddTiles(scene.CreateEntity("Tiles"), tiles);
        if (order != TileOrder.SpawnedWithLevel) AddTruck(scene.CreateEntity("Level"), waypoints);
    }

    private static void AddTiles(Entity parent, TileSpec[] tiles)
    {
        for (int i = 0; i < tiles.Length; i++)
        {
            var spec = tiles[i];
            var tile = parent.CreateChild("Tile " + i);
            tile.Placement.LocalPosition = new Vector3(i * 24f, 0f, -40f);
            if (spec.Tagged && spec.Kind is TileKind.Straight or TileKind.Turn) tile.Tag = ControllerGame8.TrackTag;
            var pivot = tile.CreateChild("Turn").Placement;
            var turns = spec.Turns.ToList();
            switch (spec.Kind)
            {
                case TileKind.Turn: tile.AddComponent<RoadRotation>(t => { t.rotetitRoad = turns; t.turnPivot = pivot; }); break;
                case TileKind.Straight: tile.AddComponent<RoadRotationLine>(t => { t.rotetitRoad = turns; t.turnPivot = pivot; }); break;
                default: tile.AddComponent<RoadRotationNo>(t => { t.rotetitRoad = turns; t.turnPivot = pivot; }); break;
            }
        }
    }

    private static void AddTruck(Entity parent, (string Name, Vector3 At)[] waypoints)
    {
        parent.CreateChild("Truck").AddComponent<MoveTruckPetnashki>();
        var path = parent.CreateChild("Path");
        foreach (var (name, at) in waypoints)
        {
            var point = path.CreateChild(name);
            point.Tag = MoveTruckPetnashki.WaypointTag;
            point.Placement.LocalPosition = at;
        }
    }

    public static TileSpec Bend(params int[] turns) => new(TileKind.Turn, turns);
    public static TileSpec Straight(params int[] turns) => new(TileKind.Straight, turns);
    public static TileSpec Crossing(params int[] turns) => new(TileKind.Crossing, turns);
}
