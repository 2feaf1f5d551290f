/*
 * Exercises CheckShippedLevelFile, which a game's level check gets from ILevelFileCheck, using a
 * stub in place of a real check. The call reads the file named by LevelFile from under
 * ContentFiles.Root, passes its text and relative name to CheckLevelFile, and returns what that
 * finds. The stub keeps what it was handed in Given, so the tests can tell whether the check was
 * reached.
 */
namespace MachinePark.Platform.Tests.Content;

public sealed class LevelFileCheckTests
{
    /// <summary>A game's check that records what it was given and finds what it is told to.</summary>
    private sealed class RecordingCheck(string levelFile, params LevelDataException[] finds) : ILevelFileCheck
    {
        public string LevelFile { get; } = levelFile;
        public (string Text, string FileName)? Given { get; private set; }

        public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName)
        {
            Given = (text, fileName);
            return finds;
        }
    }

    [Fact]
    public void The_shipped_file_is_read_from_content_and_checked_under_its_own_name()
    {
        var path = Directory.EnumerateFiles(ContentFiles.Root, "*", SearchOption.AllDirectories).First();
        var relative = Path.GetRelativePath(ContentFiles.Root, path);
        var found = new LevelDataException(relative, 3, "speed", "is 0, must be more than 0");
        var check = new RecordingCheck(relative, found);

        // The cast is needed because the stub does not declare CheckShippedLevelFile: a default
        // interface method can be called only through the interface.
        var problems = ((ILevelFileCheck)check).CheckShippedLevelFile();

        Assert.Equal(found, Assert.Single(problems));
        Assert.Equal((File.ReadAllText(path), relative), check.Given);
    }

    [Fact]
    public void A_shipped_file_that_cannot_be_read_is_a_problem_naming_it_not_a_crash()
    {
        var check = new RecordingCheck("no/such/levels.json");

        var problem = Assert.Single(((ILevelFileCheck)check).CheckShippedLevelFile());

        Assert.Equal(("no/such/levels.json", 0, "(file)"), (problem.File, problem.Level, problem.Field));
        // Given is still null, so the read failed before CheckLevelFile was called.
        Assert.Null(check.Given);
    }
}
