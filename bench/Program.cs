/*
 * Runs the chosen benchmarks one after another in this process, prints their figures as a table
 * and can also write them as JSON. A start in the lock-holding role is answered first and never
 * reaches option parsing. Otherwise the options are read in full before the first benchmark runs,
 * since the scene and size filters go into the shared BenchOptions. A bad option or an unknown
 * name ends the program with code 2 before anything is measured.
 */
using System.Globalization;
using System.Text.Json;
using MachinePark.Bench;
using MachinePark.Bench.Core;
using MachinePark.Bench.Physics;
using MachinePark.Bench.Render;
using MachinePark.Bench.Soak;
using MachinePark.Bench.Store;

// The store figure's lock holder is this program started again in its own process.
if (args.Length == 2 && args[0] == StoreLockBenchmark.HoldOption) return StoreLockBenchmark.Hold(args[1]);

// Every figure of the budgets runs in one go, so their ratios are comparable.
IBenchmark[] benchmarks =
[
    new EntityUpdateBenchmark(),
    new SpawnDestroyBenchmark(),
    new RenderFrameBenchmark(),
    new PhysicsStepBenchmark(),
    new MachinePark.Bench.RoadPuzzle.RoadPuzzleBenchmark(),
    new MachinePark.Bench.PuzzleTruck.PuzzleTruckBenchmark(),
    new MachinePark.Bench.BuildHouse.BuildHouseBenchmark(),
    new MachinePark.Bench.HighwayRace.HighwayRaceBenchmark(),
    new MachinePark.Bench.Fireball.FireballBenchmark(),
    new MachinePark.Bench.Workshop.WorkshopBenchmark(),
    new MachinePark.Bench.Workshop.MechanismsBenchmark(),
    new MachinePark.Bench.SandBalls.SandBallsBenchmark(),
    new MachinePark.Bench.BallRun.BallRunBenchmark(),
    new MachinePark.Bench.Track.TrackBenchmark(),
    new MachinePark.Bench.ClearBox.ClearBoxBenchmark(),
    new MachinePark.Bench.Arena.ArenaBenchmark(),
    new MachinePark.Bench.TowerDefense.TowerDefenseBenchmark(),
    new MachinePark.Bench.ObstacleDrive.ObstacleDriveBenchmark(),
    new MachinePark.Bench.WaveShooter.WaveShooterBenchmark(),
    new MachinePark.Bench.Shooter3P.Shooter3PBenchmark(),
    new SoakBenchmark(),
    new StoreLockBenchmark(),
    new MachinePark.Bench.Desktop.IdleHubBenchmark(),
    new MachinePark.Bench.Scenes.SceneFrameBenchmark(),
    new MachinePark.Bench.Scenes.SceneLoadBenchmark(),
    new MachinePark.Bench.Startup.StartupBenchmark(),
    new MachinePark.Bench.Memory.PeakResidentBenchmark(),
];

string? jsonPath = null, only = null;
// An option with a value moves i on by itself, so with "--only physics" at index 0 the value is
// taken from index 1 and the loop goes on at 2. A value option that comes last fails its guard and
// falls through to the default case.
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--json" when i + 1 < args.Length: jsonPath = args[++i]; break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        // Scenes and sizes add up when repeated, while a second --json or --only replaces the
        // first.
        case "--scene" when i + 1 < args.Length: BenchOptions.Scenes.Add(args[++i]); break;
        case "--size" when i + 1 < args.Length: BenchOptions.Sizes.Add(args[++i]); break;
        case "--list":
            foreach (var b in benchmarks) Console.WriteLine(b.Name);
            return 0;
        default:
            Console.Error.WriteLine($"bench: unknown or incomplete option '{args[i]}' (use --json FILE, --only NAME, --scene NAME, --size WxH, --list)");
            return 2;
    }
}

// The match is exact, including case, and keeps every benchmark that shares the name.
var chosen = benchmarks.Where(b => only == null || string.Equals(b.Name, only, StringComparison.Ordinal)).ToArray();
if (chosen.Length == 0)
{
    Console.Error.WriteLine($"bench: no benchmark named '{only}' (known: {string.Join(", ", benchmarks.Select(b => b.Name).Distinct())})");
    return 2;
}

var figures = new List<Figure>();
foreach (var b in chosen)
{
    try
    {
        // Run may be a lazy iterator, so its measuring happens while AddRange enumerates it; this
        // has to stay inside the try.
        figures.AddRange(b.Run());
    }
    catch (Exception e)
    {
        Console.Error.WriteLine($"bench: {b.Name} failed: {e.Message}");
        // A failure becomes a row of its own with NaN as value, and the next benchmark still runs.
        figures.Add(new Figure($"{b.Name} (failed)", double.NaN, "", 0, e.Message));
    }
}

var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"Machine Park benchmark on {Environment.ProcessorCount} cores");
Console.WriteLine($"{"figure",-62} {"value",12} {"unit",-13} {"budget",9} {"ratio",7}");
foreach (var f in figures)
{
    // The column widths repeat those of the header above and must change together with them.
    Console.WriteLine(string.Format(inv, "{0,-62} {1,12:0.000} {2,-13} {3,9:0.###} {4,7:0.00}", f.Name, f.Value, f.Unit, f.Budget, f.Ratio));
    if (f.Note != null) Console.WriteLine($"    {f.Note}");
}

if (jsonPath != null)
{
    // JSON has no NaN or infinity and the serializer throws on them by default, so such values,
    // like a failed benchmark's, are written as null.
    var rows = figures.Select(f => new Dictionary<string, object?>
    {
        ["name"] = f.Name,
        ["value"] = double.IsFinite(f.Value) ? f.Value : null,
        ["unit"] = f.Unit,
        ["budget"] = f.Budget,
        ["ratio"] = double.IsFinite(f.Ratio) ? f.Ratio : null,
        ["note"] = f.Note,
    }).ToList();
    var doc = new Dictionary<string, object> { ["cores"] = Environment.ProcessorCount, ["figures"] = rows };
    File.WriteAllText(jsonPath, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }));
}
return 0;
