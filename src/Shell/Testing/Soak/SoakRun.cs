using System.Diagnostics;
using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Shell.Testing;

/// <summary>
/// A long run through the app that must leave nothing behind. A warm-up visits every game a
/// few times and plays through each of its levels once, so the caches that fill on first use
/// (meshes of each level, of each randomly chosen background) are full; the baseline is read
/// at the hub. Then come the scene loads (into each game in turn through its hub card,
/// a little play, home again) and the level advances of every game (through its
/// level-complete panel), each phase read at the hub again and held against the baseline.
/// </summary>
public sealed class SoakRun(ITourHost host, IReadOnlyList<IGameModule> games, SoakPlan? plan = null)
{
    private readonly SoakPlan _plan = plan ?? new SoakPlan();

    public SoakReport Run()
    {
        if (games.Count == 0) throw new InvalidOperationException("A soak run needs at least one game.");
        var clock = Stopwatch.StartNew();
        using var errors = new ErrorLines();
        var tour = new HubTour(host);
        if (_plan.AdSeconds is { } adSeconds)
        {
            var ads = AdService.Of(host.Runtime);
            ads.LoadDelay = adSeconds;
            ads.PlayButtonDelay = adSeconds;
        }
        tour.Boot();
        foreach (var game in games)
        {
            for (int i = 0; i < _plan.WarmUpVisits; i++)
            {
                tour.IntoGame(game);
                tour.Idle(_plan.PlayFrames);
                tour.BackToHub();
            }
            if (!_plan.WarmUpLevels) continue;
            tour.IntoGame(game);
            for (int i = 0; i < game.LevelCount; i++) tour.NextLevel(game);
            tour.BackToHub();
        }
        var baseline = Read(tour);

        int loadsBefore = tour.Loads;
        for (int i = 0; tour.Loads - loadsBefore < _plan.SceneLoads; i++)
        {
            tour.IntoGame(games[i % games.Count]);
            tour.Idle(_plan.PlayFrames);
            tour.BackToHub();
        }
        int sceneLoads = tour.Loads - loadsBefore;
        var afterLoads = Read(tour);

        int advancesBefore = tour.LevelAdvances;
        int adsBefore = AdService.Of(host.Runtime).ShownCount;
        foreach (var game in games)
        {
            tour.IntoGame(game);
            for (int i = 0; i < _plan.LevelAdvancesPerGame; i++) tour.NextLevel(game);
            tour.BackToHub();
        }
        var afterLevels = Read(tour);
        return new SoakReport(baseline, afterLoads, afterLevels, sceneLoads, tour.LevelAdvances - advancesBefore,
            AdService.Of(host.Runtime).ShownCount - adsBefore, errors.Lines, clock.Elapsed.TotalSeconds, _plan.Margins);
    }

    private ResourceReading Read(HubTour tour)
    {
        tour.Idle(_plan.SettleBeforeReading);
        return ResourceReading.Take(host.Runtime);
    }

    /// <summary>The error lines logged on the soak's own thread.</summary>
    private sealed class ErrorLines : ILogSink, IDisposable
    {
        private readonly int _thread = Environment.CurrentManagedThreadId;
        private readonly List<string> _lines = [];

        public ErrorLines() => Log.AddSink(this);

        public IReadOnlyList<string> Lines
        {
            get { lock (_lines) return _lines.ToArray(); }
        }

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error || Environment.CurrentManagedThreadId != _thread) return;
            lock (_lines)
            {
                if (_lines.Count < 50) _lines.Add(message);
            }
        }

        public void Dispose() => Log.RemoveSink(this);
    }
}
