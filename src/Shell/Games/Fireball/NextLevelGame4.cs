using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The fireball game's next level: "levelGame4", 16 levels, "clik"; its controller fills the text.</summary>
public sealed class NextLevelGame4 : NextLevelComponent
{
    public void NextLevevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevevel);

    public override string SuppressionFlag => SuppressionFlags.Fireball;

    protected override void AdvanceLevel(SettingsStore store) => GameLevels.Fireball.Advance(store);
}
