namespace MachinePark.Fireball;

/// <summary>One level: the stack of boxes, the loader on top, and the bot's way through it.</summary>
public sealed record FireballLevel
{
    public int Level { get; set; }

    /// <summary>A short name for designers; the player never sees it.</summary>
    public string Name { get; set; } = "";

    public LoaderData Loader { get; set; } = new();

    public IReadOnlyList<BoxData> Boxes { get; set; } = [];

    /// <summary>The boxes to tap, in order, waiting for everything to settle after each.</summary>
    public IReadOnlyList<string> Solution { get; set; } = [];

    /// <summary>The camera's framing of the level; the stage's offset and pitch when it has none.</summary>
    public CameraFraming? Camera { get; set; }

    /// <summary>Level 1 only: the hints shown to a first-time player.</summary>
    public HintData? Hint { get; set; }

    public BoxData? FindBox(string name) => Boxes.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.Ordinal));
}
