namespace MachinePark.ModelKit.Tests.Probes;

/// <summary>
/// Builds one model into a headless scene and sums what its renderers would send to the driver
/// at full detail: every part's mesh, counted once per part that shows it.
/// </summary>
internal static class ModelCensus
{
    public static IReadOnlyDictionary<string, Func<Entity, Entity>> Vehicles { get; } = new Dictionary<string, Func<Entity, Entity>>(StringComparer.Ordinal)
    {
        ["DumpTruck"] = p => Models.DumpTruck(p),
        ["FlatbedTruck"] = p => Models.FlatbedTruck(p),
        ["Loader"] = p => Models.Loader(p),
        ["Excavator"] = p => Models.Excavator(p),
        ["Bulldozer"] = p => Models.Bulldozer(p),
        ["MobileCrane"] = p => Models.MobileCrane(p),
        ["RoadRoller"] = p => Models.RoadRoller(p),
        ["ConcreteMixer"] = p => Models.ConcreteMixer(p),
        ["Tractor"] = p => Models.Tractor(p),
        ["Tank"] = p => Models.Tank(p),
        ["Car"] = p => Models.Car(p),
        ["RaceCar"] = p => Models.RaceCar(p),
        ["Telehandler"] = p => Models.Telehandler(p),
        ["Forklift"] = p => Models.Forklift(p),
        ["Grader"] = p => Models.Grader(p),
        ["BackhoeLoader"] = p => Models.BackhoeLoader(p),
        ["SkidSteer"] = p => Models.SkidSteer(p),
        ["TowTruck"] = p => Models.TowTruck(p),
        ["GarbageTruck"] = p => Models.GarbageTruck(p),
        ["FireEngine"] = p => Models.FireEngine(p),
    };

    public readonly record struct Count(int Triangles, int Vertices);

    /// <summary>The model's renderers with their part names, built under a fresh scene.</summary>
    public static List<(string Part, Mesh Mesh)> Renderers(string model) => Renderers(Vehicles[model]);

    /// <summary>The renderers of whatever <paramref name="build"/> puts on a stand, with their part names.</summary>
    public static List<(string Part, Mesh Mesh)> Renderers(Func<Entity, Entity> build)
    {
        var registry = new SceneRegistry();
        Entity? root = null;
        registry.Register("Census", scene => root = build(scene.CreateEntity("Stand")));
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Census");
        Assert.NotNull(root);
        return root!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh != null)
            .Select(r => (r.Entity.Name, r.Mesh!))
            .ToList();
    }

    public static Count Of(string model)
    {
        var renderers = Renderers(model);
        return new Count(renderers.Sum(r => r.Mesh.TriangleCount), renderers.Sum(r => r.Mesh.VertexCount));
    }
}
