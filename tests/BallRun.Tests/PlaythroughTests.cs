/*
 * Runs the bot over the real courses, once steering to the finish on each and once rolling
 * straight on to lose, and checks the outcome together with the course saved for next time.
 */
namespace MachinePark.BallRun.Tests;

[Collection(BallRunCollection.Name)]
public sealed class PlaythroughTests
{
    public static TheoryData<int> Courses => [.. Enumerable.Range(1, GameLevels.BallRun.LastLevel)];

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_bot_steers_past_every_obstacle_to_the_finish(int level)
    {
        using var host = new BallRunHost().Play(level);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new BallRunBot(BallRunLevels.Shipped, level)));
        // The saved course is the next one, wrapping after the last: with 9 courses, 4 gives 5 and
        // 9 gives 1.
        Assert.Equal(level % GameLevels.BallRun.LastLevel + 1, GameLevels.BallRun.Read(host.Runtime.Store));
        Assert.Empty(host.Captured.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void Rolling_straight_into_the_first_obstacle_loses_there(int level)
    {
        using var host = new BallRunHost().Play(level);
        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(new BallRunBot(BallRunLevels.Shipped, level, lose: true)));
        var first = BallRunLevels.Shipped.Level(level)!.Obstacles[0];
        // The ball's centre stops short of the surface it hits, so a unit is allowed on either
        // side of the obstacle.
        Assert.InRange(host.Ball.Placement.Position.Z, first.NearZ - 1f, first.FarZ + 1f);
        Assert.Equal(level, GameLevels.BallRun.Read(host.Runtime.Store));
    }
}
