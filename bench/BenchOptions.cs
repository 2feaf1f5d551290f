namespace MachinePark.Bench;

/// <summary>What the command line narrows the scene figures to (every scene and size when empty), for looking closer at one.</summary>
public static class BenchOptions
{
    public static List<string> Scenes { get; } = [];

    /// <summary>Sizes as WIDTHxHEIGHT.</summary>
    public static List<string> Sizes { get; } = [];

    public static bool Wants(string scene) => Scenes.Count == 0 || Scenes.Contains(scene, StringComparer.Ordinal);

    public static bool Wants(int width, int height) => Sizes.Count == 0 || Sizes.Contains($"{width}x{height}", StringComparer.Ordinal);
}
