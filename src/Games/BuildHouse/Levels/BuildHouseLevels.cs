/*
 * Checks the building house game's level table and names each fault by the JSON path of its field.
 * Shipped and Parse both hand the one Rules instance to LevelTables, with the overrides as its
 * answers on file name, JSON type, level range and rules. CheckFile covers what the runs share;
 * CheckLevel takes one run, but also reads the shared sizes, because they decide how many rows
 * fit. Neither changes the data. FuelLine judges each road's line with the same fuel arithmetic
 * the game manager uses in play.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// The building house game's levels: content/buildhouse/levels.json. What every run shares (the
/// road's sizes, the materials, the nine houses with their stage parts) is checked once and stops
/// every run when it is wrong; each run's roads are checked alone, each broken rule named by file,
/// run and field. Entry 0 is the fresh install's copy of run 1, and house 0 that of house 1.
/// </summary>
public sealed class BuildHouseLevels : LevelRules<BuildHouseFile, RunPlan, RunPlan>
{
    public const string FileName = "buildhouse/levels.json";

    /// <summary>Materials on every road: the counter's fixed "15/".</summary>
    public const int MaterialsPerRoad = 15;

    /// <summary>How far the truck moves in one physics step at full speed (10 units a second, 0.02 s a step).</summary>
    public const float TruckStep = PlayerControllerG7.RunSpeed / 50f;

    /// <summary>The truck's own width, beyond its centre's limit, that the finish must still cover.</summary>
    public const float TruckWidth = 2f;

    /// <summary>
    /// Adds no state of its own, so one instance can serve both the shipped table and the texts
    /// given to Parse.
    /// </summary>
    public static BuildHouseLevels Rules { get; } = new();

    public static LevelTable<BuildHouseFile, RunPlan> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<BuildHouseFile, RunPlan> Parse(string json, string fileName = FileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FileName;
    /// <summary>
    /// The generated context expects camelCase names and refuses a property the records do not
    /// have, so a misspelt field fails the read and does not quietly leave the default in place.
    /// </summary>
    public override JsonTypeInfo<BuildHouseFile> FileType => BuildHouseJsonContext.Default.BuildHouseFile;
    public override int FirstLevel => 0;
    public override int LastLevel => Runs.Count;
    public override IReadOnlyList<RunPlan?> LevelsOf(BuildHouseFile file) => file.Levels;

    public override void CheckFile(BuildHouseFile file, LevelCheck c)
    {
        c.InRange(file.RoadHalfWidth, 1f, 8f, "roadHalfWidth");
        c.Require(file.Lanes.Count == Lanes.LineLetters.Length, "lanes", $"must list {Lanes.LineLetters.Length} lanes, left to right");
        // Order matters because a line letter becomes a lane by its place in "LCR". Lanes at -2,
        // 0, 2 pass; -2, 0, 0 is reported at lanes[2], since equal lanes would be one lane.
        for (int i = 0; i < file.Lanes.Count; i++)
        {
            c.InRange(file.Lanes[i], -file.RoadHalfWidth, file.RoadHalfWidth, Field("lanes", i));
            if (i > 0) c.Require(file.Lanes[i] > file.Lanes[i - 1], Field("lanes", i), "must lie right of the lane before it");
        }
        c.InRange(file.RowSpacing, 6f, 40f, "rowSpacing");
        c.InRange(file.FirstRowZ, 10f, 100f, "firstRowZ");
        c.InRange(file.FinishZ, 50f, 1000f, "finishZ");
        // Deeper than a step, so the truck cannot step over a pickup or the finish between two physics steps.
        c.Require(file.PickupDepth > TruckStep, "pickupDepth", Deeper(file.PickupDepth));
        c.Require(file.FinishDepth > TruckStep, "finishDepth", Deeper(file.FinishDepth));
        // The truck's centre stops at the half width; its sides go a little further, and the finish covers them, so every run ends.
        float across = 2f * file.RoadHalfWidth + TruckWidth;
        // With a half width of 3.2 the finish must be at least 2 * 3.2 + 2 = 8.4 wide.
        c.Require(file.FinishWidth >= across, "finishWidth", string.Create(CultureInfo.InvariantCulture, $"is {file.FinishWidth}, must span the road: at least {across}"));
        // Runs counts with its own constant and not with this value, so another number in the file
        // would disagree with the run numbering.
        c.Require(file.StagesPerHouse == Runs.StagesPerHouse, "stagesPerHouse", $"must be {Runs.StagesPerHouse}: a house has nine stages");

        c.NotEmpty(file.TruckLoads, "truckLoads");
        for (int i = 0; i < file.TruckLoads.Count; i++) c.Require(MaterialLooks.IsKnown(file.TruckLoads[i]), Field("truckLoads", i), Known(file.TruckLoads[i], MaterialLooks.Names));
        c.NotEmpty(file.Materials, "materials");
        for (int i = 0; i < file.Materials.Count; i++)
        {
            var m = file.Materials[i];
            c.Require(MaterialLooks.IsKnown(m.Name), Field("materials", i) + ".name", Known(m.Name, MaterialLooks.Names));
            // The upper bound is held at 0 when there are no truck loads, so the range never
            // becomes 0 to -1; the empty list has its own check.
            c.InRange(m.NumberObstacle, 0, Math.Max(0, file.TruckLoads.Count - 1), Field("materials", i) + ".numberObstacle");
        }
        // A stage list must name an entry of materials, which is narrower than naming a known
        // look: a look that no material uses is refused here.
        CheckNames(c, file.Stage1, "stage1", n => file.Materials.Any(m => m.Name == n), file.Materials.Select(m => m.Name));
        CheckNames(c, file.Stage2, "stage2", n => file.Materials.Any(m => m.Name == n), file.Materials.Select(m => m.Name));
        CheckNames(c, file.Stage3, "stage3", n => file.Materials.Any(m => m.Name == n), file.Materials.Select(m => m.Name));
        CheckNames(c, file.OilStage, "oilStage", Paints.IsKnown, Paints.Names);
        CheckNames(c, file.TileColors, "tileColors", Paints.IsKnown, Paints.Names);

        c.Require(file.Houses.Count == Runs.Houses + 1, "houses", $"must list {Runs.Houses + 1} houses: house 0, the fresh install's copy of house 1, then houses 1 to {Runs.Houses}");
        for (int h = 0; h < file.Houses.Count; h++)
        {
            var house = file.Houses[h];
            string at = Field("houses", h);
            c.NotBlank(house.Name, at + ".name");
            c.Require(Paints.IsKnown(house.Paint), at + ".paint", Known(house.Paint, Paints.Names));
            c.Require(house.Stages.Count == Runs.StagesPerHouse, at + ".stages", $"has {house.Stages.Count} parts, must have {Runs.StagesPerHouse}: one for each stage");
            for (int s = 0; s < house.Stages.Count; s++)
            {
                c.Require(HouseParts.IsKnown(house.Stages[s]), Field(at + ".stages", s), Known(house.Stages[s], HouseParts.Names));
                // IndexOf finds a part's first place, so only a repeat differs from its own index:
                // in foundation, walls, walls the entry at 2 is found at 1 and reported.
                c.Require(house.Stages.IndexOf(house.Stages[s]) == s, Field(at + ".stages", s), $"builds '{house.Stages[s]}' a second time");
            }
        }
        if (file.Houses.Count > 1)
        {
            c.Require(Same(file.Houses[0], file.Houses[1], BuildHouseJsonContext.Default.HousePlan), "houses[0]", "must be a copy of house 1: the first visit after a fresh install builds it");
        }
    }

    public override RunPlan? CheckLevel(BuildHouseFile file, int level, RunPlan record, LevelCheck c)
    {
        string at = Field("levels", level);
        c.NotBlank(record.Name, at + ".name");
        c.NotEmpty(record.Roads, at + ".roads");
        // The last row must leave room for the depth of the finish and of a pickup. With the
        // defaults, (240 - 2 - 1 - 20) / 10 = 21.7 is floored to 21, plus 1 for the row at
        // firstRowZ itself: 22 rows. A spacing of 0 or less gives 0 rows and skips the division.
        int lastRows = file.RowSpacing > 0f ? (int)MathF.Floor((file.FinishZ - file.FinishDepth - file.PickupDepth - file.FirstRowZ) / file.RowSpacing) + 1 : 0;
        for (int r = 0; r < record.Roads.Count; r++)
        {
            var road = record.Roads[r];
            string f = Field(at + ".roads", r);
            c.Require(road.Rows.Count <= lastRows, f + ".rows", $"has {road.Rows.Count} rows; only {lastRows} fit before the finish");
            int materials = 0;
            for (int i = 0; i < road.Rows.Count; i++)
            {
                string row = road.Rows[i] ?? "";
                bool letters = row.Length == Lanes.LineLetters.Length && row.All(ch => ch is Lanes.Material or Lanes.Fuel or Lanes.Nothing);
                c.Require(letters, Field(f + ".rows", i), $"is \"{row}\": a letter per lane, each 'M', 'F' or '.'");
                int here = row.Count(ch => ch == Lanes.Material);
                c.Require(here <= 1, Field(f + ".rows", i), "holds two materials: a line can take only one of them");
                materials += here;
            }
            // Fifteen materials cost 300 fuel against 100 at the start, so the line needs six cans
            // before its last material; five would leave exactly 0, which counts as dry. On a row
            // with a material the line must take that lane, so cans count only on other rows, and
            // a road that passes has at least 21 rows.
            c.Require(materials == MaterialsPerRoad, f + ".rows", $"hold {materials} materials, must hold {MaterialsPerRoad}: the counter counts to 15");
            if (FuelLine.Problem(road) is { } problem) c.Require(false, f + ".solution", problem);
        }
        if (level == 0 && file.Levels.Count > 1)
        {
            c.Require(Same(record, file.Levels[1], BuildHouseJsonContext.Default.RunPlan), "levels[0]", "must be a copy of run 1: it is what the first visit after a fresh install plays");
        }
        return record;
    }

    private static void CheckNames(LevelCheck c, List<string> names, string field, Func<string, bool> known, IEnumerable<string> choices)
    {
        c.NotEmpty(names, field);
        for (int i = 0; i < names.Count; i++) c.Require(known(names[i]), Field(field, i), Known(names[i], choices));
    }

    private static string Field(string list, int i) => list + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";

    private static string Known(string? name, IEnumerable<string> choices) => $"is \"{name}\", must be one of {string.Join(", ", choices)}";

    private static string Deeper(float depth) => string.Create(CultureInfo.InvariantCulture, $"is {depth}, must be deeper than the truck's {TruckStep} units per step");

    /// <summary>
    /// Records compare their list properties by reference, so two equal copies read from JSON would
    /// count as different. Comparing the serialized text compares the contents, order included.
    /// </summary>
    private static bool Same<T>(T a, T b, JsonTypeInfo<T> type) => JsonSerializer.Serialize(a, type) == JsonSerializer.Serialize(b, type);
}
