using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// A run is one visit to the scene: house H at stage S is run (H - 1) * 9 + S + 1, so the eight
/// houses make runs 1 to 72. A house of 0 or less is the fresh install's entry 0; a finished
/// house (stage 9) that was not moved on from plays its ninth run again.
/// </summary>
public static class Runs
{
    public const int StagesPerHouse = GameLevels.BuildHouseLastStage;
    public static int Houses => GameLevels.BuildHouse.LastLevel;
    public static int Count => Houses * StagesPerHouse;

    public static int Of(int house, int stage)
    {
        if (house <= 0) return 0;
        house = Math.Min(house, Houses);
        return (house - 1) * StagesPerHouse + Math.Clamp(stage, 0, StagesPerHouse - 1) + 1;
    }

    public static int HouseOf(int run) => run <= 0 ? 0 : (run - 1) / StagesPerHouse + 1;

    public static int StageOf(int run) => run <= 0 ? 0 : (run - 1) % StagesPerHouse;
}
