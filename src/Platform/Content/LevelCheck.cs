using System.Globalization;

namespace MachinePark.Platform;

/// <summary>
/// Collects what is wrong with one level's data, each problem naming its field, and throws them
/// together so a designer sees every mistake at once.
/// </summary>
public sealed class LevelCheck(string file, int level)
{
    private readonly List<(string Field, string Problem)> _problems = [];

    public IReadOnlyList<(string Field, string Problem)> Problems => _problems;
    public bool Ok => _problems.Count == 0;

    public LevelCheck Require(bool condition, string field, string problem)
    {
        if (!condition) _problems.Add((field, problem));
        return this;
    }

    /// <summary>
    /// Records the problem when the condition fails, and answers whether this condition held.
    /// A rule that guards further rules asks this, not <see cref="Ok"/>: Ok speaks for every
    /// rule so far, so an earlier, unrelated problem would silently skip the guarded ones.
    /// </summary>
    public bool Holds(bool condition, string field, string problem)
    {
        Require(condition, field, problem);
        return condition;
    }

    public LevelCheck InRange(float value, float min, float max, string field) =>
        Require(float.IsFinite(value) && value >= min && value <= max, field,
            string.Create(CultureInfo.InvariantCulture, $"is {value}, must be from {min} to {max}"));

    public LevelCheck InRange(int value, int min, int max, string field) =>
        Require(value >= min && value <= max, field,
            string.Create(CultureInfo.InvariantCulture, $"is {value}, must be from {min} to {max}"));

    public LevelCheck Positive(float value, string field) =>
        Require(float.IsFinite(value) && value > 0f, field, string.Create(CultureInfo.InvariantCulture, $"is {value}, must be more than 0"));

    public LevelCheck NotEmpty<T>(IReadOnlyCollection<T>? items, string field) =>
        Require(items is { Count: > 0 }, field, "must not be empty");

    public LevelCheck NotBlank(string? text, string field) =>
        Require(!string.IsNullOrWhiteSpace(text), field, "must not be blank");

    /// <summary>The problems as one error: the first names its field, the others follow in its text; null when none was found.</summary>
    public LevelDataException? AsException()
    {
        if (Ok) return null;
        var (field, problem) = _problems[0];
        var more = _problems.Count > 1 ? $" (and {_problems.Count - 1} more: {string.Join("; ", _problems.Skip(1).Select(p => $"{p.Field} {p.Problem}"))})" : "";
        return new LevelDataException(file, level, field, problem + more);
    }

    /// <summary>Throws the first problem, with the count of the others, when any was found.</summary>
    public void ThrowIfFailed()
    {
        if (AsException() is { } problem) throw problem;
    }
}
