namespace MachinePark.ModelKit;

/// <summary>
/// The developer scene "ModelGallery": every model of the kit on a slowly turning stand with
/// its name, machines in front and props behind, under the standard sky.
/// </summary>
public static class ModelGallery
{
    public const string SceneName = "ModelGallery";

    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    /// <summary>Every model the gallery shows, by name, in display order.</summary>
    public static IReadOnlyList<(string Name, Func<Entity, Entity> Make)> Entries { get; } =
    [
        ("Dump truck", p => Models.DumpTruck(p)),
        ("Flatbed truck", p => Models.FlatbedTruck(p)),
        ("Concrete mixer", p => Models.ConcreteMixer(p)),
        ("Loader", p => Models.Loader(p)),
        ("Excavator", p => Models.Excavator(p)),
        ("Bulldozer", p => Models.Bulldozer(p)),
        ("Mobile crane", p => Models.MobileCrane(p)),
        ("Road roller", p => Models.RoadRoller(p)),
        ("Tractor", p => Models.Tractor(p)),
        ("Tank", p => Models.Tank(p)),
    ];

    private static void Build(Scene scene)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        camera.Placement.Position = new Vector3(0, 17f, -26f);
        camera.Placement.LookAt(new Vector3(0, 0, 3.5f));

        var ground = scene.CreateEntity("Ground");
        Models.Ground(ground, new Vector2(160, 160));

        const int columns = 5;
        const float spacing = 7.5f;
        int rows = (Entries.Count + columns - 1) / columns;
        for (int i = 0; i < Entries.Count; i++)
        {
            int row = i / columns, col = i % columns;
            int inRow = Math.Min(columns, Entries.Count - row * columns);
            var at = new Vector3((col - (inRow - 1) / 2f) * spacing, 0, row * spacing * 1.05f);
            var stand = scene.CreateEntity($"Stand {Entries[i].Name}");
            stand.Placement.Position = at;
            Models.Turntable(stand);
            var spinner = Kit.Empty(stand, "Spinner", new Vector3(0, 0.25f, 0), new Vector3(0, 200 + i * 23, 0));
            spinner.AddComponent<Turntable>();
            var model = Entries[i].Make(spinner);
            float scale = 1f;
            model.Placement.LocalScale = new Vector3(scale);
            var label = scene.CreateEntity($"Label {Entries[i].Name}");
            label.Placement.Position = at + new Vector3(0, 0.1f, -3.1f);
            label.AddComponent<WorldLabel>(l =>
            {
                l.Text = Entries[i].Name;
                l.FontSize = 30f;
            });
        }
        _ = rows;
    }
}
