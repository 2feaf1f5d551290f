using MachinePark.Shell;
using MachinePark.Shell.Testing;

namespace MachinePark.ObstacleDrive.Tests;

/// <summary>The obstacles' settings and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ObstacleDriveCollection
{
    public const string Name = "Obstacle drive class state";
}

/// <summary>A headless app with the shell's scenes and the obstacle drive's, booted through the start scene; class-wide state cleared first and last.</summary>
public sealed class ObstacleDriveHost(ObstacleDriveTable? levels = null)
    : HeadlessApp(ShellBoot.Full(r => r.Register(ObstacleDriveScene.Definition(() => levels ?? ObstacleDriveLevels.Shipped))))
{
    public ObstacleDriveHost Open(int level)
    {
        Store.SetInt(GameLevels.ObstacleDrive.Key, level);
        Assert.True(Host.Load(ObstacleDriveScene.Name));
        Host.Step(2);
        return this;
    }

    public RoadBuilder Builder => Find<RoadBuilder>();
}
