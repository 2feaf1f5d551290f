using System.Text.Json;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>
/// Levels made in the test: the truck at x 0 and the finish at 11, and only the pieces a test
/// needs (a box, a crate, a shelf, a pond), so a test shows the fault it checks and stays put
/// when the shipped levels are drawn again. Every fixture passes the game's own level checks
/// first: it is a level the game could ship, not one the checks would refuse.
/// </summary>
internal static class LevelFixture
{
    public const float CrateSize = 0.9f;

    /// <summary>A red box right over the truck's bin.</summary>
    public static BoxPlan BoxOverBin() => new() { X = -0.5f, Y = 3.3f, W = 2.2f, H = 0.6f, Color = "red" };

    /// <summary>An orange box far to the left of the truck, over where a pond goes.</summary>
    public static BoxPlan BoxOverPond() => new() { X = -5.5f, Y = 3f, W = 1.6f, H = 0.6f, Color = "orange" };

    /// <summary>A crate standing on <paramref name="box"/>, a hair above its top.</summary>
    public static CargoPlan CrateOn(BoxPlan box, float size = CrateSize) => new() { X = box.X, Y = box.Y + box.H / 2f + size / 2f + 0.01f, Size = size };

    /// <summary>A pond under <paramref name="box"/>, wider than it.</summary>
    public static PondPlan PondUnder(BoxPlan box) => new() { X = box.X, W = box.W + 1.8f };

    /// <summary>One box over the bin with one crate on it: one tap loads the truck.</summary>
    public static LevelPlan CrateOverBin()
    {
        var box = BoxOverBin();
        return Level([box], [CrateOn(box)]);
    }

    /// <summary>One box over a pond with one crate on it: one tap drops the crate in the water.</summary>
    public static LevelPlan CrateOverPond()
    {
        var box = BoxOverPond();
        return Level([box], [CrateOn(box)], ponds: [PondUnder(box)]);
    }

    /// <summary>Two boxes over the bin, one above the other's right end, a crate on each: two taps, two crates.</summary>
    public static LevelPlan TwoCratesOverBin()
    {
        var low = new BoxPlan { X = -1.2f, Y = 3.2f, W = 1.2f, H = 0.6f, Color = "orange" };
        var high = new BoxPlan { X = 0.3f, Y = 4.4f, W = 1.2f, H = 0.6f, Color = "purple" };
        return Level([low, high], [CrateOn(low, 0.8f), CrateOn(high, 0.8f)]);
    }

    /// <summary>
    /// A crate on a fixed steel shelf far from the truck, and a box on the shelf touching the
    /// crate's side: while the box stands it could still move the crate; once it is tapped away,
    /// nothing can.
    /// </summary>
    public static LevelPlan CrateOnAShelf()
    {
        var shelf = new BlockPlan { X = -5f, Y = 2.5f, W = 2.4f, H = 0.3f, Look = "steel" };
        float onShelf = shelf.Y + shelf.H / 2f + 0.01f;
        var crate = new CargoPlan { X = -5.3f, Y = onShelf + CrateSize / 2f, Size = CrateSize };
        // A gap of 0.05 between them, within what counts as touching.
        var box = new BoxPlan { X = -4.4f, Y = onShelf + 0.4f, W = 0.8f, H = 0.8f, Color = "green" };
        return Level([box], [crate], blocks: [shelf]);
    }

    /// <summary>A level of the given pieces: the truck, the finish, a view that shows all of it, the first level's hint, and a solution that taps box 0.</summary>
    public static LevelPlan Level(List<BoxPlan> boxes, List<CargoPlan> cargo, List<PondPlan>? ponds = null, List<BlockPlan>? blocks = null) => new()
    {
        Name = "Fixture",
        Truck = new TruckPlan { X = 0f },
        Finish = new FinishPlan { X = 11f },
        View = ViewOf(boxes, cargo, ponds ?? [], blocks ?? []),
        Boxes = boxes,
        Cargo = cargo,
        Ponds = ponds ?? [],
        Blocks = blocks ?? [],
        Hint = new HintPlan { Hand = [boxes[0].X + 1.4f, boxes[0].Y], Arrow = [-1.4f, 2.3f], ArrowLean = -40f },
        Solution = [new SolutionStep { Tap = 0 }],
    };

    /// <summary>The truck and the finish flags, and every piece with a little room around it.</summary>
    private static ViewPlan ViewOf(List<BoxPlan> boxes, List<CargoPlan> cargo, List<PondPlan> ponds, List<BlockPlan> blocks)
    {
        var lefts = boxes.Select(b => b.X - b.W / 2f).Concat(cargo.Select(c => c.X - c.Size / 2f)).Concat(ponds.Select(p => p.X - p.W / 2f)).Concat(blocks.Select(b => b.X - b.W / 2f));
        var tops = boxes.Select(b => b.Y + b.H / 2f).Concat(cargo.Select(c => c.Y + c.Size / 2f)).Concat(blocks.Select(b => b.Y + b.H / 2f));
        return new ViewPlan { Left = MathF.Min(-3f, lefts.Min() - 0.5f), Right = 13f, Bottom = -0.5f, Top = MathF.Max(5.5f, tops.Max() + 0.5f) };
    }

    /// <summary>
    /// A level file whose every entry, 0 to 12, is <paramref name="level"/>, so whatever level the
    /// key names plays it; each entry is a copy of its own. It is read through the game's checks,
    /// and a fixture they refuse fails here, naming the problem.
    /// </summary>
    public static PuzzleTruckFile File(LevelPlan level, int truckSpeed = 6)
    {
        var file = new PuzzleTruckFile { TruckSpeed = truckSpeed, Levels = [.. Enumerable.Repeat(level, PuzzleTruckLevels.EntryCount)] };
        var table = PuzzleTruckLevels.Parse(JsonSerializer.Serialize(file, PuzzleTruckJsonContext.Default.PuzzleTruckFile), "fixture.json");
        // Every entry is the same level, so the first problem stands for them all.
        if (table.Problems.Count > 0) throw new Xunit.Sdk.XunitException("The fixture is not a level the game accepts: " + table.Problems[0].Message);
        return table.File!;
    }

    /// <summary>
    /// The game open on <paramref name="level"/> at level number <paramref name="at"/>: 2 by
    /// default, past the first level, so its hint stays away.
    /// </summary>
    public static PuzzleTruckHost Open(LevelPlan level, int at = 2, int truckSpeed = 6) => new PuzzleTruckHost(File(level, truckSpeed)).Open(at);
}
