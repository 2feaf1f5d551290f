using System.Globalization;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.Games.Common;

/// <summary>
/// Builds the level when the scene is created, before the game's manager starts: it reads the
/// game's level key and spawns that entry of the level list at the build point, as its child. On
/// the first visit after a fresh install the key still reads 0, so entry 0 (a copy of level 1) is
/// built. A game names its key; the fields are the level data its scene builder sets.
/// </summary>
public abstract class KeyedLevelBuilder : Component
{
#pragma warning disable IDE1006 // level data names the fields so
    public Placement? _buildPoint;

    /// <summary>The spawned level.</summary>
    public Entity? newlevelCar;

    /// <summary>Entry N is level N; entry 0 is the fresh install's first level. Null for an entry whose data failed its checks.</summary>
    public List<Template?> _levelCar = [];

    /// <summary>Level data: why entry N cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;
#pragma warning restore IDE1006

    /// <summary>Why the entry being played could not be built, once it has been reported; null when it was built.</summary>
    public LevelDataException? Problem { get; private set; }

    /// <summary>The game's level key, read to choose the entry.</summary>
    protected abstract LevelKey Key { get; }

    protected override void OnCreated()
    {
        int stored = Key.Read(Runtime.Store);
        // A stored value outside the list builds the nearest entry; the manager writes the fixed value back.
        int entry = Math.Clamp(stored, 0, Math.Max(0, _levelCar.Count - 1));
        if (_levelCar.Count == 0 || _buildPoint == null)
        {
            Log.Error($"The level generator has no {(_buildPoint == null ? "build point" : "levels")}; nothing is built.");
            return;
        }
        if (entry != stored) Log.Warning($"\"{Key.Key}\" held {stored.ToString(CultureInfo.InvariantCulture)}; entry {entry.ToString(CultureInfo.InvariantCulture)} is built instead.");
        Problem = levelProblem?.Invoke(entry);
        if (Problem != null)
        {
            // Logged with file, level and field; the shell shows the player its notice.
            LevelData.Report(Runtime, Problem);
            return;
        }
        if (_levelCar[entry] is not { } level)
        {
            Log.Error($"The level generator has no template for entry {entry.ToString(CultureInfo.InvariantCulture)}; nothing is built.");
            return;
        }
        newlevelCar = Spawn(level, _buildPoint.Position, Quaternion.Identity, _buildPoint.Entity);
    }
}
