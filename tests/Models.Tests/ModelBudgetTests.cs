using MachinePark.ModelKit.Tests.Probes;
using Xunit.Abstractions;

namespace MachinePark.ModelKit.Tests;

/// <summary>
/// A content budget: each vehicle at full detail stays under a ceiling of triangles and
/// vertices a little above what it takes today, so that a heavy piece creeping back in shows up
/// here rather than as a slow frame on a software driver.
/// </summary>
[Collection(ToyModelCollection.Name)]
public sealed class ModelBudgetTests(ITestOutputHelper output)
{
    public static TheoryData<string, int, int> Budgets => new()
    {
        { "DumpTruck", 3650, 3550 },
        { "FlatbedTruck", 3400, 3550 },
        { "Loader", 3100, 2900 },
        { "Excavator", 2450, 1800 },
        { "Bulldozer", 2050, 1650 },
        { "MobileCrane", 4850, 4750 },
        { "RoadRoller", 1950, 1700 },
        { "ConcreteMixer", 3650, 3700 },
        { "Tractor", 2600, 2700 },
        { "Tank", 1600, 1400 },
        { "Car", 2400, 2350 },
        { "RaceCar", 2050, 2200 },
        { "Telehandler", 3050, 2700 },
        { "Forklift", 3100, 2800 },
        { "Grader", 3850, 3650 },
        { "BackhoeLoader", 3600, 3100 },
        { "SkidSteer", 2750, 2550 },
        { "TowTruck", 3250, 2850 },
        { "GarbageTruck", 3850, 3600 },
        { "FireEngine", 3900, 3900 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void A_vehicle_at_full_detail_stays_within_its_triangle_and_vertex_budget(string vehicle, int triangles, int vertices)
    {
        var count = ModelCensus.Of(vehicle);
        output.WriteLine($"{vehicle}: {count.Triangles} triangles, {count.Vertices} vertices");
        foreach (var (part, mesh) in ModelCensus.Renderers(vehicle)) output.WriteLine($"  {part}: {mesh.TriangleCount} triangles, {mesh.VertexCount} vertices");

        Assert.True(count.Triangles <= triangles, $"{vehicle} has {count.Triangles} triangles, over its budget of {triangles}");
        Assert.True(count.Vertices <= vertices, $"{vehicle} has {count.Vertices} vertices, over its budget of {vertices}");
    }

    [Fact]
    public void Every_vehicle_of_the_kit_has_a_budget()
    {
        var budgeted = Budgets.Select(row => (string)row[0]).ToHashSet(StringComparer.Ordinal);
        Assert.Equal(ModelCensus.Vehicles.Keys.Order(StringComparer.Ordinal), budgeted.Order(StringComparer.Ordinal));
    }
}

/// <summary>Tests that build whole models share the kit's class-wide mesh store, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ToyModelCollection
{
    public const string Name = "Toy models";
}
