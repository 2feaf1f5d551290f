/*
 * Checks the bar that shows how far a player has come along a course, and the two level numbers
 * beside it. Course builds a scene with a player, an end line, a fill image and two labels, and
 * opens it, so the bar measures the full distance from the starting positions. The tests then move
 * the player, step one frame and read the fill.
 */
using System.Numerics;

namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class LevelProgressUITests
{
    /// <summary>
    /// The caller owns the returned shell and must dispose it, which the tests do through a
    /// discard-named using variable.
    /// </summary>
    private static (ShellHost Shell, LevelProgressUI Bar, Entity Player) Course(Vector3 start, Vector3 end)
    {
        var shell = new ShellHost(scenes: [("Course", s =>
        {
            var player = s.CreateEntity("Player");
            player.Placement.Position = start;
            var line = s.CreateEntity("EndLine");
            line.Placement.Position = end;
            // Half full is no expected result in these tests, so a bar that was never written
            // would be noticed.
            var fill = s.AddWidget<Image>("Fill", i => i.FillAmount = 0.5f);
            var from = s.AddWidget<Label>("From");
            var to = s.AddWidget<Label>("To");
            s.CreateEntity("Bar").AddComponent<LevelProgressUI>(b =>
            {
                b.uiFillImage = fill;
                b.uiStartText = from;
                b.uiEndText = to;
                b.playerTransform = player.Placement;
                b.endLineTransform = line.Placement;
            });
        })]).Boot().Open("Course");
        return (shell, shell.Find<LevelProgressUI>(), shell.Runtime.Find("Player")!);
    }

    /// <summary>
    /// The fill is 1 minus the squared remaining distance over the squared full one. At z = 5 that
    /// is 1 - 25/100 = 0.75 and at z = 9 it is 1 - 1/100 = 0.99. At z = -4 it would be 1 - 196/100
    /// = -0.96, but the bar shows 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0.75f)]
    [InlineData(9f, 0.99f)]
    [InlineData(10f, 1f)]
    [InlineData(-4f, 0f)]
    public void The_bar_fills_by_squared_distance_from_the_start_to_the_end_line(float z, float fill)
    {
        var (shell, bar, player) = Course(Vector3.Zero, new Vector3(0f, 0f, 10f));
        using var _ = shell;
        // The stored distance is already squared: 10 units give 100.
        Assert.Equal(100f, bar.fullDistance);
        Assert.Equal(new Vector3(0f, 0f, 10f), bar.endLinePosition);

        player.Placement.Position = new Vector3(0f, 0f, z);
        shell.Host.Step();

        Assert.Equal(fill, bar.uiFillImage!.FillAmount, 4);
    }

    [Fact]
    public void Past_the_end_line_the_bar_is_left_as_it_was()
    {
        var (shell, bar, player) = Course(Vector3.Zero, new Vector3(0f, 0f, 10f));
        using var _ = shell;
        player.Placement.Position = new Vector3(0f, 0f, 8f);
        shell.Host.Step();
        float before = bar.uiFillImage!.FillAmount;

        // At z = 8 the fill was 1 - 4/100 = 0.96. At z = 30 the player is 20 units beyond the
        // line, and the same sum would give 1 - 400/100 = -3, so the bar must keep its value
        // instead of emptying at the finish.
        player.Placement.Position = new Vector3(0f, 0f, 30f);
        shell.Host.Step();

        Assert.Equal(before, bar.uiFillImage.FillAmount);
    }

    [Fact]
    public void A_player_already_at_the_end_line_keeps_the_bar_at_zero()
    {
        var (shell, bar, player) = Course(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 10f));
        using var _ = shell;
        shell.Host.Step();

        // With a full distance of 0 the ratio would be 0/0, so this case needs its own answer of
        // an empty bar.
        Assert.Equal(0f, bar.fullDistance);
        Assert.Equal(0f, bar.uiFillImage!.FillAmount);
    }

    [Theory]
    [InlineData(7, "7", "8")]
    [InlineData(33, "33", "34")]
    [InlineData(int.MaxValue, "2147483647", "2147483648")]
    public void The_level_texts_show_the_level_and_the_next_one_without_a_wrap(int level, string from, string to)
    {
        var (shell, bar, _) = Course(Vector3.Zero, Vector3.UnitZ);
        using var __ = shell;

        // The number after int.MaxValue does not fit in an int, so the sum has to be made in a
        // wider type to show 2147483648.
        bar.SetLevelTexts(level);

        Assert.Equal(from, bar.uiStartText!.Text);
        Assert.Equal(to, bar.uiEndText!.Text);
    }
}
