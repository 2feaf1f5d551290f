using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The building house game's next level: BUTTONPRESS; GAMEWIN when the panel shows. A house has
/// stages 0 to 9: the house ("Game7BuildHouse", 8 of them) changes only once its stage
/// ("CurrentStageHouseG7") reads 9, which then starts again at 0. The wrap above 8 is checked
/// either way.
/// </summary>
public sealed class NextLevelGame71 : NextLevelComponent
{
    public void NextLevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevel);

    public override string SuppressionFlag => SuppressionFlags.BuildHouse;

    protected override PressSound PressSound => PressSound.ButtonPress;
    protected override FxTypes? CompletionEffect => FxTypes.GAMEWIN;

    protected override void AdvanceLevel(SettingsStore store)
    {
        var house = GameLevels.BuildHouse;
        if (store.GetInt(GameLevels.BuildHouseStageKey) == GameLevels.BuildHouseLastStage)
        {
            long next = (long)store.GetInt(house.Key) + 1;
            store.SetInt(house.Key, (int)Math.Min(next, int.MaxValue));
            store.SetInt(GameLevels.BuildHouseStageKey, 0);
        }
        if (store.GetInt(house.Key) > house.LastLevel) store.SetInt(house.Key, LevelKey.FirstLevel);
    }
}
