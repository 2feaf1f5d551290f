using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// The puzzle truck's levels: content/puzzletruck/levels.json lists entries 0 to 12, entry N
/// being level N and entry 0 the copy of level 1 that a fresh install opens, and the rules every
/// level obeys, each broken one named by file, level and field. The table reads and keeps the
/// file (<see cref="LevelTables"/>); these are only the game's own rules.
/// </summary>
public sealed class PuzzleTruckLevels : LevelRules<PuzzleTruckFile, LevelPlan, LevelPlan>
{
    public const string FileName = "puzzletruck/levels.json";

    /// <summary>Entries 0 to 12: entry 0 is the copy of level 1 that a fresh install opens.</summary>
    public static int EntryCount => GameLevels.PuzzleTruck.LastLevel + 1;

    public const int MinSpeed = 1;
    public const int MaxSpeed = 20;

    /// <summary>The finish box: as high and as wide as the road, so only its place along the drive matters.</summary>
    public static readonly Vector2 FinishHeightAndWidth = new(3.2f, 3.6f);

    public static PuzzleTruckLevels Rules { get; } = new();

    /// <summary>The shipped levels, read and checked once per run.</summary>
    public static LevelTable<PuzzleTruckFile, LevelPlan> Shipped => LevelTables.Shipped(Rules);

