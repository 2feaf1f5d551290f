/*
 * Checks SmallPrint.Wrap against the real letter widths of the shipped font. Wrap decides line
 * breaks from its own width estimate, while DrawnWidth adds up the advances that FontAdvances
 * reads from the font file, so the tests compare two independent measures. They require that lines
 * fit as drawn, that no letters are lost or reordered, that lines are not broken early, and that
 * the estimate for each letter is never too small and only slightly too large.
 */
namespace MachinePark.Shell.Tests.Panels;

public sealed class SmallPrintTests
{
    /// <summary>
    /// Widths from the font are parts of the size, so a line of 1200 at size 40 has room for 30
    /// sizes.
    /// </summary>
    private const float Size = 40f;
    private const float Width = 1200f;

    /// <summary>
    /// Long enough to overflow four lines at Width, while its first 260 characters still fit, so
    /// one text serves both the cut and the uncut rows.
    /// </summary>
    private const string Misnumbered =
        "fireball/levels.json: level 8, field 'levels[7].level': is 9, must be 8 (levels are listed in order, 1 to 16) " +
        "(and 8 more: levels[8].level is 10, must be 9 (levels are listed in order, 1 to 16); levels[9].level is 11, must be 10 " +
        "(levels are listed in order, 1 to 16); levels[10].level is 12, must be 11 (levels are listed in order, 1 to 16); " +
        "levels[11].level is 13, must be 12 (levels are listed in order, 1 to 16))";

    private static readonly FontAdvances Regular = new("fonts/Quicksand-Regular.ttf");

    // What the window draws: each letter's advance plus a fortieth of the size between letters.
    private static float DrawnWidth(string line) => line.Sum(Regular.Of) + Math.Max(0, line.Length - 1) / 40f;

    /// <summary>
    /// Wrapping may turn a space into a line break, so texts are compared by their non-blank
    /// characters alone.
    /// </summary>
    private static string Letters(string text) => new([.. text.Where(c => !char.IsWhiteSpace(c))]);

