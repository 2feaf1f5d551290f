using MachinePark.Shell.Testing;

namespace MachinePark.WaveShooter.Tests;

/// <summary>The game's class-wide singletons are shared, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WaveShooterCollection
{
    public const string Name = "WaveShooter class state";
}

/// <summary>
/// A headless app with the start scene, the wave shooter's menu and level scenes built from the
/// shipped file or a fixture table, and stand-in hub pages. Class-wide state is cleared first and last.
/// </summary>
public sealed class WaveShooterHost(LevelTable<WaveShooterFile, LevelPlan>? levels = null) : HeadlessApp(ShellBoot.StandIn(
    r =>
    {
        var table = levels ?? WaveShooterLevels.Shipped;
        r.Register(WaveShooterMenuScene.Definition(() => table));
        for (int n = 1; n <= WaveShooterLevels.Count; n++)
        {
            int level = n;
            r.Register(WaveShooterLevelScene.Definition(() => table, level));
        }
    },
    ShellSceneNames.MoreGames, ShellSceneNames.Hub))
{
    public Player Player => Player.inst ?? throw new Xunit.Sdk.XunitException("No player in the scene.");
    public GameManager Manager => GameManager.inst ?? throw new Xunit.Sdk.XunitException("No game manager in the scene.");
    public EnemySpawner Spawner => EnemySpawner.inst ?? throw new Xunit.Sdk.XunitException("No spawner in the scene.");

    /// <summary>Opens a level scene directly.</summary>
    public WaveShooterHost Play(int level)
    {
        Assert.True(Host.Load(WaveShooterLevels.SceneOf(level)));
        Host.Step(2);
        return this;
    }

    /// <summary>Plays on until the current wave's first robot is out, and returns it.</summary>
    public Enemy FirstRobot()
    {
        Host.RunUntil(() => Spawner.curEnemies.Count > 0, 900, "a robot of the wave");
        return Spawner.curEnemies[0].GetComponent<Enemy>()!;
    }

    public WaveShooterHost Menu()
    {
        Assert.True(Host.Load(WaveShooterMenuScene.Name));
        Host.Step(2);
        return this;
    }
}
