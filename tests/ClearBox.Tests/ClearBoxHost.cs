using MachinePark.Shell;
using MachinePark.Shell.Testing;

namespace MachinePark.ClearBox.Tests;

/// <summary>The movers' speeds and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClearBoxCollection
{
    public const string Name = "Clear box class state";
}

/// <summary>
/// A headless app for the clear box game: the shell's scenes and the game's, booted through the
/// start scene. Class-wide state is cleared first and last, as between two runs of the app.
/// </summary>
public sealed class ClearBoxHost(LevelTable<ClearBoxFile, CourseRecord>? levels = null)
    : HeadlessApp(ShellBoot.Full(r => r.Register(ClearBoxScene.Definition(() => levels ?? ClearBoxLevels.Shipped))))
{
    public ClearBoxHost Open(int level)
    {
        if (level != 0) Store.SetInt(GameLevels.ClearBox.Key, level);
        Assert.True(Host.Load(ClearBoxScene.Name));
        Host.Step(2);
        return this;
    }

    public LevelProgressGame5 Controller => Find<LevelProgressGame5>();
    public CarScriptMove Truck => Find<CarScriptMove>();
    public Entity CompletePanel => Entity("LevelCompletePanel");
    public Entity RestartPanel => Entity("RestartPanel");
}
