using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// The two keys of the game as its parts read them: the house ("Game7BuildHouse", 1 to 8) and
/// the stages of it already built ("CurrentStageHouseG7", 0 to 9). A stage outside 0 to 9 is never
/// used as it is: it is read as the nearest stage, logged and written back.
/// </summary>
public static class HouseProgress
{
    public static string StageKey => GameLevels.BuildHouseStageKey;
    public static int LastStage => GameLevels.BuildHouseLastStage;

    public static int House(SettingsStore store) => GameLevels.BuildHouse.Read(store);

    /// <summary>The stage, kept inside 0 to 9 (written back when it was outside).</summary>
    public static int Stage(SettingsStore store)
    {
        int stored = store.GetInt(StageKey);
        int stage = Math.Clamp(stored, 0, LastStage);
        if (stage != stored)
        {
            Log.Warning($"\"{StageKey}\" held {stored.ToString(CultureInfo.InvariantCulture)}; stage {stage.ToString(CultureInfo.InvariantCulture)} is built instead.");
            store.SetInt(StageKey, stage);
        }
        return stage;
    }

    /// <summary>A finished run adds its stage; a house already finished stays at 9 until the next-level press.</summary>
    public static int AddStage(SettingsStore store)
    {
        int stage = Math.Min(Stage(store) + 1, LastStage);
        store.SetInt(StageKey, stage);
        return stage;
    }

    /// <summary>The run the keys name now (0 for the fresh install's entry).</summary>
    public static int Run(SettingsStore store) => Runs.Of(House(store), Stage(store));
}
