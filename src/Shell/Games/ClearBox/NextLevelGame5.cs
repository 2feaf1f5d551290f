using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The clear box game's next level: "levelGame5", 18 levels, "clik", fills its text; "GameAds5" stops its ad.</summary>
public sealed class NextLevelGame5 : NextLevelComponent
{
    public void NextLevevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevevel);

    public override string SuppressionFlag => SuppressionFlags.ClearBox;

    protected override void AdvanceLevel(SettingsStore store) => GameLevels.ClearBox.Advance(store);

    protected override void FillTexts(SettingsStore store)
    {
        if (levelCauntText != null) levelCauntText.Text = CompleteText(GameLevels.ClearBox.Read(store));
    }
}
