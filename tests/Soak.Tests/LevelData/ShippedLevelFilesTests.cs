/*
 * Checks the games' level files from two sides: through each module's ILevelFileCheck, and by
 * opening the levels in a headless host. The game ids come from GameCatalog, so a module added
 * there is covered by both sweeps without a change here. ShippedFileProblems turns a module into a
 * list of messages, where an empty list means a pass. Further tests prove that the checks do
 * report, using a module without a check and level lists broken in memory.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using MachinePark.App;

namespace MachinePark.Soak.Tests.LevelData;

/// <summary>Every level file the app ships passes its game's checks, and every level opens in its game without a word of complaint.</summary>
[Collection(ClassWideGameState.Name)]
public sealed class ShippedLevelFilesTests
{
    /// <summary>
    /// Passes ids rather than modules because the test runner can list and name plain strings as
    /// separate cases; each test looks its module up again by id.
    /// </summary>
    public static TheoryData<string> Games() => [.. GameCatalog.Modules.Select(m => m.Id)];

    /// <summary>What the module's own check finds wrong with its shipped file; a module with levels and no check is a problem itself.</summary>
    internal static IReadOnlyList<string> ShippedFileProblems(IGameModule module) => module switch
    {
        ILevelFileCheck check => [.. check.CheckShippedLevelFile().Select(p => p.Message)],
        { LevelCount: > 0 } => [$"'{module.Id}' has {module.LevelCount} levels but its module offers no check of its level file: implement {nameof(ILevelFileCheck)}"],
        _ => [],
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_shipped_level_file_passes_its_games_checks(string game)
    {
        // An id that the catalogue cannot find gives null, which matches no type or property
        // pattern and would count as having no problems; the ids come from the same catalogue, so
        // that does not arise.
        var problems = ShippedFileProblems(GameCatalog.Find(game)!);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Implements IGameModule but not ILevelFileCheck, so ShippedFileProblems passes over its first
    /// case and the level count alone decides: 5 gives the one message, 0 gives an empty list.
    /// </summary>
    private sealed class UncheckedModule(int levels) : IGameModule
    {
        public string Id => "unchecked";
        public IReadOnlyList<SceneDefinition> Scenes => [];
        public string EntryScene => "Unchecked";
        public int LevelCount => levels;
        public void PrepareLevel(SettingsStore store, int level) { }
        public int StoredLevel(SettingsStore store) => 0;
        public IGameBot CreateBot(int level) => throw new NotSupportedException();
    }

    [Fact]
    public void A_module_with_levels_but_no_check_of_its_file_fails_saying_so()
    {
        var problem = Assert.Single(ShippedFileProblems(new UncheckedModule(5)));
        Assert.Contains("'unchecked' has 5 levels but its module offers no check of its level file", problem, StringComparison.Ordinal);
        Assert.Empty(ShippedFileProblems(new UncheckedModule(0)));
    }

    /// <summary>
    /// The same four breaks of the level list in every game's file, and the level each game's
    /// check names: a level left off the end, one left out of the middle (a list without level
    /// numbers can only tell that it is one short), an empty list and a null entry.
    /// </summary>
    public static TheoryData<string, string, Action<JsonArray>, string> ListBreaks => new()
    {
        { "fireball", "the last level left off", l => l.RemoveAt(15), "level 16, field 'levels'" },
        { "fireball", "level 5 left out", l => l.RemoveAt(4), "level 5, field 'levels'" },
        { "fireball", "an empty list", l => l.Clear(), "level 1, field 'levels'" },
        { "fireball", "level 5 left null", l => l[4] = null, "level 5, field 'levels[4]'" },
        { "roadpuzzle", "the last level left off", l => l.RemoveAt(16), "level 16, field 'levels'" },
        { "roadpuzzle", "level 5 left out", l => l.RemoveAt(5), "level 5, field 'levels'" },
        { "roadpuzzle", "an empty list", l => l.Clear(), "level 1, field 'levels'" },
        { "roadpuzzle", "level 5 left null", l => l[5] = null, "level 5, field 'levels[5]'" },
        { "puzzletruck", "the last level left off", l => l.RemoveAt(12), "level 12, field 'levels'" },
        { "puzzletruck", "level 5 left out", l => l.RemoveAt(5), "level 12, field 'levels'" },
        { "puzzletruck", "an empty list", l => l.Clear(), "level 1, field 'levels'" },
        { "puzzletruck", "level 5 left null", l => l[5] = null, "level 5, field 'levels[5]'" },
    };

    /// <summary>
    /// The position removed depends on how a game's list is laid out. The fireball's level 5 is at
    /// index 4, while the other two keep level 5 at index 5. The puzzletruck list runs to index 12,
    /// so taking out index 5 moves the later entries down and leaves index 12 missing, which is why
    /// level 12 is named and not level 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(ListBreaks))]
    public void A_broken_level_list_is_reported_by_its_games_check_naming_the_level(string game, string what, Action<JsonArray> breakIt, string named)
    {
        var check = Assert.IsAssignableFrom<ILevelFileCheck>(GameCatalog.Find(game));
        // The parser refuses comments in JSON by default, so they are skipped here; the changed
        // tree is written back to text without them, and the shipped file itself is not touched.
        var file = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(check.LevelFile)),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        breakIt(file["levels"]!.AsArray());

        var problems = check.CheckLevelFile(file.ToJsonString(), "broken.json");

        // Comes before the look at the first entry, so that a check that finds nothing fails with
        // the game and the break named instead of an index error.
        Assert.True(problems.Count > 0, $"{game}, {what}: no problem found");
        // Only the first problem has to name the level; a single break may lead to further ones
        // after it.
        Assert.True(problems[0].Message.StartsWith($"broken.json: {named}: ", StringComparison.Ordinal), $"{game}, {what}: {problems[0].Message}");
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_level_opens_in_its_game_with_no_error_and_no_level_data_problem(string game)
    {
        ClassStateResets.ResetAll();
        var module = GameCatalog.Find(game)!;
        using var host = new HeadlessHost(SceneTable.Build(), new HostOptions { Installers = Composition.Installers });
        var problems = new List<string>();
        // Subscribed before the first load, so a level data failure raised during start-up is
        // collected as well.
        host.Runtime.LevelDataFailed.Subscribe(e => problems.Add(e.Message));
        host.Load(0);
        host.Step(3);
        // Capture begins once the start scene has settled, so the error lines looked at below come
        // from opening levels.
        using var log = Log.Capture();
        // Levels count from 1 up to and including LevelCount; a module with no levels passes
        // without loading its entry scene.
        for (int level = 1; level <= module.LevelCount; level++)
        {
            // The level is written to the store before the load because the scene takes its level
            // from there while it starts.
            module.PrepareLevel(host.Runtime.Store, level);
            Assert.True(host.Load(module.EntryScene), $"'{module.EntryScene}' is not in the scene table");
            host.Step(10);
            // The lists are not emptied between levels, yet the message names the right one,
            // because the first level with a problem ends the test.
            Assert.True(problems.Count == 0 && !log.Errors.Any(), $"level {level} of {game}: {string.Join("\n", problems.Concat(log.Errors))}");
        }
    }
}
