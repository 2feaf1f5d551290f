using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The sand balls game's next level: "Game8SandBalls", 16 levels, BUTTONPRESS; GAMEWIN when the panel shows.</summary>
public sealed class NextLevelGame81 : NextLevelComponent
{
    public void NextLevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevel);

    public override string SuppressionFlag => SuppressionFlags.SandBalls;

    protected override PressSound PressSound => PressSound.ButtonPress;
    protected override FxTypes? CompletionEffect => FxTypes.GAMEWIN;

    protected override void AdvanceLevel(SettingsStore store) => GameLevels.SandBalls.Advance(store);
}
