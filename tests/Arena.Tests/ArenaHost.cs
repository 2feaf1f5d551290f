using MachinePark.Shell;
using MachinePark.Shell.Testing;

namespace MachinePark.Arena.Tests;

/// <summary>The game's controller keeps class-wide counters and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ArenaCollection
{
    public const string Name = "Tank arena class state";
}

/// <summary>
/// A headless app for the tank arena: the shell's scenes, then the arena choice and the play
/// scene built from the shipped levels or from a given level file's text. It boots through the
/// start scene as the app does. Class-wide state is cleared first and last.
/// </summary>
public sealed class ArenaHost(string? levelFile = null) : HeadlessApp(ShellBoot.Full(r =>
{
    var levels = levelFile == null ? ArenaLevels.Shipped : ArenaLevels.Parse(levelFile, ArenaLevels.FilePath);
    r.Register(ArenaMenuScene.Definition);
    r.Register(ArenaPlayScene.Definition(() => levels));
}))
{
    /// <summary>Opens level <paramref name="level"/> (1 to 40) of the run, as the bot runner does.</summary>
    public ArenaHost Open(int level)
    {
        new ArenaModule().PrepareLevel(Store, level);
        Assert.True(Host.Load(ArenaPlayScene.Name));
        Host.Step();
        return this;
    }

    public LevelControllerGame_2_Arena Controller => LevelControllerGame_2_Arena.InScene(Runtime) ?? throw new Xunit.Sdk.XunitException("No arena controller.");

    public Entity? Tank => Runtime.Find(Tank1PlayerController.EntityName);

    public Tank1PlayerController Player => Tank?.GetComponent<Tank1PlayerController>() ?? throw new Xunit.Sdk.XunitException("No player's tank.");

    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");

    public LevelOutcome PlayWithBot(int level, bool lose = false) => Host.PlayWithBot(new ArenaModule().CreateBot(level, lose)!);
}
