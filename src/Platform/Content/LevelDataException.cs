namespace MachinePark.Platform;

/// <summary>A level's data is unusable: names the file, the level (0 when not known) and the field.</summary>
public sealed class LevelDataException(string file, int level, string field, string problem, Exception? inner = null)
    : Exception($"{file}: level {level}, field '{field}': {problem}", inner)
{
    public string File { get; } = file;
    public int Level { get; } = level;
    public string Field { get; } = field;
    public string Problem { get; } = problem;
}
