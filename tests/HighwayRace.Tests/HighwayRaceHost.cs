using MachinePark.Shell;
using MachinePark.Shell.Testing;

namespace MachinePark.HighwayRace.Tests;

/// <summary>The race's counters and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HighwayRaceCollection
{
    public const string Name = "Highway race class state";
}

/// <summary>
/// A headless app for the highway race: the shell's scenes and the game's, booted through the
/// start scene. Class-wide state is cleared first and last, as between two runs of the app.
/// </summary>
public sealed class HighwayRaceHost(LevelTable<HighwayRaceFile, RoadRecord>? levels = null)
    : HeadlessApp(ShellBoot.Full(r => r.Register(HighwayRaceScene.Definition(() => levels ?? HighwayRaceLevels.Shipped))))
{
    public HighwayRaceHost Open(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.HighwayRace.Key, level);
        Assert.True(Host.Load(HighwayRaceScene.Name));
        Host.Step(2);
        return this;
    }

    public LevelProgressGame6 Controller => Find<LevelProgressGame6>();
    public Entity Car => Entity(RoadMarks.CarPlayer);
    public Games.Common.CarController Driver => Find<Games.Common.CarController>();
    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");

    public IGameBot Bot(int level, bool lose = false) => new HighwayRaceModule().CreateBot(level, lose)!;
}
