using MachinePark.App;
using MachinePark.Fireball;
using MachinePark.PuzzleTruck;
using MachinePark.RoadPuzzle;

namespace MachinePark.Soak.Tests.LevelData;

/// <summary>Every level file the app ships passes its game's checks, and every level opens in its game without a word of complaint.</summary>
[Collection(ClassWideGameState.Name)]
public sealed class ShippedLevelFilesTests
{
    /// <summary>
    /// Each game's own check of its shipped file, by module id: what it finds wrong. A game that
    /// lands in the catalogue needs its line here.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<LevelDataException>>> Checks = new(StringComparer.Ordinal)
    {
        ["fireball"] = () => Thrown(() => FireballLevels.Load()),
        ["roadpuzzle"] = () =>
        {
            var levels = RoadPuzzleLevels.Load(RoadPuzzleLevels.FilePath);
            return Enumerable.Range(0, levels.Count).Select(levels.Problem).OfType<LevelDataException>().Distinct();
        },
        ["puzzletruck"] = () => Thrown(() => PuzzleTruckLevels.Load()),
    };

    private static IEnumerable<LevelDataException> Thrown(Action load)
    {
        try
        {
            load();
            return [];
        }
        catch (LevelDataException e)
        {
            return [e];
        }
    }

    public static TheoryData<string> Games() => [.. GameCatalog.Modules.Select(m => m.Id)];

    [Theory]
    [MemberData(nameof(Games))]
    public void The_shipped_level_file_passes_its_games_checks(string game)
    {
        Assert.True(Checks.TryGetValue(game, out var check), $"'{game}' is in the catalogue but this table has no check of its level file");
        var problems = check().Select(p => p.Message).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_level_opens_in_its_game_with_no_error_and_no_level_data_problem(string game)
    {
        ClassStateResets.ResetAll();
        var module = GameCatalog.Find(game)!;
        using var host = new HeadlessHost(SceneTable.Build(), new HostOptions { Installers = Composition.Installers });
        var problems = new List<string>();
        host.Runtime.LevelDataFailed.Subscribe(e => problems.Add(e.Message));
        host.Load(0);
        host.Step(3);
        using var log = Log.Capture();
        for (int level = 1; level <= module.LevelCount; level++)
        {
            module.PrepareLevel(host.Runtime.Store, level);
            Assert.True(host.Load(module.EntryScene), $"'{module.EntryScene}' is not in the scene table");
            host.Step(10);
            Assert.True(problems.Count == 0 && !log.Errors.Any(), $"level {level} of {game}: {string.Join("\n", problems.Concat(log.Errors))}");
        }
    }
}
