namespace MachinePark.Fireball.Tests;

/// <summary>Small level tables for tests: the shipped stage with levels made to show one thing each.</summary>
public static class Fixtures
{
    public static FireballFile Shipped { get; } = FireballLevels.Shipped.File!;

    public static FireballStage Stage => Shipped.Stage;

    /// <summary>The deck's top height.</summary>
    public static float Deck => Stage.PlatformTop.Y;

    /// <summary>The shipped table with one level replaced (levels keep their numbers).</summary>
    public static FireballFile With(FireballLevel level) =>
        Shipped with { Levels = [.. Shipped.Levels.Select(l => l.Level == level.Level ? level : l)] };

    /// <summary>A level with the loader on one box on the deck.</summary>
    public static FireballLevel OneBox(int number = 3, float loaderX = 0f) => new()
    {
        Level = number,
        Name = "fixture: one box",
        Loader = new LoaderData { At = new Vec3Data(loaderX, Deck + 1f, 2f) },
        Boxes = [new BoxData { Name = "A", At = new Vec3Data(loaderX, Deck, 2f), Size = new Vec3Data(1.3f, 1f, 1.3f) }],
        Solution = ["A"],
    };

    /// <summary>A level with the loader standing straight on the deck at a point across the depth of the view.</summary>
    public static FireballLevel LoaderOnDeck(int number, float x) => new()
    {
        Level = number,
        Name = "fixture: loader on the deck",
        Loader = new LoaderData { At = new Vec3Data(x, Deck, 2f) },
        Boxes = [new BoxData { Name = "A", At = new Vec3Data(0f, Deck, 5.2f), Size = new Vec3Data(0.8f, 0.8f, 0.8f) }],
        Solution = ["A"],
    };

    /// <summary>A level with no box at all (the check rejects it; the scene must still cope).</summary>
    public static FireballLevel NoBoxes(int number = 3) => OneBox(number) with { Boxes = [], Solution = [] };

    /// <summary>A loader high above empty ground beyond the end of the road: it falls past every surface.</summary>
    public static FireballLevel OffTheWorld(int number = 3) => OneBox(number) with
    {
        Loader = new LoaderData { At = new Vec3Data(0f, 8f, Stage.GroundHalfExtent + 20f) },
    };
}
