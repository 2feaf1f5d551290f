using MachinePark.Shell;
using MachinePark.Shell.Testing;

namespace MachinePark.SandBalls.Tests;

/// <summary>The game's notifications and the shell's sound services are class-wide, so every test of the game runs in this one collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SandBallsCollection
{
    public const string Name = "Sand balls class state";
}

/// <summary>A headless app for the sand balls game, booted through the start scene; class-wide state cleared first and last.</summary>
public sealed class SandBallsHost(SandBallsFile? levels = null)
    : HeadlessApp(ShellBoot.Full(r => r.Register(SandBallsScene.Name, levels != null ? s => SandBallsScene.Build(s, levels) : SandBallsScene.Build)))
{
    public SandBallsHost Open(int level)
    {
        if (level != 0) Runtime.Store.SetInt(GameLevels.SandBalls.Key, level);
        Assert.True(Host.Load(SandBallsScene.Name));
        Host.Step();
        return this;
    }

    public GameManagerGame8 Manager => Find<GameManagerGame8>();
    public DestructibleTerrain Terrain => Find<DestructibleTerrain>();
    public Entity GoButton => Entity(SandBallsScene.GoButtonName);

    /// <summary>A point of the slab (its own coordinates) where it shows on the screen.</summary>
    public Vector2 Screen(float x, float y)
    {
        var s = Camera.Main(Runtime)!.WorldToScreenPoint(Terrain.Placement.Position + new Vector3(x, y, 0f));
        return new Vector2(s.X, s.Y);
    }
}
