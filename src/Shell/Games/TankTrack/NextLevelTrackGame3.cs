/*
 * Ties the shared next-level flow of NextLevelComponent to the TankTrack entry of GameLevels,
 * which both the advance and the text go through.
 */
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The tank track's next level: "levelGame3Tank", 33 levels, "clik", fills its text.</summary>
public sealed class NextLevelTrackGame3 : NextLevelComponent
{
    public void NextLevevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevevel);

    public override string SuppressionFlag => SuppressionFlags.TankTrack;

    protected override void AdvanceLevel(SettingsStore store) => GameLevels.TankTrack.Advance(store);

    protected override void FillTexts(SettingsStore store)
    {
        // The label is optional; without one nothing is written.
        if (levelCauntText != null) levelCauntText.Text = CompleteText(GameLevels.TankTrack.Read(store));
    }
}