    /// <summary>Level file text, checked; <paramref name="fileName"/> names it in the problems.</summary>
    public static LevelTable<PuzzleTruckFile, LevelPlan> Parse(string json, string fileName = FileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FileName;
    public override JsonTypeInfo<PuzzleTruckFile> FileType => PuzzleTruckJsonContext.Default.PuzzleTruckFile;

    // Entry 0 is the fresh install's copy of level 1, so the list counts from 0.
    public override int FirstLevel => 0;
    public override int LastLevel => GameLevels.PuzzleTruck.LastLevel;
    public override IReadOnlyList<LevelPlan?> LevelsOf(PuzzleTruckFile file) => file.Levels;

    public override void CheckFile(PuzzleTruckFile file, LevelCheck check) => check.InRange(file.TruckSpeed, MinSpeed, MaxSpeed, "truckSpeed");

    public override LevelPlan CheckLevel(PuzzleTruckFile file, int level, LevelPlan record, LevelCheck check)
    {
        CheckPlan(record, level, file.TruckSpeed, check);
        if (level == 0)
        {
            check.Require(file.Levels[1] is { } first && Same(record, first), "levels[0]", "must be a copy of level 1: it is what the first visit after a fresh install plays as level 1");
        }
        return record;
    }

    /// <summary>Every problem of one level, each naming its field.</summary>
    private static void CheckPlan(LevelPlan level, int index, int truckSpeed, LevelCheck c)
    {
        string at = "levels[" + index.ToString(CultureInfo.InvariantCulture) + "]";
        c.NotBlank(level.Name, at + ".name");

        // The truck is the one entity tagged "Player": a level has exactly one.
        c.Require(level.Truck != null, at + ".truck", "must be set: every level has exactly one truck, the entity tagged \"Player\"");
        if (level.Truck is { } truck) c.InRange(truck.X, -30f, Drive.StopX - 1f, at + ".truck.x");
        c.Require(level.Finish != null, at + ".finish", "must be set: the truck drives to the finish");
        if (level.Truck is { } t && level.Finish is { } finish)
        {
            c.Positive(finish.Thickness, at + ".finish.thickness");
            if (float.IsFinite(finish.X) && finish.Thickness > 0f && float.IsFinite(t.X) && truckSpeed >= MinSpeed)
            {
                var problem = FinishReach.Problem(TruckShape.InWorld(TruckShape.Chassis, new Vector3(t.X, 0f, 0f)), Drive.Forward, Drive.StopX, FinishBox(finish), truckSpeed);
                c.Require(problem == null, at + ".finish.x", problem ?? "");
            }
            else
            {
                c.Require(float.IsFinite(finish.X), at + ".finish.x", "must be a number");
            }
        }

        c.NotEmpty(level.Boxes, at + ".boxes");
        for (int i = 0; i < (level.Boxes?.Count ?? 0); i++)
        {
            var b = level.Boxes![i];
            string f = at + ".boxes[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (b == null)
            {
                c.Require(false, f, "must not be null");
                continue;
            }
            CheckPlace(c, b.X, b.Y, f);
            c.InRange(b.W, 0.3f, 12f, f + ".w");
            c.InRange(b.H, 0.3f, 12f, f + ".h");
            c.InRange(b.Angle, -60f, 60f, f + ".angle");
            c.Require(BoxPaints.IsKnown(b.Color), f + ".color", $"is \"{b.Color}\", must be one of {string.Join(", ", BoxPaints.Names)}");
        }
        for (int i = 0; i < (level.Blocks?.Count ?? 0); i++)
        {
            var b = level.Blocks![i];
            string f = at + ".blocks[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (b == null)
            {
                c.Require(false, f, "must not be null");
                continue;
            }
            CheckPlace(c, b.X, b.Y, f);
            c.InRange(b.W, 0.1f, 30f, f + ".w");
            c.InRange(b.H, 0.1f, 12f, f + ".h");
            c.InRange(b.Angle, -80f, 80f, f + ".angle");
            c.Require(BlockLooks.IsKnown(b.Look), f + ".look", $"is \"{b.Look}\", must be one of {string.Join(", ", BlockLooks.Names)}");
        }
        c.NotEmpty(level.Cargo, at + ".cargo");
        for (int i = 0; i < (level.Cargo?.Count ?? 0); i++)
        {
            var g = level.Cargo![i];
            string f = at + ".cargo[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (g == null)
            {
                c.Require(false, f, "must not be null");
                continue;
            }
            CheckPlace(c, g.X, g.Y, f);
            c.Require(CargoKinds.IsKnown(g.Kind), f + ".kind", $"is \"{g.Kind}\", must be one of {string.Join(", ", CargoKinds.Names)}");
            c.InRange(g.Size, 0.4f, 1.4f, f + ".size");
        }
        for (int i = 0; i < (level.Ponds?.Count ?? 0); i++)
        {
            var p = level.Ponds![i];
            string f = at + ".ponds[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (p == null)
            {
                c.Require(false, f, "must not be null");
                continue;
            }
            c.InRange(p.X, -40f, 40f, f + ".x");
            c.InRange(p.W, 0.5f, 20f, f + ".w");
        }

        if (level.Load is { } load) c.InRange(load, 1, Math.Max(1, level.Cargo?.Count ?? 0), at + ".load");
        CheckView(level, at, c);

        // Level 1 shows its hint, and so does entry 0, which is played as level 1.
        if (index <= 1) c.Require(level.Hint != null, at + ".hint", "must be set: the first level shows a hand and an arrow");
        if (level.Hint is { } hint)
        {
            c.Require(hint.Hand is { Length: 2 } && hint.Hand.All(float.IsFinite), at + ".hint.hand", "must be two numbers, [x, y]");
            c.Require(hint.Arrow is { Length: 2 } && hint.Arrow.All(float.IsFinite), at + ".hint.arrow", "must be two numbers, [x, y]");
        }

        c.NotEmpty(level.Solution, at + ".solution");
        var tapped = new HashSet<int>();
        for (int i = 0; i < (level.Solution?.Count ?? 0); i++)
        {
            var s = level.Solution![i];
            string f = at + ".solution[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (s == null)
            {
                c.Require(false, f, "must not be null");
                continue;
            }
            c.InRange(s.Tap, 0, Math.Max(0, (level.Boxes?.Count ?? 0) - 1), f + ".tap");
            c.Require(tapped.Add(s.Tap), f + ".tap", string.Create(CultureInfo.InvariantCulture, $"taps box {s.Tap} a second time; it is gone after the first"));
            c.InRange(s.Wait, 0f, 10f, f + ".wait");
        }
    }

    /// <summary>
    /// The view must show the whole level from its start: the finish flags (so a child knows
    /// where the truck will go), the truck, and every box, block, piece of cargo and pond.
    /// </summary>
    private static void CheckView(LevelPlan level, string at, LevelCheck c)
    {
        string field = at + ".view";
        if (level.View is not { } view)
        {
            c.Require(false, field, "must be set: the part of the picture shown whole from the start, the finish flags included");
            return;
        }
        bool finite = float.IsFinite(view.Left) && float.IsFinite(view.Right) && float.IsFinite(view.Bottom) && float.IsFinite(view.Top);
        c.Require(finite && view.Left < view.Right && view.Bottom < view.Top, field, "must have its left below its right and its bottom below its top");
        if (!finite) return;
        void Shows(string what, float x0, float y0, float x1, float y1)
        {
            bool shown = view.Contains(x0, y0) && view.Contains(x1, y1);
            c.Require(shown, field, string.Create(CultureInfo.InvariantCulture, $"leaves out {what} (x {x0:0.##} to {x1:0.##}, y {y0:0.##} to {y1:0.##})"));
        }
        if (level.Finish is { } f && float.IsFinite(f.X)) Shows("the finish flags", f.X + FinishPlan.FlagReach.Left, 0f, f.X + FinishPlan.FlagReach.Right, FinishPlan.FlagReach.Top);
        if (level.Truck is { } t && float.IsFinite(t.X))
        {
            var truck = TruckShape.InWorld(TruckShape.Chassis, new Vector3(t.X, 0f, 0f));
            Shows("the truck", truck.Min.X, 0f, truck.Max.X, TruckShape.Cab.Center.Y + TruckShape.Cab.Size.Y / 2f);
        }
        foreach (var (b, i) in (level.Boxes ?? []).Select((b, i) => (b, i)).Where(p => p.b != null))
        {
            Shows($"box {i}", b.X - b.W / 2f, b.Y - b.H / 2f, b.X + b.W / 2f, b.Y + b.H / 2f);
        }
        foreach (var (b, i) in (level.Blocks ?? []).Select((b, i) => (b, i)).Where(p => p.b != null)) Shows($"block {i}", b.X, b.Y, b.X, b.Y);
        foreach (var (g, i) in (level.Cargo ?? []).Select((g, i) => (g, i)).Where(p => p.g != null))
        {
            Shows($"cargo {i}", g.X - g.Size / 2f, g.Y - g.Size / 2f, g.X + g.Size / 2f, g.Y + g.Size / 2f);
        }
        foreach (var (p, i) in (level.Ponds ?? []).Select((p, i) => (p, i)).Where(p => p.p != null)) Shows($"pond {i}", p.X - p.W / 2f, 0f, p.X + p.W / 2f, 0f);
    }

    /// <summary>The finish box in world space: across the road at its x, from the ground up.</summary>
    public static Bounds FinishBox(FinishPlan finish) =>
        new(new Vector3(finish.X, FinishHeightAndWidth.X / 2f, 0f), new Vector3(finish.Thickness, FinishHeightAndWidth.X, FinishHeightAndWidth.Y) * 0.5f);

    private static void CheckPlace(LevelCheck c, float x, float y, string field)
    {
        c.InRange(x, -30f, 30f, field + ".x");
        c.InRange(y, -1f, 20f, field + ".y");
    }

    private static bool Same(LevelPlan a, LevelPlan b) =>
        JsonSerializer.Serialize(a, PuzzleTruckJsonContext.Default.LevelPlan) == JsonSerializer.Serialize(b, PuzzleTruckJsonContext.Default.LevelPlan);
}
