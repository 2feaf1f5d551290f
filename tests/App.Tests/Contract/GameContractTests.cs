using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.App.Tests.Contract;

/// <summary>
/// What every game of the app owes, checked the same way for each game of <see cref="GameRows"/>:
/// its levels start and come round at level 1, its hub card opens it, its bot wins its first and
/// last level, a broken level is told to the player, a lost level can be tried again, and its
/// class-wide state is put back. A check that needs what a row lacks is listed as skipped for
/// that game, with what its row lacks in the case's name. The first and the last level are
/// those that <c>--levels all</c> plays first and last. The games keep class-wide state, so
/// this runs alone.
/// </summary>
[Collection("Class-wide game state")]
public sealed class GameContractTests
{
    private const string Lacking = "the game's row says it lacks what this check needs";

    public static TheoryData<GameCase> Rows(Lacks needs) => [.. GameRows.All.Where(r => r.Has(needs)).Select(r => new GameCase(r))];

    public static TheoryData<GameCase> RowsLacking(Lacks needs) => [.. GameRows.All.Where(r => !r.Has(needs)).Select(r => new GameCase(r))];

    [Fact]
    public void Every_game_of_the_app_has_one_row_and_every_row_is_a_game_of_the_app() =>
        Assert.Equal(GameCatalog.Modules.Select(m => m.Id).Order(StringComparer.Ordinal), GameRows.All.Select(r => r.Game).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Rows), Lacks.Store)]
    [MemberData(nameof(RowsLacking), Lacks.Store, Skip = Lacking)]
    public void A_fresh_install_starts_at_level_1(GameCase game)
    {
        var module = game.Module;
        using var app = App.Boot(module);
        Assert.Equal(0, module.StoredLevel(app.Store));

        app.Load(module.EntryScene);

        if (game.Row.EntryIsAChoice)
        {
            Assert.Equal(LevelOutcome.Won, app.PlayWithBot(module.CreateBot(1)));
            Assert.Equal(1, module.StoredLevel(app.Store));
            return;
        }
        Assert.Equal(1, module.StoredLevel(app.Store));
        Assert.Equal(LevelOutcome.Won, app.PlayWithBot(module.CreateBot(1)));
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.Store | Lacks.LastLevel | Lacks.NextLevel)]
    [MemberData(nameof(RowsLacking), Lacks.Store | Lacks.LastLevel | Lacks.NextLevel, Skip = Lacking)]
    public void The_next_level_after_the_last_is_level_1(GameCase game)
    {
        var module = game.Module;
        using var app = App.Boot(module);
        app.Open(Last(module));
        Assert.Equal(LevelOutcome.Won, app.PlayWithBot(module.CreateBot(Last(module))));

        app.PressOnPanel<NextLevelComponent>(NextButton);

        int after = game.Row.LevelAfter(Last(module));
        Assert.Equal(after, module.StoredLevel(app.Store));
        Assert.Equal(LevelOutcome.Won, app.PlayWithBot(module.CreateBot(after)));
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.None)]
    public void Its_hub_card_is_lit_and_opens_its_entry_scene(GameCase game)
    {
        var module = game.Module;
        using var app = App.Boot(module);
        // A further mode's card is on the page of more games, which the hub's arrow card opens.
        if (MoreGamesCatalog.Entries.Any(e => e.Scene == module.EntryScene)) app.OpenMoreGames();
        var card = app.Runtime.FindComponents<HubCard>().SingleOrDefault(c => c.Entry?.Scene == module.EntryScene);
        Assert.True(card != null, $"the hub has no card that opens '{module.EntryScene}'");
        Assert.True(card.IsAvailable, $"the hub card '{card.Entry!.Title}' is locked");

        var sounds = AudioService.Of(app.Runtime).Recorder;
        sounds.Clear();

        app.Tap(card.Button!.GetComponent<Widget>()!.ScreenCenter);

        app.Host.RunUntil(() => app.Runtime.CurrentScene.Name == module.EntryScene, 30, $"'{module.EntryScene}' after a tap on its hub card");
        Assert.Equal("clik", sounds.Names.FirstOrDefault());
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.None)]
    public void Its_bot_wins_the_first_level(GameCase game) => BotWins(game.Module, First(game.Module));

    // A game without a last level still has a last level that a run of all of them plays.
    [Theory]
    [MemberData(nameof(Rows), Lacks.None)]
    public void Its_bot_wins_the_last_level(GameCase game) => BotWins(game.Module, Last(game.Module));

    // As the app's --bot run plays it: the bot runner on the app's scene table.
    private static void BotWins(IGameModule module, int level)
    {
        using var app = App.Boot(module);
        using var log = Log.Capture();
        var output = new StringWriter();
        var result = Assert.Single(new BotRunner(app.Host, module, output).Run([level]));
        Assert.True(result.Won, output.ToString());
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.None)]
    public void A_broken_level_shows_the_level_problem_notice_naming_that_level_and_field(GameCase game)
    {
        var (module, broken, field, scenes) = BreakLastLevel(game);
        using var app = App.Boot(module, scenes);

        app.Open(broken);

        app.Host.RunUntil(() => app.Notice != null, 30, "the level-problem notice");
        var problem = Assert.Single(app.Problems);
        Assert.Equal((broken, field), (problem.Level, problem.Field));
        Assert.Contains($"level {broken}, field '{field}'", app.NoticeText, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.None)]
    public void A_broken_level_leaves_the_other_levels_to_play(GameCase game)
    {
        var (module, broken, _, scenes) = BreakLastLevel(game);
        using var app = App.Boot(module, scenes);
        app.Open(broken);
        app.Host.RunUntil(() => app.Notice != null, 30, "the level-problem notice");

        app.Open(First(module));

        Assert.Single(app.Problems);
        Assert.Null(app.Notice);
        Assert.Equal(LevelOutcome.Won, app.PlayWithBot(module.CreateBot(First(module))));
    }

    /// <summary>
    /// The module's level file with its last level broken as the row breaks it, and the game's
    /// scenes built on that text.
    /// </summary>
    private static (IGameModule Module, int Broken, string Field, IReadOnlyList<SceneDefinition> Scenes) BreakLastLevel(GameCase game)
    {
        var module = game.Module;
        var check = Assert.IsAssignableFrom<ILevelFileCheck>(module);
        var file = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(check.LevelFile)),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        int broken = Last(module);
        var field = game.Row.BreakLevel(file, broken);
        var scenes = check.ScenesReading(file.ToJsonString(), check.LevelFile);
        Assert.True(scenes != null, $"the module of '{game}' builds no scenes from another text of its level file");
        return (module, broken, field, scenes);
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.None)]
    public void Its_losing_bots_lose_and_a_game_without_a_loss_offers_none(GameCase game)
    {
        var module = game.Module;
        var losing = Levels(module).Where(l => module.CreateBot(l, lose: true) != null).ToList();
        if (!game.Row.Has(Lacks.Loss))
        {
            Assert.True(losing.Count == 0, $"its row says it cannot be lost, yet its module offers a losing bot for levels {string.Join(", ", losing)}");
            return;
        }
        Assert.True(losing.Count > 0, "its row says it can be lost, yet its module offers a losing bot for no level");
        using var app = App.Boot(module);
        foreach (var level in losing)
        {
            app.Open(level);
            Assert.True(app.PlayWithBot(module.CreateBot(level, lose: true)!) == LevelOutcome.Lost, $"the losing bot of level {level} did not lose it");
        }
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.Loss | Lacks.Restart)]
    [MemberData(nameof(RowsLacking), Lacks.Loss | Lacks.Restart, Skip = Lacking)]
    public void Restart_after_a_loss_plays_the_same_level_again(GameCase game)
    {
        var module = game.Module;
        int level = LossLevel(module);
        using var app = App.Boot(module);
        app.Open(level);
        Assert.Equal(LevelOutcome.Lost, app.PlayWithBot(module.CreateBot(level, lose: true)!));

        app.PressOnPanel<RestartComponent>(RestartButton, module.SceneOfLevel(level));

        // A game that keeps no store plays the level its scene is, so the reloaded scene says it.
        if (game.Row.Has(Lacks.Store)) Assert.Equal(level, module.StoredLevel(app.Store));
        Assert.Equal(LevelOutcome.Won, app.PlayWithBot(module.CreateBot(level)));
    }

    [Theory]
    [MemberData(nameof(Rows), Lacks.None)]
    public void After_its_class_state_reset_every_static_field_of_its_components_is_as_at_first_use(GameCase game)
    {
        var module = game.Module;
        var atFirstUse = StaticFieldValues.AtFirstUse(module.GetType().Assembly);
        using (var app = App.Boot(module))
        {
            app.Open(First(module));
            Assert.Equal(LevelOutcome.Won, app.PlayWithBot(module.CreateBot(First(module))));
            if (game.Row.Has(Lacks.Store | Lacks.LastLevel | Lacks.NextLevel)) app.PressOnPanel<NextLevelComponent>(NextButton);
            if (game.Row.Has(Lacks.Loss))
            {
                int level = LossLevel(module);
                app.Open(level);
                Assert.Equal(LevelOutcome.Lost, app.PlayWithBot(module.CreateBot(level, lose: true)!));
            }
        }

        ClassStateResets.ResetAll();

        var differences = Differences(module, atFirstUse);
        Assert.True(differences.Count == 0, "left as play wrote them:\n" + string.Join("\n", differences));
    }

    [Fact]
    public void A_static_field_or_notification_list_left_as_play_wrote_it_is_named()
    {
        var fireball = GameCatalog.Find("fireball")!;
        var puzzleTruck = GameCatalog.Find("puzzletruck")!;
        var fireballAtFirstUse = StaticFieldValues.AtFirstUse(fireball.GetType().Assembly);
        var puzzleTruckAtFirstUse = StaticFieldValues.AtFirstUse(puzzleTruck.GetType().Assembly);
        ClassStateResets.ResetAll();
        try
        {
            Fireball.LevelController._cauntBox = 7;
            PuzzleTruck.CargoContact.OnGameRestart.Subscribe(() => { });

            Assert.Equal(["MachinePark.Fireball.LevelController._cauntBox: 7 now, 0 at first use"], Differences(fireball, fireballAtFirstUse));
            Assert.Equal(["MachinePark.PuzzleTruck.CargoContact.OnGameRestart: 1 subscribers now, 0 subscribers at first use"], Differences(puzzleTruck, puzzleTruckAtFirstUse));
        }
        finally
        {
            ClassStateResets.ResetAll();
        }
    }

    private static List<string> Differences(IGameModule module, IReadOnlyDictionary<string, string> atFirstUse)
    {
        var now = StaticFieldValues.Now(module.GetType().Assembly);
        return [.. now.Where(f => atFirstUse.GetValueOrDefault(f.Key) != f.Value).Select(f => $"{f.Key}: {f.Value} now, {atFirstUse.GetValueOrDefault(f.Key)} at first use")];
    }

    private static IReadOnlyList<int> Levels(IGameModule module) => LevelRange.Parse("all", module.LevelCount, module.AllLevels).Levels;

    private static int First(IGameModule module) => Levels(module)[0];

    private static int Last(IGameModule module) => Levels(module)[^1];

    /// <summary>The last level the module offers a losing bot for: a level other than 1 where it can, so "the same level" tells.</summary>
    private static int LossLevel(IGameModule module) =>
        Levels(module).Reverse().FirstOrDefault(l => module.CreateBot(l, lose: true) != null) is var level and > 0
            ? level
            : throw new Xunit.Sdk.XunitException($"The module of '{module.Id}' offers a losing bot for no level.");

    // The shell's level panels name their big buttons so.
    private const string NextButton = "Next button";
    private const string RestartButton = "Restart button";

    /// <summary>
    /// The app run headless as <c>--bot</c> runs it: the app's scene table and services, a fresh
    /// store, booted through the start scene to the hub. Class-wide state is cleared first, as
    /// between two runs of the app. Its few verbs act as a player would, through input only.
    /// </summary>
    private sealed class App : IDisposable
    {
        private readonly IGameModule _module;
        private readonly List<LevelDataException> _problems = [];

        private App(IGameModule module, SceneRegistry scenes)
        {
            _module = module;
            ClassStateResets.ResetAll();
            Host = new HeadlessHost(scenes, new HostOptions { Installers = Composition.Installers });
            Runtime.LevelDataFailed.Subscribe(_problems.Add);
            Host.Load(0);
            Host.RunUntil(() => Runtime.CurrentScene.Name == ShellScenes.Hub, 600, "the hub after the start scene");
            // The hub's cards light up as they start, in the frame after the load.
            Host.Step();
        }

        /// <summary>Boots the app; <paramref name="replacing"/> stands in for the scenes of the same names.</summary>
        public static App Boot(IGameModule module, IReadOnlyList<SceneDefinition>? replacing = null)
        {
            var scenes = new SceneRegistry();
            foreach (var scene in SceneTable.Build().Scenes) scenes.Register(replacing?.FirstOrDefault(r => r.Name == scene.Name) ?? scene);
            return new App(module, scenes);
        }

        public HeadlessHost Host { get; }
        public GameRuntime Runtime => Host.Runtime;
        public SettingsStore Store => Runtime.Store;
        public IReadOnlyList<LevelDataException> Problems => _problems;
        public LevelOutcome Outcome => Runtime.Services.Find<ILevelOutcomeSource>()?.Outcome ?? LevelOutcome.Undecided;

        public Entity? Notice => Runtime.Find(LevelProblemNotice.RootName) is { IsAlive: true, ActiveWithParents: true } notice ? notice : null;

        public string NoticeText => Notice?.FindDescendant("Details")?.GetComponent<Label>()?.Text.ReplaceLineEndings(" ") ?? "";

        public void Load(string scene)
        {
            Assert.True(Host.Load(scene), $"'{scene}' is not in the scene table");
            Host.Step();
        }

        /// <summary>Opens the level's scene on a level, as the hub or the bot runner would once the level key holds it.</summary>
        public void Open(int level)
        {
            _module.PrepareLevel(Store, level);
            Load(_module.SceneOfLevel(level));
        }

        public void Tap(Vector2 at)
        {
            Host.Tap(at);
            Host.Step();
        }

        /// <summary>Lets the bot play the level in the scene until it is decided, closing ad cards as a player would.</summary>
        public LevelOutcome PlayWithBot(IGameBot bot) => Host.PlayWithBot(bot);

        /// <summary>Seconds a game may let its panel follow the decided outcome (the building house shows it 4 s after the finish).</summary>
        private const float PanelDelaySeconds = 6f;

        /// <summary>
        /// Taps a button of the outcome panel once it shows and takes taps (a game may show it a
        /// little after the outcome is decided), and waits for the scene it reloads.
        /// </summary>
        /// <remarks><paramref name="scene"/> is the scene the press must open, where the store cannot say (a game that keeps no store).</remarks>
        public void PressOnPanel<TPanel>(string button, string? scene = null) where TPanel : Component, IOutcomePanel
        {
            // A panel carries its button below it; a further mode's panel is marked as one and
            // may carry its navigation on the button itself, on the panel's card. A button that is
            // its own component outside a panel (a corner restart button) is no panel.
            Button? Shown() => Runtime.FindComponents<IOutcomePanel>(includeInactive: true).OfType<Component>()
                .Where(p => p.Entity.ActiveWithParents && p is TPanel or OutcomePanelMark)
                .Select(p => p.Entity.FindDescendant(button)?.GetComponent<Button>() ?? OnPanelCard(p, button))
                .SingleOrDefault(b => b != null);
            Host.TryPlayWithBot(Idle.Instance, () => Shown() != null, (long)(PanelDelaySeconds / HeadlessHost.FrameSeconds));
            var press = Shown();
            Assert.True(press != null, $"no {typeof(TPanel).Name} panel with a '{button}' shows in '{Runtime.CurrentScene.Name}'");
            Host.RunUntil(() => press.IsRunning && press.Interactable, 120, $"'{button}' to take taps");
            var before = Runtime.CurrentScene;
            Tap(press.ScreenCenter);
            Host.RunUntil(() => Runtime.CurrentScene != before, 30, $"the scene '{button}' loads");
            Assert.Equal(scene ?? _module.SceneOfLevel(_module.StoredLevel(Store)), Runtime.CurrentScene.Name);
        }

        private static Button? OnPanelCard(Component navigation, string button) =>
            navigation is not OutcomePanelMark && navigation.Entity.Name == button && navigation.Entity.Parent?.GetComponent<Panel>() != null
                ? navigation.GetComponent<Button>()
                : null;

        /// <summary>Taps the hub's arrow card and waits for the page of more games, its cards lit.</summary>
        public void OpenMoreGames()
        {
            var arrow = Runtime.FindComponents<HubCard>().Single(c => c.Entry?.Scene == ShellSceneNames.MoreGames);
            Tap(arrow.Button!.GetComponent<Widget>()!.ScreenCenter);
            Host.RunUntil(() => Runtime.CurrentScene.Name == ShellSceneNames.MoreGames, 30, "the page of more games after a tap on the hub's arrow card");
            Host.Step();
        }

        public void Dispose()
        {
            Host.Dispose();
            ClassStateResets.ResetAll();
        }
    }

    /// <summary>A player who waits with hands off the screen.</summary>
    private sealed class Idle : IGameBot
    {
        public static Idle Instance { get; } = new();

        public InputSnapshot Act(GameRuntime runtime) => InputSnapshot.Empty;
    }
}
