using System.Globalization;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The tank arena's next level: the level key of the arena selected by "ArenaGame2"
/// ("levelArena1" to "levelArena4"), 10 levels each, "clik". When its panel shows it fills the
/// arena text "Arena " + A and the level text. A stored arena outside 1 to 4 is read as the
/// nearest arena (and written back), so a key is always there to advance.
/// </summary>
public sealed class NextLevelArenaGame : NextLevelComponent
{
    public Label? arenaCauntText;

    public void NextLevevel() => GoToNextLevel();

    public override string Operation => nameof(NextLevevel);

    public override string SuppressionFlag => SuppressionFlags.TankArena;

    protected override void AdvanceLevel(SettingsStore store) =>
        GameLevels.Arena(ArenaSelection.Initialise(store)).Advance(store);

    protected override void FillTexts(SettingsStore store)
    {
        int arena = ArenaSelection.Initialise(store);
        if (arenaCauntText != null) arenaCauntText.Text = "Arena " + arena.ToString(CultureInfo.InvariantCulture);
        if (levelCauntText != null) levelCauntText.Text = CompleteText(GameLevels.Arena(arena).Read(store));
    }
}
