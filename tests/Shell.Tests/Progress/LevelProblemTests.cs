/*
 * Checks the notice that players see when level data is broken, and that installing the shell
 * services twice changes nothing. A test hands a LevelDataException to LevelData.Report and steps
 * the host, then finds the notice by its root name. One test reads the text and taps the way back
 * to the hub, another measures the laid-out widgets in several window sizes.
 */
using System.Numerics;

namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class LevelProblemTests
{
    [Fact]
    public void A_level_data_problem_shows_one_friendly_notice_whose_button_goes_back_to_the_hub()
    {
        using var shell = new ShellHost(scenes: [("Game", _ => { })]).Boot().Open("Game");
        var problem = new LevelDataException("fireball/levels.json", 7, "boxes", "must not be empty");

        // Reported twice before a frame runs: the second report must not add another notice, which
        // Single checks below.
        LevelData.Report(shell.Runtime, problem);
        LevelData.Report(shell.Runtime, problem);
        shell.Host.Step();

        // Entities that are no longer alive are left out, so only notices that still exist are
        // counted.
        var notices = shell.Runtime.CurrentScene.Entities.Where(e => e.IsAlive && e.Name == LevelProblemNotice.RootName).ToList();
        var notice = Assert.Single(notices);
        Assert.Contains("fireball/levels.json: level 7, field 'boxes'", notice.FindDescendant("Details")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        var home = notice.FindDescendant("Home button")!.GetComponent<Button>()!;
        shell.Host.Tap(home);
        // The tap only asks for the hub, and this further frame lets the load happen.
        shell.Host.Step();

        Assert.Equal(ShellSceneNames.Hub, shell.Scene);
        Assert.Equal(["clik"], shell.Sounds.Names);
        Assert.DoesNotContain(shell.Runtime.CurrentScene.Entities, e => e.Name == LevelProblemNotice.RootName);
    }

    /// <summary>
    /// Two wide windows and a tall one, since the card has to hold the text in both shapes.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 1920, 1080 }, { 800, 1280 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_long_problem_shows_on_a_few_readable_lines_inside_the_card_clear_of_the_message_and_the_button(int width, int height)
    {
        using var shell = new ShellHost(scenes: [("Game", _ => { })]).Boot().Open("Game");
        // Set before the report, so the notice is laid out for this window.
        shell.Host.ScreenSize = new Vector2(width, height);
        // Builds eight entries for i from 8 to 15: the first reads "levels[8].level is 10, must be
        // 9", the last "levels[15].level is 17, must be 16". Together they are too long for the
        // card, which forces the text to be cut.
        var levels = string.Join("; ", Enumerable.Range(8, 8).Select(i => $"levels[{i}].level is {i + 2}, must be {i + 1} (levels are listed in order, 1 to 16)"));
        var problem = new LevelDataException("fireball/levels.json", 8, "levels[7].level", $"is 9, must be 8 (levels are listed in order, 1 to 16) (and 8 more: {levels})");

        LevelData.Report(shell.Runtime, problem);
        shell.Host.Step();

        var notice = shell.Runtime.Find(LevelProblemNotice.RootName)!;
        var placed = WidgetLayout.Collect(shell.Runtime);
        // Finds the placed widget of a named part. Single throws when the part is missing or
        // carries more than one widget, so the names below must be exact.
        PlacedWidget Placed(string name) => placed.Single(p => p.Widget.Entity == notice.FindDescendant(name));
        var card = Placed("Card");
        var details = Placed("Details");
        var message = Placed("Message");
        var home = Placed("Home button");
        var label = (Label)details.Widget;
        // The line breaks are part of the label's text, so splitting it gives the lines as drawn.
        var lines = label.Text.Split('\n');

        // At least two lines proves that the text was wrapped, and the upper bound is the notice's
        // own limit.
        Assert.InRange(lines.Length, 2, LevelProblemNotice.DetailsLines);
        Assert.StartsWith("fireball/levels.json: level 8, field 'levels[7].level': is 9", label.Text, StringComparison.Ordinal);
        Assert.EndsWith(SmallPrint.Ellipsis, label.Text, StringComparison.Ordinal);
        // Drawn at its own size: no line is wider than the label, so nothing is shrunk to fit.
        Assert.All(lines, l => Assert.True(SmallPrint.Width(l) * label.FontSize * details.PixelScale <= details.Rect.Width, $"'{l}' is wider than the label"));
        // Font size times PixelScale is the height in window pixels, so the limit of 16 holds for
        // the real window whatever its size.
        Assert.True(label.FontSize * details.PixelScale >= 16f, $"small print {label.FontSize * details.PixelScale:0.0} px high");
        Assert.True(lines.Length * label.FontSize * details.PixelScale <= details.Rect.Height + 0.5f);

        var screen = new UiRect(0f, 0f, width, height);
        Assert.True(Inside(card.Rect, screen), $"card {card.Rect} off the {width}x{height} window");
        foreach (var part in new[] { details, message, home }) Assert.True(Inside(part.Rect, card.Rect), $"{part.Widget.Entity.Name} {part.Rect} outside the card {card.Rect}");
        Assert.False(Overlap(details.Rect, message.Rect), $"details {details.Rect} over the message {message.Rect}");
        Assert.False(Overlap(details.Rect, home.Rect), $"details {details.Rect} over the button {home.Rect}");
    }

    /// <summary>
    /// The vertical axis points up, so Top is the larger value. Half a pixel of rounding is allowed
    /// on each side: with an outer left edge of 10, an inner edge of 9.6 passes and 9.4 fails.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom >= outer.Bottom - 0.5f && inner.Top <= outer.Top + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a right
    /// edge of 100 against a left edge of 100 gives false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void Installing_the_shell_again_adds_no_second_listener_or_service()
    {
        using var shell = new ShellHost(scenes: [("Game", _ => { })]).Boot().Open("Game");
        // Both services are kept from before the second install, to compare the objects themselves
        // and not only their types.
        var latch = shell.Runtime.Services.Get<ILevelOutcomeSource>();
        var closer = shell.Runtime.Services.Get<IDismissible>();

        ShellServices.Install(shell.Runtime);
        shell.Open(ShellHost.Start);

        // A single listener means that one failure is handled once.
        Assert.Equal(1, shell.Runtime.LevelDataFailed.Count);
        Assert.Same(latch, shell.Runtime.Services.Get<ILevelOutcomeSource>());
        Assert.Same(closer, shell.Runtime.Services.Get<IDismissible>());
    }
}
