namespace MachinePark.Platform;

/// <summary>
/// Offered by a game module whose levels come from a data file under <c>content/</c>: the same
/// checks the game runs when it loads the file, on any text of it, so tests and tools can check
/// every game's file without knowing the game. A game whose levels are a <see cref="LevelTable{TFile, TLevel}"/>
/// answers with <c>LevelTables.Parse(rules, text, fileName).Problems</c>.
/// </summary>
public interface ILevelFileCheck
{
    /// <summary>The level file the game ships, as a path under <c>content/</c>.</summary>
    string LevelFile { get; }

    /// <summary>
    /// Every problem the game's load would find in this text of its level file, empty when it
    /// loads clean; <paramref name="fileName"/> names the file in the problems.
    /// </summary>
    IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName);

    /// <summary>
    /// The game's scenes built from this text of its level file instead of the shipped one, so
    /// a test can open them as a player would and see how a broken file is met; null where the
    /// game cannot be built from another text.
    /// </summary>
    IReadOnlyList<SceneDefinition>? ScenesReading(string text, string fileName) => null;

    /// <summary>The problems of the shipped file; one that cannot be read is a problem too.</summary>
    IReadOnlyList<LevelDataException> CheckShippedLevelFile()
    {
        try
        {
            return CheckLevelFile(LevelData.ReadText(LevelFile), LevelFile);
        }
        catch (LevelDataException e)
        {
            return [e];
        }
    }
}
