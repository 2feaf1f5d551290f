/*
 * Checks how command-line text becomes run options, a list of level numbers and a scene index,
 * calling the parsers directly with no host or game running. AppOptions.Parse and LevelRange.Parse
 * return a result paired with an error text, so bad input is judged by the text it yields and not
 * by an exception. The error texts are pinned here word for word, so rewording one means changing
 * its case too. The test class keeps no fields, and each case parses its own input.
 */
namespace MachinePark.App.Tests;

public class AppOptionsTests
{
    [Theory]
    [InlineData("--frames", "option --frames needs a value")]
    [InlineData("--frames 0", "option --frames: '0' is not a whole number above 0")]
    [InlineData("--frames -5", "option --frames: '-5' is not a whole number above 0")]
    [InlineData("--seconds abc", "option --seconds: 'abc' is not a number of seconds above 0")]
    [InlineData("--seconds NaN", "option --seconds: 'NaN' is not a number of seconds above 0")]
    [InlineData("--size 1280by720", "option --size: '1280by720' is not WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "option --size: '10x10' is not WIDTHxHEIGHT")]
    [InlineData("--seed 1.5", "option --seed: '1.5' is not a whole number")]
    [InlineData("--levels 5-2", "option --levels: '5-2' runs backwards")]
    [InlineData("--levels zero", "option --levels: 'zero' is not all, A-B or a level number")]
    [InlineData("--wat", "unknown option '--wat'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--headless --screenshot a.png", "option --screenshot: screenshots need a window")]
    [InlineData("--headless --tour out", "option --tour: the tour draws every scene in a window")]
    [InlineData("--headless --bot", "option --bot: name the game with --game ID")]
    [InlineData("--bot --game puzzletruck", "option --bot: bots run headless")]
    [InlineData("--game puzzletruck", "option --game: only used with --bot")]
    [InlineData("--frames 10 --seconds 2", "option --seconds: give --frames or --seconds, not both")]
    [InlineData("--headless --crash-test", "option --crash-test: the fault is forced in a window run")]
    [InlineData("--tour out --crash-test", "option --crash-test: the fault is forced in a window run")]
    public void BadOptionSaysWhatIsWrongWithWhichOption(string line, string expectedStart)
    {
        // Splitting on single spaces turns "--frames 10 --seconds 2" into four arguments, so a
        // case in this table cannot carry a value that itself contains a space.
        var (options, error) = AppOptions.Parse(line.Split(' '));
        Assert.Null(options);
        // Only the start is compared, so the parser may add further help after the expected text.
        Assert.StartsWith(expectedStart, error, StringComparison.Ordinal);
    }

    [Fact]
    public void GoodOptionsAreRead()
    {
        // The -7 after --seed must be read as its value, although it begins with a dash as option
        // names do.
        var (o, error) = AppOptions.Parse(["--headless", "--bot", "--game", "tap", "--levels", "2-4", "--seed", "-7", "--size", "800x1280", "--data-dir", "/tmp/x", "--frames", "30", "--mark-first-frame"]);
        Assert.Null(error);
        Assert.True(o!.Headless && o.Bot && o.MarkFirstFrame);
        Assert.Equal(("tap", "2-4", -7, 30, "/tmp/x"), (o.Game, o.Levels, o.Seed, o.Frames!.Value, o.DataDir));
        Assert.Equal(new System.Numerics.Vector2(800, 1280), o.Size);
    }

    [Theory]
    [InlineData("--headless", true)]
    [InlineData("--tour out", true)]
    [InlineData("--frames 5", false)]
    public void RunsAreRepeatableUnlessAPlayerIsPlaying(string line, bool seedIsZero)
    {
        // Parsed back to back, as fast as the machine goes: a fresh seed must not depend on the moment it is drawn.
        var seeds = Enumerable.Range(0, 3).Select(_ => AppOptions.Parse(line.Split(' ')).Options!.Seed).ToArray();
        // Three draws need only two different values, so one chance repeat does not fail the
        // window case.
        if (seedIsZero) Assert.All(seeds, s => Assert.Equal(0, s));
        else Assert.True(seeds.Distinct().Count() > 1, "window play should not replay the same random start each time");
        // A given seed wins in both kinds of run, over the fixed 0 as well as over a fresh draw.
        Assert.Equal(9, AppOptions.Parse([.. line.Split(' '), "--seed", "9"]).Options!.Seed);
    }

    /// <summary>
    /// Both ends of a range count: "2-3" of 4 levels gives 2 and 3.
    /// </summary>
    [Theory]
    [InlineData("all", 4, new[] { 1, 2, 3, 4 })]
    [InlineData("2-3", 4, new[] { 2, 3 })]
    [InlineData("4", 4, new[] { 4 })]
    public void LevelRangesExpandWithinTheGame(string text, int count, int[] expected)
    {
        var (levels, error) = LevelRange.Parse(text, count);
        Assert.Null(error);
        Assert.Equal(expected, levels);
    }

    [Fact]
    public void LevelBeyondTheGameIsRefused()
    {
        // With 6 levels, 3-9 is refused as a whole, and the message names the range's end, 9, not
        // 7, the first level missing.
        var (_, error) = LevelRange.Parse("3-9", 6);
        Assert.Equal("level 9 is beyond the game's 6 levels", error);
    }

    [Fact]
    public void SceneTableStartsWithTheStartSceneAndTheHub()
    {
        // Positions matter as well as names: the contract tests boot with Load(0) and then wait
        // for the hub.
        var registry = SceneTable.Build();
        Assert.Equal(0, registry.IndexOf("Start"));
        Assert.Equal(1, registry.IndexOf("BigMenu"));
        Assert.Equal(1, SceneTable.Resolve(registry, "1"));
        Assert.Equal(-1, SceneTable.Resolve(registry, "999"));
    }
}
