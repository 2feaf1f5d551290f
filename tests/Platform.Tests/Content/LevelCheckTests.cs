namespace MachinePark.Platform.Tests.Content;

/// <summary>A rule that guards further rules answers for itself, not for the problems found before it.</summary>
public sealed class LevelCheckTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Holds_answers_for_its_own_condition_whatever_came_before(bool earlierProblem, bool condition)
    {
        var check = new LevelCheck("test.json", 1);
        check.Require(!earlierProblem, "tank", "is off the floor");

        bool held = check.Holds(condition, "door", "is missing");

        Assert.Equal(condition, held);
        Assert.Equal((earlierProblem ? 1 : 0) + (condition ? 0 : 1), check.Problems.Count);
        Assert.Equal(!condition, check.Problems.Any(p => p.Field == "door"));
    }
}
