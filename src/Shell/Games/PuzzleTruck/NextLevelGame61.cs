using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The puzzle truck's next level: "Game6PuzzleTruck", 12 levels, BUTTONPRESS; GAMEWIN when the panel shows.</summary>
public sealed class NextLevelGame61 : NextLevelComponent
{
    public void NextLevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevel);

    public override string SuppressionFlag => SuppressionFlags.PuzzleTruck;

    protected override PressSound PressSound => PressSound.ButtonPress;
    protected override FxTypes? CompletionEffect => FxTypes.GAMEWIN;

    protected override void AdvanceLevel(SettingsStore store) => GameLevels.PuzzleTruck.Advance(store);
}
