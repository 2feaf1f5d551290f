using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The highway race's next level: "levelGame6", 9 levels, "clik", fills its text; "GameAds6" stops its ad.</summary>
public sealed class NextLevelGame6 : NextLevelComponent
{
    public void NextLevevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevevel);

    public override string SuppressionFlag => SuppressionFlags.HighwayRace;

    protected override void AdvanceLevel(SettingsStore store) => GameLevels.HighwayRace.Advance(store);

    protected override void FillTexts(SettingsStore store)
    {
        if (levelCauntText != null) levelCauntText.Text = CompleteText(GameLevels.HighwayRace.Read(store));
    }
}
