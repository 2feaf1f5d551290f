/*
 * Turns a level's board plan into a tree of entities placed relative to one root. For hands out a
 * template whose callback looks up the plan and passes it to Build, which makes the tray, tiles,
 * pads, waypoints and truck in turn; these steps share the plan and the root. Each tile nests a
 * "Turn" pivot, handed to its rotation component, around a "Look" entity that holds the solved
 * board's fixed rotation, so an unturned pivot shows the solved road. Pads are laid out along
 * their own z axis, which points away from the board.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// Builds a level from its board plan: a wooden tray with a block for every tile (tagged
/// "Track" when it counts, with a collider so the pointer finds it), the start pad where the
/// truck waits, the finish pad with its arch, the "WayPoint" entities along the road and the
/// truck. The level's root carries the <see cref="RoadBoard"/> that the camera and the
/// surroundings read.
/// </summary>
public static class LevelTemplate
{
    public const string TilesName = "Tiles";
    public const string PathName = "Path";
    public const string TruckName = "Truck";

    /// <summary>The template of level <paramref name="level"/>; an unusable level builds an empty root (the controller reports it).</summary>
    public static Template For(LevelTable<RoadPuzzleFile, BoardPlan> levels, int level) =>
        new("Level" + level.ToString(CultureInfo.InvariantCulture), root =>
        {
            // The lookup runs when the template is built, not when For is called, so the scene can
            // make a template for each level number up front, whether or not its board is usable.
            var plan = levels.Level(level);
            if (plan != null) Build(root, plan, level);
        });

    public static void Build(Entity root, BoardPlan plan, int level)
    {
        root.AddComponent<RoadBoard>(b => b.plan = plan);
        Tray(root, plan);
        var tiles = root.CreateChild(TilesName);
        foreach (var cell in plan.Cells) Tile(tiles, plan, cell);
        StartPad(root, plan);
        FinishPad(root, plan);
        Waypoints(root, plan);
        Truck(root, plan, level);
    }

    private static void Tray(Entity root, BoardPlan plan)
    {
        // HalfExtent is a flat vector: its Y is the board's extent along world z, not a height.
        var size = plan.HalfExtent * 2f;
        // The shape depends on the board's size, so the key carries both dimensions; invariant
        // formatting keeps the key the same in every culture.
        string key = FormattableString.Invariant($"RoadPuzzle/Tray/{size.X:0.##}/{size.Y:0.##}");
        Kit.Part(root, "Tray", Vector3.Zero, key, b =>
        {
            // The dark box reaches 0.5 further out on each side than the lighter one and tops out
            // at 0.8. The lighter one tops out at 0.83, so it shows inside a dark rim and the two
            // top faces do not coincide.
            Kit.Paint(b, Palette.DarkWood, () => Shapes.RoundedBox(b, new Vector3(size.X + 2.4f, 0.8f, size.Y + 2.4f), 0.6f, new Vector3(0, 0.4f, 0), 2));
            Kit.Paint(b, Palette.Wood, () => Shapes.RoundedBox(b, new Vector3(size.X + 1.4f, 0.82f, size.Y + 1.4f), 0.3f, new Vector3(0, 0.42f, 0), 1));
        }, ModelMaterials.Matt);
    }

    private static void Tile(Entity parent, BoardPlan plan, Cell cell)
    {
        var shape = plan[cell];
        var tile = parent.CreateChild(BoardPlan.TileName(cell));
        var center = plan.CellCenter(cell);
        tile.Placement.LocalPosition = new Vector3(center.X, 0f, center.Z);
        // Crossings and grass get a collider below but no tag, which sets them apart from the
        // tiles the truck waits for.
        if (shape.Counts) tile.Tag = ControllerGame8.TrackTag;
        tile.AddComponent<BoxCollider>(c =>
        {
            // The collider sits on the tile, not on the pivot, so it stays put while the block
            // turns. Its centre at half of TileTop puts its underside at height 0.
            c.Size = new Vector3(plan.TileSize - TileTemplates.Gap, BoardPlan.TileTop, plan.TileSize - TileTemplates.Gap);
            c.Center = new Vector3(0f, BoardPlan.TileTop / 2f, 0f);
        });
        var pivot = tile.CreateChild("Turn");
        TileTemplates.Block(pivot, plan.TileSize, TileTemplates.BlockGrass);
        // The piece's model is drawn one way round; this turn lays it as the solved board has it.
        var look = pivot.CreateChild("Look");
        // One quarter is a yaw of +90 degrees, clockwise from above. '┐' has ModelQuarters 1, so
        // the model bend from south to east becomes one from west to south.
        look.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, shape.ModelQuarters * MathF.PI / 2f);
        switch (shape.Kind)
        {
            case TileKind.Straight: TileTemplates.Straight(look, plan.TileSize, plan.RoadWidth); break;
            case TileKind.Turn: TileTemplates.Bend(look, plan.TileSize, plan.RoadWidth); break;
            case TileKind.Crossing: TileTemplates.Crossing(look, plan.TileSize, plan.RoadWidth); break;
            default:
                var top = Kit.Empty(look, "Garden", new Vector3(0, BoardPlan.TileTop, 0));
                // The variant comes from the cell alone, so a square has the same garden each time
                // the level is built. Column 2 row 1 gives 2 + 2 + 2 = 6, which Garden reduces to
                // layout 0.
                SceneryTemplates.Garden(top, cell.Column + 2 * cell.Row + cell.Column * cell.Row, plan.TileSize);
                break;
        }
        // ToList gives the component a list of its own, so changing it there leaves the plan's
        // turns alone.
        var turns = plan.TurnsOf(cell).ToList();
        switch (shape.Kind)
        {
            case TileKind.Turn:
                tile.AddComponent<RoadRotation>(t => { t.rotetitRoad = turns; t.turnPivot = pivot.Placement; });
                break;
            case TileKind.Straight:
                tile.AddComponent<RoadRotationLine>(t => { t.rotetitRoad = turns; t.turnPivot = pivot.Placement; });
                break;
            default:
                tile.AddComponent<RoadRotationNo>(t => { t.rotetitRoad = turns; t.turnPivot = pivot.Placement; });
                break;
        }
    }

    /// <summary>
    /// Makes the square just outside the board that continues the road through the given side of
    /// the given cell. The caller gets the pad back to add props in its local space, where negative
    /// z lies toward the board.
    /// </summary>
    private static Entity Pad(Entity root, BoardPlan plan, string name, Cell cell, Side side)
    {
        var pad = root.CreateChild(name);
        // Half a tile beyond the edge is the pad's centre: with 24-unit tiles it lies 12 units
        // past the edge, in line with the road.
        var at = plan.EdgeMiddle(cell, side) + side.Outward() * (plan.TileSize / 2f);
        pad.Placement.LocalPosition = new Vector3(at.X, 0f, at.Z);
        // The pad's own z runs out of the board, away from the road's end on the tile.
        pad.Placement.LocalRotation = Angles.LookRotation(side.Outward(), Vector3.UnitY);
        TileTemplates.Block(pad, plan.TileSize, TileTemplates.PadStone, "Pad");
        TileTemplates.Straight(pad, plan.TileSize, plan.RoadWidth);
        return pad;
    }

    private static void StartPad(Entity root, BoardPlan plan)
    {
        var pad = Pad(root, plan, "Start pad", plan.Start, plan.StartSide);
        // The cones stand 2.6 units outside the road's edge: a 10-unit road puts them 7.6 from its
        // middle, clear of the truck's lane.
        float side = plan.RoadWidth / 2f + 2.6f;
        foreach (float x in new[] { -side, side })
        {
            SceneryTemplates.Prop(pad, Models.TrafficCone(pad), new Vector3(x, BoardPlan.TileTop, plan.TileSize * 0.32f), 1.1f, 0f);
            SceneryTemplates.Prop(pad, Models.TrafficCone(pad), new Vector3(x, BoardPlan.TileTop, -plan.TileSize * 0.05f), 1.1f, 0f);
        }
    }

    private static void FinishPad(Entity root, BoardPlan plan)
    {
        var pad = Pad(root, plan, "Finish pad", plan.Finish.Cell, plan.Finish.Exit);
        // The arch is scaled by PropScale below, so the road width is divided by it first. A
        // 10-unit road ends up with 10 + 1.4 * 2.2, about 13.1 units.
        var arch = Models.FinishArch(pad, plan.RoadWidth / SceneryTemplates.PropScale + 1.4f);
        arch.Placement.LocalPosition = new Vector3(0, BoardPlan.TileTop, -plan.TileSize * 0.2f);
        arch.Placement.LocalScale = new Vector3(SceneryTemplates.PropScale);
        float side = plan.RoadWidth / 2f + 3.4f;
        foreach (float x in new[] { -side, side })
        {
            SceneryTemplates.Bush(pad, new Vector3(x, BoardPlan.TileTop, plan.TileSize * 0.28f), 0.8f);
        }
    }

    private static void Waypoints(Entity root, BoardPlan plan)
    {
        var path = root.CreateChild(PathName);
        path.AddComponent<MovementePath>();
        for (int i = 0; i < plan.Waypoints.Count; i++)
        {
            // The name depends on the index and the total, because the level check requires the
            // names' ordinal text order to be the driving order. A name made any other way would
            // slip past that check.
            var point = path.CreateChild(BoardPlan.WaypointName(i, plan.Waypoints.Count));
            point.Tag = MoveTruckPetnashki.WaypointTag;
            point.Placement.LocalPosition = plan.Waypoints[i];
        }
    }

    private static void Truck(Entity root, BoardPlan plan, int level)
    {
        var truck = root.CreateChild(TruckName);
        truck.Placement.LocalPosition = plan.TruckStart;
        truck.Placement.LocalRotation = plan.TruckHeading;
        var driver = truck.AddComponent<MoveTruckPetnashki>();
        var model = TruckLook(truck, level);
        // Only the model is scaled; the truck entity that carries the driver keeps the plan's
        // position and heading at its own scale.
        model.Placement.LocalScale = new Vector3(plan.TruckScale);
        truck.AddComponent<TruckWheels>(w =>
        {
            w.truck = driver;
            w.model = model.GetComponent<ModelParts>();
        });
    }

    /// <summary>The levels take turns with three trucks in a few colours.</summary>
    private static Entity TruckLook(Entity truck, int level) => (level % 3) switch
    {
        0 => Models.ConcreteMixer(truck, level % 2 == 0 ? Palette.Orange : Palette.Blue),
        1 => Models.DumpTruck(truck, level % 4 == 1 ? Palette.Red : Palette.Blue, Palette.Yellow),
        _ => Models.FlatbedTruck(truck, level % 4 == 2 ? Palette.Green : Palette.Purple),
    };
}
