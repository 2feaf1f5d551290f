namespace MachinePark.Shell;

/// <summary>Which workshop assembly scene belongs to each vehicle of the location menu.</summary>
public static class VehicleScenes
{
    public static readonly IReadOnlyList<(string Vehicle, string Scene)> All =
    [
        ("Bulldozer", "level1"),
        ("Cherry", "level2"),
        ("Crane", "level3"),
        ("Excavator 1", "level4"),
        ("Excavator 2", "level5"),
        ("Excavator 3", "level6"),
        ("Excavator 4", "level7"),
        ("Loader 1", "level8"),
        ("Loader 2", "level9"),
        ("Loader 3", "level10"),
        ("Loader 4", "level11"),
        ("Roller", "level12"),
        ("Telehandler", "level13"),
        ("Truck Mixer", "level14"),
        ("Truck 1", "level15"),
        ("Truck 2", "level16"),
        ("Truck 3", "level17"),
        ("Pickup", "level18"),
    ];

    /// <summary>The scene of a vehicle name (exact), or null for a name outside the table.</summary>
    public static string? SceneOf(string? vehicle)
    {
        foreach (var (name, scene) in All)
        {
            if (string.Equals(name, vehicle, StringComparison.Ordinal)) return scene;
        }
        return null;
    }
}