    /// <summary>
    /// Each row holds a label for failure messages, the text, the width, the most lines allowed and
    /// whether the text must be cut. The row with 120 x's has no space to break at, and at 700 a
    /// line holds only 17.5 sizes, so the word itself must be split.
    /// </summary>
    public static TheoryData<string, string, float, int, bool> Texts() => new()
    {
        { "a short problem", "fireball/levels.json: level 7, field 'boxes': must not be empty", Width, 4, false },
        { "a long problem that fits four lines", Misnumbered[..260], Width, 4, false },
        { "a problem longer than four lines", Misnumbered, Width, 4, true },
        { "one word wider than a line", "fireball/" + new string('x', 120) + ".json cannot be read", 700f, 4, false },
        { "line breaks, tabs and a carriage return", "first line\r\nsecond\tline\nthird", Width, 4, false },
        { "one line allowed", Misnumbered, Width, 1, true },
        { "a narrow card", "Could not find a part of the path '/home/player/.local/share/machinepark/content/fireball/levels.json'.", 400f, 6, false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Small_print_keeps_every_letter_in_order_on_lines_the_font_draws_within_the_width(string what, string text, float width, int maxLines, bool cut)
    {
        var wrapped = SmallPrint.Wrap(text, Size, width, maxLines);
        var lines = wrapped.Split('\n');

        Assert.InRange(lines.Length, 1, maxLines);
        foreach (var line in lines)
        {
            Assert.True(DrawnWidth(line) * Size <= width, $"{what}: '{line}' is drawn {DrawnWidth(line) * Size:0} wide, more than {width}");
            // Rules out blank lines too, and the space at which a line was broken must not remain
            // at either end.
            Assert.True(line.Length > 0 && !char.IsWhiteSpace(line[0]) && !char.IsWhiteSpace(line[^1]), $"{what}: '{line}'");
        }
        Assert.Equal(cut, wrapped.EndsWith(SmallPrint.Ellipsis, StringComparison.Ordinal));
        if (cut)
        {
            // With the ellipsis removed, what remains must be a prefix of the original letters:
            // the cut may only take from the end.
            Assert.StartsWith(Letters(wrapped[..^SmallPrint.Ellipsis.Length]), Letters(text), StringComparison.Ordinal);
            // Stops a cut that throws away nearly everything: over a quarter of the letters must
            // remain, except where only one line is allowed.
            Assert.True(Letters(wrapped).Length > Letters(text).Length / 4 || maxLines == 1, $"{what}: little of the text is left");
        }
        else
        {
            Assert.Equal(Letters(text), Letters(wrapped));
        }
    }

    [Fact]
    public void A_line_ends_only_where_the_next_word_would_not_fit()
    {
        var lines = SmallPrint.Wrap(Misnumbered, Size, Width, 10).Split('\n');

        Assert.True(lines.Length > 2);
        // The last line is left out, as no word follows it.
        for (int i = 0; i + 1 < lines.Length; i++)
        {
            var next = lines[i + 1].Split(' ')[0];
            // Uses the same estimate as the wrapping, so a break is justified only if the line, a
            // space and the next word exceed the width.
            Assert.True(SmallPrint.Width(lines[i] + " " + next) * Size > Width, $"'{next}' would have fitted after '{lines[i]}'");
            // The estimate leaves at most a little margin: the line is drawn well across the width.
            Assert.True(DrawnWidth(lines[i] + " " + next) * Size > Width * 0.9f, $"line {i} is drawn much narrower than the width");
        }
    }

    /// <summary>
    /// Shows the clean-up: a carriage return with line feed becomes one break, a tab becomes a
    /// space, trailing breaks are dropped, and empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("fireball/levels.json: level 7, field 'boxes': must not be empty", "fireball/levels.json: level 7, field 'boxes': must not be empty")]
    [InlineData("first line\r\nsecond\tline\n\n", "first line\nsecond line")]
    [InlineData("", "")]
    public void Short_small_print_is_kept_as_written_with_its_own_line_breaks(string text, string shown)
    {
        Assert.Equal(shown, SmallPrint.Wrap(text, Size, Width, 4));
    }

    [Fact]
    public void Every_letter_of_the_shipped_font_is_estimated_at_least_as_wide_as_it_is_drawn_and_not_much_wider()
    {
        // Runs over the printable ASCII characters, space to tilde, so the guarantee covers those
        // only.
        for (char c = ' '; c <= '~'; c++)
        {
            // Each letter is charged the full gap of a fortieth, though a line has one gap fewer
            // than letters. If every letter's estimate covers this, the sum covers the whole line
            // and an accepted line cannot overflow.
            float drawn = Regular.Of(c) + 1f / 40f;
            float estimated = SmallPrint.Width(c.ToString());
            Assert.True(estimated >= drawn, $"'{c}' is drawn {drawn:0.000} wide, estimated {estimated:0.000}");
            // The margin of 0.12 is 4.8 units at size 40; a looser estimate would break lines well
            // before the edge.
            Assert.True(estimated <= drawn + 0.12f, $"'{c}' is drawn {drawn:0.000} wide, estimated far wider at {estimated:0.000}");
        }
    }

    /// <summary>
    /// Zero size, width or line count is refused, and so are NaN and infinity. NaN needs care:
    /// every ordering comparison with it is false, so a plain "size &lt;= 0" test would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 3)]
    [InlineData(40f, 0f, 3)]
    [InlineData(float.NaN, 100f, 3)]
    [InlineData(40f, float.PositiveInfinity, 3)]
    [InlineData(40f, 100f, 0)]
    public void Sizes_that_leave_no_room_are_refused(float size, float width, int maxLines)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SmallPrint.Wrap("text", size, width, maxLines));
    }
}
