/*
 * Lays out the kit's models for viewing, driven by the Rows table. Build walks the rows from front
 * to back, and for each entry makes a still stand and label plus a turning spinner, then calls the
 * entry's Make to put the model on that spinner. Stand sizes in a row decide both the spacing
 * within it and the distance to the next, so a new exhibit needs only a new entry. Stage serves
 * the table by assembling the house up to a given step.
 */
namespace MachinePark.ModelKit;

/// <summary>
/// The developer scene "ModelGallery": every model of the kit on a slowly turning stand with
/// its name, the machines in front, the props and road pieces behind them and the house's
/// stages at the back, under the standard sky.
/// </summary>
public static class ModelGallery
{
    public const string SceneName = "ModelGallery";

    /// <summary>
    /// Only a reference to Build is handed over here. Build reads Rows, which is initialised after
    /// this property, so it must not run before the type has finished initialising.
    /// </summary>
    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    /// <summary>The exhibits, row by row from the front.</summary>
    public static IReadOnlyList<IReadOnlyList<GalleryEntry>> Rows { get; } =
    [
        [
            new("Dump truck", p => Models.DumpTruck(p)),
            new("Flatbed truck", p => Models.FlatbedTruck(p)),
            new("Concrete mixer", p => Models.ConcreteMixer(p)),
            new("Loader", p => Models.Loader(p)),
            new("Excavator", p => Models.Excavator(p)),
            new("Bulldozer", p => Models.Bulldozer(p)),
        ],
        [
            new("Mobile crane", p => Models.MobileCrane(p)),
            new("Road roller", p => Models.RoadRoller(p)),
            new("Tractor", p => Models.Tractor(p)),
            new("Tank", p => Models.Tank(p)),
            new("Car", p => Models.Car(p)),
            new("Race car", p => Models.RaceCar(p)),
        ],
        [
            new("Telehandler", p => Models.Telehandler(p)),
            new("Forklift", p => Models.Forklift(p)),
            new("Grader", p => Models.Grader(p)),
            new("Backhoe loader", p => Models.BackhoeLoader(p)),
            new("Skid steer", p => Models.SkidSteer(p)),
            new("Tow truck", p => Models.TowTruck(p)),
        ],
        [
            new("Garbage truck", p => Models.GarbageTruck(p)),
            new("Fire engine", p => Models.FireEngine(p)),
        ],
        [
            new("Crate", p => Models.Crate(p), 0.5f),
            new("Barrel", p => Models.Barrel(p), 0.5f),
            new("Traffic cone", p => Models.TrafficCone(p), 0.5f),
            new("Barrier", p => Models.Barrier(p), 0.5f),
            new("Tree", p => Models.Tree(p), 0.5f, 0.8f),
            new("Fir", p => Models.Tree(p, pine: true), 0.5f, 0.8f),
            new("Fence", p => Models.Fence(p, 2.2f), 0.5f),
            new("Coin", p => Models.Coin(p), 0.5f),
            new("Star", p => Models.Star(p), 0.5f),
            new("Arrow", p => Models.Arrow(p), 0.5f),
            new("Flag", p => Models.Flag(p), 0.5f),
            new("Ball", p => Models.Ball(p), 0.5f),
        ],
        [
            new("Road", p => Models.RoadStraight(p), 0.8f, 0.8f),
            new("Road corner", p => Models.RoadCorner(p).Let(e => e.Placement.LocalPosition = new Vector3(-1.6f, 0, -1.6f)), 0.8f, 0.8f),
            new("Ramp", p => Models.RoadRamp(p, 3f, 2.6f, 0.9f), 0.8f, 0.8f),
            new("Gate", p => Models.Gate(p, 3.6f).Let(e => e.Placement.LocalPosition = new Vector3(0.3f, 0, 0)), 0.8f, 0.8f),
            new("Finish arch", p => Models.FinishArch(p, 4.2f), 0.8f, 0.8f),
        ],
        [
            new("Foundation", p => Models.HouseFoundation(p), 0.8f, 0.6f),
            new("Walls", p => Stage(p, 2), 0.8f, 0.6f),
            new("Windows", p => Stage(p, 3), 0.8f, 0.6f),
            new("Roof", p => Stage(p, 4), 0.8f, 0.6f),
        ],
    ];

    /// <summary>
    /// Stages are cumulative: 2 gives foundation and walls, 3 adds the windows, 4 the roof. The
    /// pieces share one parent, which is returned so that the caller's scaling applies to the whole
    /// house.
    /// </summary>
    private static Entity Stage(Entity parent, int pieces)
    {
        var house = parent.CreateChild("House");
        Models.HouseFoundation(house);
        if (pieces > 1) Models.HouseWalls(house);
        if (pieces > 2) Models.HouseWindows(house);
        if (pieces > 3) Models.HouseRoof(house);
        return house;
    }

    private static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 46f);
        camera.Placement.Position = new Vector3(0, 19f, -27f);
        camera.Placement.LookAt(new Vector3(0, 0f, 21f));

        var ground = scene.CreateEntity("Ground");
        Models.Ground(ground, new Vector2(400, 400));

        float z = 0f;
        int n = 0;
        foreach (var row in Rows)
        {
            // The largest stand sets the measure for the whole row. Max throws on an empty row, so
            // each row needs at least one entry.
            float stand = row.Max(e => e.StandScale);
            // Full stands are 7.4 apart and those of 0.8 are 5.92 apart; at 0.5 the product is
            // only 3.7, so the floor of 4.3 applies.
            float spacing = MathF.Max(7.4f * stand, 4.3f);
            for (int i = 0; i < row.Count; i++)
            {
                var entry = row[i];
                // Centres the row on x = 0: six full stands run from -2.5 × 7.4 = -18.5 to 18.5.
                var at = new Vector3((i - (row.Count - 1) / 2f) * spacing, 0, z);
                var exhibit = scene.CreateEntity($"Exhibit {entry.Name}");
                exhibit.Placement.Position = at;
                // The height is left unscaled, so the spinner's fixed 0.25 suits stands of every
                // width.
                Models.Turntable(exhibit).Placement.LocalScale = new Vector3(entry.StandScale, 1f, entry.StandScale);
                // The remainder is taken before the sum, so starting angles stay between 215 and
                // 304 degrees: n = 0, 1, 2, 3 give 215, 252, 289, 236. Neighbours thus do not turn
                // in step.
                var spinner = Kit.Empty(exhibit, "Spinner", new Vector3(0, 0.25f, 0), new Vector3(0, 215 + n * 37 % 90, 0));
                spinner.AddComponent<Turntable>(t => t.Speed = 14f);
                var model = entry.Make(spinner);
                // Multiplies instead of assigning, to keep any scale the model's own builder has
                // set. Make must therefore return the model's root, not one of its pieces.
                model.Placement.LocalScale *= entry.ModelScale;
                // Hung on the exhibit and not on the spinner, so the name stays in front while the
                // model turns; a stand of 0.5 puts it at z = -1.6.
                var label = Kit.Empty(exhibit, "Label", new Vector3(0, 0.3f, -3.2f * entry.StandScale));
                label.AddComponent<WorldLabel>(l =>
                {
                    l.Text = entry.Name;
                    l.FontSize = entry.StandScale < 1f ? 24f : 30f;
                });
                // Counts on across rows, so the starting angles do not repeat from one row to the
                // next.
                n++;
            }
            // The step depends on this row alone: 9.2 after full stands, 7.64 after 0.8 and 5.3
            // after 0.5.
            z += 7.8f * stand + 1.4f;
        }
    }
}
