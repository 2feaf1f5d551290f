/*
 * Describes four sceneries as templates, each a name with an action that fills a root entity. All
 * holds one shared instance of each, and Names and Find read from that list, so a scenery missing
 * from it cannot be found by name. Each action lays its ground first, places its props by fixed
 * coordinates and ends with the same Clouds.
 */
using MachinePark.ModelKit;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The scenery round a machine: a building yard with cones and crates, a green meadow with
/// trees, a little town, and a depot of barrels. The carousel picks one at random at every step;
/// an assembly scene shows the one its machine names. Everything stands well behind the stand
/// (+z) and to its sides, clear of the machine.
/// </summary>
public static class Backdrops
{
    public static IReadOnlyList<Template> All { get; } = [Yard(), Meadow(), Town(), Depot()];

    public static IEnumerable<string> Names => All.Select(t => t.Name);

    /// <summary>
    /// The match is exact and case-sensitive; a null or unknown name gives null, which the caller
    /// must handle.
    /// </summary>
    public static Template? Find(string? name) => All.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.Ordinal));

    public static Template Yard() => new("Yard", root =>
    {
        Models.Ground(root, new Vector2(160f, 160f));
        // Seven cones in a row, 3 apart, from x = -9 to x = 9.
        for (int i = 0; i < 7; i++) ShellProps.Cone(root, new Vector3(-9f + i * 3f, 0f, 7.5f), 0.9f);
        ShellProps.Crate(root, new Vector3(-7.5f, 0f, 4.5f), Palette.Red, 1.2f);
        ShellProps.Crate(root, new Vector3(-6.2f, 0f, 5.6f), Palette.Blue, 1.0f);
        // Raised by 1.2, the size given to the first crate, so that it rests on top of the pile.
        ShellProps.Crate(root, new Vector3(-6.9f, 1.2f, 5.0f), Palette.Yellow, 0.8f);
        ShellProps.Crate(root, new Vector3(7.4f, 0f, 5.2f), Palette.Green, 1.3f);
        Models.Barrier(Kit.Empty(root, "Barrier spot", new Vector3(3.5f, 0f, 9f)));
        Models.Barrier(Kit.Empty(root, "Barrier spot", new Vector3(-3.5f, 0f, 9f)));
        Clouds(root);
    });

    public static Template Meadow() => new("Meadow", root =>
    {
        Models.Ground(root, new Vector2(160f, 160f));
        float[] xs = [-12f, -8.5f, -5f, 5.5f, 9f, 12.5f];
        // The depth cycles through 9, 11.5 and 14 so the trees do not stand in a line, and even
        // indices are pines.
        for (int i = 0; i < xs.Length; i++) Models.Tree(Kit.Empty(root, "Tree spot", new Vector3(xs[i], 0f, 9f + (i % 3) * 2.5f)), pine: i % 2 == 0);
        Models.Fence(Kit.Empty(root, "Fence spot", new Vector3(-2.5f, 0f, 7f)), 5f);
        Models.Flag(Kit.Empty(root, "Flag spot", new Vector3(7f, 0f, 5.5f)), Palette.Red);
        Clouds(root);
    });

    public static Template Town() => new("Town", root =>
    {
        Models.Ground(root, new Vector2(160f, 160f));
        Color[] walls = [Palette.Cream, Palette.Pink, Palette.SkyBlue, Palette.Yellow];
        // Odd houses stand 2 further back and get 2 as their last argument instead of 1: i = 1
        // lands at x = -3.5, z = 14. The loop count must not exceed the number of wall colours.
        for (int i = 0; i < 4; i++) ShellProps.House(root, new Vector3(-10.5f + i * 7f, 0f, 12f + (i % 2) * 2f), walls[i], 1 + i % 2);
        Models.Tree(Kit.Empty(root, "Tree spot", new Vector3(-7f, 0f, 8f)));
        Models.Tree(Kit.Empty(root, "Tree spot", new Vector3(7.5f, 0f, 8.5f)));
        Clouds(root);
    });

    public static Template Depot() => new("Depot", root =>
    {
        Models.Ground(root, new Vector2(160f, 160f));
        Color[] colors = [Palette.Blue, Palette.Red, Palette.Green, Palette.Yellow, Palette.Orange];
        // Rows of three by remainder and whole division: i = 4 is column 1, row 1, at x = -7.9, z
        // = 7.1. Each barrel needs its own entry in colors.
        for (int i = 0; i < 5; i++) Models.Barrel(Kit.Empty(root, "Barrel spot", new Vector3(-9f + (i % 3) * 1.1f, 0f, 6f + (i / 3) * 1.1f)), colors[i]);
        for (int i = 0; i < 3; i++) Models.Crate(Kit.Empty(root, "Crate spot", new Vector3(7f + i * 1.2f, 0f, 6.5f)));
        // Centred over the gap between the first two crates, at x = 7 and 8.2.
        Models.Crate(Kit.Empty(root, "Crate spot", new Vector3(7.6f, 1.0f, 6.5f)));
        Models.Gate(Kit.Empty(root, "Gate spot", new Vector3(0f, 0f, 11f)), 6f);
        Clouds(root);
    });

    private static void Clouds(Entity root)
    {
        ShellProps.Cloud(root, new Vector3(-14f, 11f, 30f), 2.2f);
        ShellProps.Cloud(root, new Vector3(15f, 13f, 34f), 2.6f);
        ShellProps.Cloud(root, new Vector3(2f, 15f, 40f), 2.0f);
    }
}
