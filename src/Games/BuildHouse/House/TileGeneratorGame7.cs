using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// Builds the road and the house when the scene is created, before the game manager starts: a
/// road picked at random from the run's roads at the road's build point, and the house the key
/// names at the house's build point. On the first visit after a fresh install the key still
/// reads 0, so house 0 (a copy of house 1) is built; a key above 8 builds house 8 and is logged.
/// </summary>
public sealed class TileGeneratorGame7 : Component
{
#pragma warning disable IDE1006 // level data names them so
    public Placement? _buildPoint;
    public Entity? newlevelRoad;
    public List<Template> _levelRoad = [];
    public Placement? _buildPointHome;
    public Entity? newlevelHome;

    /// <summary>Entry N is house N; entry 0 is the fresh install's first house.</summary>
    public List<Template> _levelHome = [];

    /// <summary>Level data: why a run cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;
#pragma warning restore IDE1006

    /// <summary>The run being built, and why it could not be, once reported; null when it was built.</summary>
    public int Run { get; private set; }
    public LevelDataException? Problem { get; private set; }

    /// <summary>Which of the run's roads was built (its place in <see cref="_levelRoad"/>), or -1.</summary>
    public int RoadIndex { get; private set; } = -1;

    protected override void OnCreated()
    {
        int stage = HouseProgress.Stage(Runtime.Store);
        Run = Runs.Of(HouseProgress.House(Runtime.Store), stage);
        Problem = levelProblem?.Invoke(Run);
        if (Problem != null)
        {
            // Logged with file, run and field; the shell shows the player its notice.
            LevelData.Report(Runtime, Problem);
            return;
        }
        BildRoad();
        BildHome();
    }

    public void BildRoad()
    {
        if (_buildPoint == null || _levelRoad.Count == 0)
        {
            Log.Error("The road builder has no build point or no roads; no road is built.");
            return;
        }
        RoadIndex = Runtime.Random.Range(0, _levelRoad.Count);
        newlevelRoad = Spawn(_levelRoad[RoadIndex], _buildPoint.Position, Quaternion.Identity, _buildPoint.Entity);
    }

    public void BildHome()
    {
        if (_buildPointHome == null || _levelHome.Count == 0)
        {
            Log.Error("The house builder has no build point or no houses; no house is built.");
            return;
        }
        int stored = HouseProgress.House(Runtime.Store);
        int entry = Math.Clamp(stored, 0, _levelHome.Count - 1);
        if (stored > entry) Log.Warning($"\"{GameLevels.BuildHouse.Key}\" held {stored.ToString(CultureInfo.InvariantCulture)}; house {entry.ToString(CultureInfo.InvariantCulture)} is built instead.");
        newlevelHome = Spawn(_levelHome[entry], _buildPointHome.Position, Quaternion.Identity, _buildPointHome.Entity);
    }
}
