/*
 * Ties the shared next-level flow of NextLevelComponent to the RoadPuzzle entry of GameLevels,
 * which both the advance and the text go through.
 */
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The road-tile puzzle's next level: "Game8Petnashki", 16 levels, "clik", fills its text.</summary>
public sealed class NextLevelGame8 : NextLevelComponent
{
    public void NextLevevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevevel);

    public override string SuppressionFlag => SuppressionFlags.RoadPuzzle;

    protected override void AdvanceLevel(SettingsStore store) => GameLevels.RoadPuzzle.Advance(store);

    protected override void FillTexts(SettingsStore store)
    {
        // The label is optional; without one the text is skipped.
        if (levelCauntText != null) levelCauntText.Text = CompleteText(GameLevels.RoadPuzzle.Read(store));
    }
}
