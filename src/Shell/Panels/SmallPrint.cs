using System.Text;

namespace MachinePark.Shell;

/// <summary>
/// Small print for a grown-up on a card: a long text broken at spaces onto a few lines that
/// each fit the card's width at a readable size, instead of one line shrunk out of sight. A text
/// that needs more lines ends in "..." on the last one; the whole of it is in the log.
/// </summary>
public static class SmallPrint
{
    /// <summary>Three full stops: the shipped font holds no ellipsis character.</summary>
    public const string Ellipsis = "...";

    /// <summary>
    /// The text broken onto at most <paramref name="maxLines"/> lines joined by '\n', each no
    /// wider than <paramref name="width"/> at <paramref name="fontSize"/> (both in the same units).
    /// Line breaks already in the text are kept; a word wider than a line is broken inside.
    /// </summary>
    public static string Wrap(string text, float fontSize, float width, int maxLines)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLines, 1);
        if (!(fontSize > 0f) || !float.IsFinite(fontSize)) throw new ArgumentOutOfRangeException(nameof(fontSize), fontSize, "The font size must be a positive number.");
        if (!(width > 0f) || !float.IsFinite(width)) throw new ArgumentOutOfRangeException(nameof(width), width, "The width must be a positive number.");

        // The width in parts of the font size, as the letter widths below are.
        float room = width / fontSize;
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            Break(Clean(paragraph), room, lines);
        }
        while (lines.Count > 1 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        if (lines.Count <= maxLines) return string.Join('\n', lines);

        var kept = lines.GetRange(0, maxLines);
        kept[^1] = Cut(kept[^1], room);
        return string.Join('\n', kept);
    }

    /// <summary>How wide a line is drawn, in parts of the font size: never less than the shipped regular font draws it.</summary>
    public static float Width(string line)
    {
        float w = 0f;
        foreach (var c in line) w += Advance(c);
        return w;
    }

    // Greedy: as many words on a line as fit, then the next line.
    private static void Break(string paragraph, float room, List<string> lines)
    {
        var line = new StringBuilder();
        float used = 0f;
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            float w = Width(word);
            float space = line.Length > 0 ? Advance(' ') : 0f;
            if (used + space + w <= room)
            {
                if (line.Length > 0) line.Append(' ');
                line.Append(word);
                used += space + w;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
                used = 0f;
            }
            // A word wider than a whole line (a long path, say) is broken where the line ends.
            foreach (var c in word)
            {
                float a = Advance(c);
                if (line.Length > 0 && used + a > room)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    used = 0f;
                }
                line.Append(c);
                used += a;
            }
        }
        lines.Add(line.ToString());
    }

    private static string Cut(string line, float room)
    {
        float limit = room - Width(Ellipsis);
        int end = line.Length;
        while (end > 0 && Width(line[..end]) > limit) end--;
        return line[..end].TrimEnd() + Ellipsis;
    }

    // Tabs and other control characters would draw as nothing or as boxes; they read as spaces.
    private static string Clean(string paragraph)
    {
        var b = new StringBuilder(paragraph.Length);
        foreach (var c in paragraph) b.Append(char.IsControl(c) ? ' ' : c);
        return b.ToString();
    }

    // The regular font's letters in groups of like width, each group at its widest letter's
    // advance as a part of the font size (rounded up), so a line never comes out wider than estimated, and at most a
    // few hundredths narrower. Letters outside them (accented, Cyrillic) count as wide ones.
    private static readonly (float Width, string Letters)[] Widths =
    [
        (0.16f, ".!:',;"),
        (0.20f, "|i`ljI"),
        (0.25f, " *"),
        (0.32f, "1tf()\"r-[]"),
        (0.39f, "{}~sz=x?"),
        (0.46f, "c7^3/<\\v>Lk6594e+Y$S8F2Ehyu"),
        (0.50f, "Jn0oPabdpqTXg"),
        (0.59f, "ZABC#V_RK&GUDHN"),
        (0.63f, "wOQ%"),
        (0.67f, "M"),
        (0.78f, "mW@"),
    ];

    private const float OtherWidth = 0.8f;

    /// <summary>The gap drawn after every letter, a fortieth of the size.</summary>
    private const float LetterSpacing = 1f / 40f;

    private static float Advance(char c)
    {
        foreach (var (width, letters) in Widths)
        {
            if (letters.Contains(c, StringComparison.Ordinal)) return width + LetterSpacing;
        }
        return OtherWidth + LetterSpacing;
    }
}
