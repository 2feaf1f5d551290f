/*
 * One host plays the levels from 1 to LastLevel in turn, so anything a level leaves behind reaches
 * the next; errors are checked once, after the last.
 */
using MachinePark.Shell;

namespace MachinePark.HighwayRace.Tests;

/// <summary>Whole levels driven through the pointer only, as a player would.</summary>
[Collection(HighwayRaceCollection.Name)]
public sealed class PlaythroughTests
{
    [Fact]
    public void The_bot_wins_every_level()
    {
        using var host = new HighwayRaceHost();
        for (int level = 1; level <= GameLevels.HighwayRace.LastLevel; level++)
        {
            host.Open(level);
            Assert.True(LevelOutcome.Won == host.Host.PlayWithBot(host.Bot(level)), $"level {level}: car at {host.Car.Placement.Position}");
        }
        Assert.Empty(host.Errors);
    }
}
