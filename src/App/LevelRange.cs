using System.Globalization;

namespace MachinePark.App;

/// <summary>
/// The levels a bot plays: "all", "A-B" or "N", within a game's level count. "all" is the
/// game's own list when it gives one (<see cref="Platform.IGameModule.AllLevels"/>), else 1 to
/// its level count.
/// </summary>
internal static class LevelRange
{
    public static (IReadOnlyList<int> Levels, string? Error) Parse(string text, int levelCount, IReadOnlyList<int>? all = null)
    {
        text = text.Trim();
        if (text == "all") return (all ?? Enumerable.Range(1, Math.Max(0, Math.Min(levelCount, 10_000))).ToArray(), null);
        int dash = text.IndexOf('-');
        if (dash < 0)
        {
            if (!TryLevel(text, out var n)) return ([], $"'{text}' is not all, A-B or a level number from 1");
            if (n > levelCount) return ([], $"level {n} is beyond the game's {levelCount} levels");
            return ([n], null);
        }
        if (!TryLevel(text[..dash], out var a) || !TryLevel(text[(dash + 1)..], out var b))
            return ([], $"'{text}' is not all, A-B or a level number from 1");
        if (b < a) return ([], $"'{text}' runs backwards; write the lower level first");
        if (b > levelCount) return ([], $"level {b} is beyond the game's {levelCount} levels");
        return (Enumerable.Range(a, b - a + 1).ToArray(), null);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, inner spaces as in "1 - 3", empty text and
    /// overflowing numbers all fail.
    /// </summary>
    private static bool TryLevel(string s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1;
}
