/*
 * Lets BotRunner play two tiny games on a HeadlessHost and checks the results, the scenes loaded
 * and the printed lines. PrepareLevel puts the target into the settings store, the bot's press
 * frames reach TapCounter, and the counter reports to the Latch it shares through the runtime's
 * services. Each test registers "Start" ahead of the game's own scenes, then hands host and game
 * to the runner.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Testing;

/// <summary>
/// A tiny game for proving the bot runner: a level is a target count of taps; tapping the
/// left half counts, tapping the right half loses. Its outcome latch keeps the first result.
/// </summary>
internal sealed class TapGame : IGameModule
{
    public const string Key = "tapLevel";

    public string Id => "tap";
    public string EntryScene => "TapGame";
    public int LevelCount => 3;

    public IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        new SceneDefinition("TapGame", scene => scene.CreateEntity("Counter").AddComponent<TapCounter>()),
    ];

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(Key, level);
    public int StoredLevel(SettingsStore store) => store.GetInt(Key);

    /// <summary>
    /// Level 3's bot taps at x = 1000, in the right half, and so loses on its first press; the bots
    /// of the other levels tap at x = 100 and win.
    /// </summary>
    public IGameBot CreateBot(int level) => new TapBot(level == 3 ? new Vector2(1000, 300) : new Vector2(100, 300));

    internal sealed class Latch : ILevelOutcomeSource
    {
        public LevelOutcome Outcome { get; private set; }

        public void Report(LevelOutcome outcome)
        {
            // Only the first report after a reset counts, so a later tap can't turn a loss into a
            // win.
            if (Outcome == LevelOutcome.Undecided) Outcome = outcome;
        }

        public void Reset() => Outcome = LevelOutcome.Undecided;
    }

    internal sealed class TapCounter : Component
    {
        private int _taps;

        protected override void OnCreated()
        {
            // A latch left in the services by an earlier level is taken up again here, so it has
            // to be reset, or its old result would block each new report.
            var outcome = Runtime.Services.GetOrAdd(() => new Latch());
            Runtime.Services.Add<ILevelOutcomeSource>(outcome);
            outcome.Reset();
        }

        protected override void OnFrame()
        {
            if (!Runtime.Input.PointerPressed) return;
            var outcome = Runtime.Services.Get<Latch>();
            // A press exactly on the middle still counts as left. The target is twice the stored
            // level: level 1 is won on the second counted press, level 2 on the fourth.
            if (Runtime.Input.PointerPosition.X > Runtime.ScreenSize.X / 2) outcome.Report(LevelOutcome.Lost);
            else if (++_taps >= Runtime.Store.GetInt(Key) * 2) outcome.Report(LevelOutcome.Won);
        }
    }

    private sealed class TapBot(Vector2 at) : IGameBot
    {
        private int _frame;
        public float TimeLimitSeconds => 5f;
        /// <summary>
        /// Even calls press and odd calls release, so a new press comes on every second call; level
        /// 1's second press is the bot's third frame.
        /// </summary>
        public InputSnapshot Act(GameRuntime runtime) => _frame++ % 2 == 0 ? InputFrames.Press(at) : InputFrames.Release(at);
    }
}

/// <summary>The tap game with a scene of its own for each level, as a tower defense has.</summary>
internal sealed class TapLevels : IGameModule
{
    public string Id => "taplevels";
    public string EntryScene => "Tap level 1";
    public int LevelCount => 3;

    public IReadOnlyList<SceneDefinition> Scenes { get; } =
        [.. Enumerable.Range(1, 3).Select(n => new SceneDefinition($"Tap level {n}", scene => scene.CreateEntity("Counter").AddComponent<TapGame.TapCounter>()))];

    public string SceneOfLevel(int level) => $"Tap level {level}";

    /// <summary>
    /// Stores 1 whatever the level, so each scene is won after two taps and StoredLevel can't tell
    /// the levels apart.
    /// </summary>
    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(TapGame.Key, 1);

    public int StoredLevel(SettingsStore store) => store.GetInt(TapGame.Key);

    public IGameBot CreateBot(int level) => new TapGame().CreateBot(1);
}

public class BotRunnerTests
{
    [Fact]
    public void A_game_with_a_scene_per_level_has_each_level_played_in_its_own_scene()
    {
        var registry = new SceneRegistry();
        registry.Register("Start", _ => { });
        var game = new TapLevels();
        foreach (var s in game.Scenes) registry.Register(s);
        using var host = new HeadlessHost(registry);
        var played = new List<string>();
        host.Runtime.SceneLoaded.Subscribe(s => played.Add(s.Name));

        // The levels are asked for out of order, so the scene has to follow from the level number,
        // not from a running count.
        var results = new BotRunner(host, game).Run([3, 1, 2]);

        Assert.All(results, r => Assert.True(r.Won));
        Assert.Equal(["Tap level 3", "Tap level 1", "Tap level 2"], played.Where(n => n != "Start"));
    }

    [Fact]
    public void RunnerBootsThroughTheStartSceneAndReportsEachLevel()
    {
        var registry = new SceneRegistry();
        bool booted = false;
        registry.Register("Start", _ => booted = true);
        var game = new TapGame();
        foreach (var s in game.Scenes) registry.Register(s);
        using var host = new HeadlessHost(registry);
        var output = new StringWriter();

        var results = new BotRunner(host, game, output).Run([1, 2, 3]);

        Assert.True(booted);
        Assert.Equal([LevelOutcome.Won, LevelOutcome.Won, LevelOutcome.Lost], results.Select(r => r.Outcome));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Matches(@"^level 1: won in \d+\.\d s \(\d+ frames\)$", lines[0]);
        Assert.StartsWith("level 3: lost in", lines[2], StringComparison.Ordinal);
        Assert.Equal("bot: won 2 of 3 levels", lines[^1]);
    }

    [Fact]
    public void LevelThatNeverEndsIsATimeout()
    {
        var registry = new SceneRegistry();
        registry.Register("Start", _ => { });
        // This scene has the game's scene name but no TapCounter, so nothing reports an outcome
        // and the bot's 5 s limit ends the run: 300 frames at 60 a second.
        registry.Register("TapGame", _ => { });
        using var host = new HeadlessHost(registry);
        var output = new StringWriter();
        var results = new BotRunner(host, new TapGame(), output).Run([1]);
        Assert.True(Assert.Single(results).TimedOut);
        Assert.Contains("level 1: timeout after 5.0 s (300 frames)", output.ToString(), StringComparison.Ordinal);
    }
}
