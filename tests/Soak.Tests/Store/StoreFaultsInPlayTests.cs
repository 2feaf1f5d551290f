using MachinePark.App;
using MachinePark.Shell;

namespace MachinePark.Soak.Tests.Store;

/// <summary>
/// The app on a settings file that goes wrong before it starts or while a child plays: it
/// plays on through the hub, a game and its next level with nothing worse than a warning, and
/// what was saved before the fault is still in the file wherever the file itself survived.
/// </summary>
[Collection(ClassWideGameState.Name)]
public sealed class StoreFaultsInPlayTests : IDisposable
{
    private static readonly LevelKey Progress = GameLevels.RoadPuzzle;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"mp-app-store-{Guid.NewGuid():N}");

    public StoreFaultsInPlayTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "settings.db");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    public static TheoryData<string, bool, bool, bool, int> Faults => new()
    {
        // fault, before start (else in play), over before the app closes,
        // the value saved before the fault survives, the level the file holds afterwards
        { "held by another program", true, true, true, 6 },
        { "held by another program", false, true, true, 6 },
        // Writes the held file refused until the app closed wait in the store's journal and
        // reach the file at the next start.
        { "held by another program", false, false, true, 6 },
        { "filled with garbage", true, true, false, 2 },
        { "filled with garbage", false, true, true, 6 },
        { "truncated", true, true, false, 2 },
        { "truncated", false, true, true, 6 },
        { "in a read-only folder", true, true, true, 6 },
        // The journal was made before the folder froze, so it still takes the writes.
        { "in a read-only folder", true, false, true, 6 },
        { "in a read-only folder", false, false, true, 6 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_app_plays_on_with_a_warning_and_keeps_what_the_file_can_keep(string fault, bool beforeStart, bool overBeforeClose, bool savedSurvives, int levelAfterwards)
    {
        using (var first = SettingsStore.Open(FilePath))
        {
            Progress.Initialise(first);
            first.SetInt(Progress.Key, 5);
            first.SetString("Current Car", "MRAP");
        }
        ClassStateResets.ResetAll();
        using var log = Log.Capture();
        var game = GameCatalog.Find("roadpuzzle")!;
        StoreFault? broken = beforeStart ? StoreFault.Apply(fault, FilePath) : null;
        try
        {
            var store = SettingsStore.Open(FilePath);
            using (var host = new HeadlessHost(SceneTable.Build(), new HostOptions { Store = store, Installers = Composition.Installers }))
            {
                var tour = new HubTour(new HeadlessTourHost(host));
                tour.Boot();
                broken ??= StoreFault.Apply(fault, FilePath);
                int before = Progress.Read(store);
                tour.IntoGame(game);
                tour.NextLevel(game);
                tour.BackToHub();
                Assert.Equal(Math.Max(before, LevelKey.FirstLevel) + 1, Progress.Read(store));
                Assert.Equal(savedSurvives || !beforeStart ? "MRAP" : "", store.GetString("Current Car"));
            }
            if (overBeforeClose) broken.Dispose();
            store.Dispose();
        }
        finally
        {
            if (!overBeforeClose) broken?.Dispose();
        }

        Assert.Empty(log.Errors);
        // A fault met at the start is always said. One in play may pass unseen: a folder made
        // read-only refuses nothing to files already there, a small spoilt file is healed by the
        // next write, and a hold may end before the writer meets it.
        if (beforeStart) Assert.NotEmpty(log.At(LogLevel.Warning));
        using var reopened = SettingsStore.Open(FilePath);
        Assert.Equal(savedSurvives ? "MRAP" : "", reopened.GetString("Current Car"));
        Assert.Equal(levelAfterwards, reopened.GetInt(Progress.Key));
    }
}
