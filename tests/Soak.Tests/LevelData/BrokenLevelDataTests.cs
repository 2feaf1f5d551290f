using System.Text.Json;
using System.Text.Json.Nodes;
using MachinePark.App;
using MachinePark.RoadPuzzle;
using MachinePark.Shell;

namespace MachinePark.Soak.Tests.LevelData;

/// <summary>
/// Broken level data as the player meets it, for one game (the road-tile puzzle, whose scene
/// takes its levels from outside): the level is not built, one error names the file, the level
/// and the field, the friendly notice shows, and its button takes the child back to the hub.
/// </summary>
[Collection(ClassWideGameState.Name)]
public sealed class BrokenLevelDataTests
{
    private const string FileName = "roadpuzzle/levels.json";

    public static TheoryData<string, int, Action<JsonObject>, string> Kinds => new()
    {
        { "a missing field", 3, f => Level(f, 3).Remove("tiles"), "level 3, field 'tiles'" },
        { "a wrong type", 3, f => Level(f, 3)["tiles"] = 5, "level 3, field '$.levels[3].tiles'" },
        { "an out-of-range value", 3, f => Level(f, 3)["start"] = new JsonArray(9, 0), "level 3, field 'start'" },
        { "a level left empty", 16, f => f["levels"]![16] = null, "level 16, field 'levels[16]'" },
        // Levels after a gap would move up one place, so a short list stops every level, naming the one left out.
        { "a level left off the end of the list", 16, f => f["levels"]!.AsArray().RemoveAt(16), "level 16, field 'levels'" },
        { "a level left out of the middle", 3, f => f["levels"]!.AsArray().RemoveAt(9), "level 9, field 'levels'" },
    };

    private static JsonObject Level(JsonObject file, int level) => file["levels"]![level]!.AsObject();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Broken_level_data_stops_that_level_with_one_error_naming_file_level_and_field(string kind, int level, Action<JsonObject> breakIt, string named)
    {
        ClassStateResets.ResetAll();
        var file = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(RoadPuzzleLevels.FilePath)),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        breakIt(file);
        var levels = RoadPuzzleLevels.Parse(file.ToJsonString(), FileName);
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(PetnashkiScene.Definition(() => levels));
        using var host = new HeadlessHost(registry, new HostOptions { Installers = Composition.Installers });
        host.Load(ShellScenes.Start);
        host.Step(3);

        using var log = Log.Capture();
        host.Runtime.Store.SetInt(GameLevels.RoadPuzzle.Key, level);
        host.Load(PetnashkiScene.Name);
        host.Step(30);

        var error = Assert.Single(log.Errors);
        Assert.Contains($"{FileName}: {named}", error, StringComparison.Ordinal);
        Assert.True(ControllerGame8.InScene(host.Runtime)!.newlevelGame == null, $"{kind}: the level was built anyway");
        Assert.Empty(host.Runtime.FindAllWithTag(ControllerGame8.TrackTag));
        var notice = host.Runtime.Find(LevelProblemNotice.RootName);
        Assert.True(notice is { IsAlive: true, ActiveWithParents: true }, $"{kind}: no notice for the player");

        var home = notice!.GetComponentsInChildren<Button>().Single(b => b.IsRunning);
        foreach (var frame in InputFrames.Tap(home.ScreenCenter)) host.Feed(frame);
        host.RunUntil(() => host.Runtime.CurrentScene.Name == ShellSceneNames.Hub, 60, "the notice's button to go back to the hub");
        host.Step(30);
        Assert.Single(log.Errors);
    }
}
