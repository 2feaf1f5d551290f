using MachinePark.Shell.Testing;

namespace MachinePark.Shooter3P.Tests;

/// <summary>The arena's registered manager and camera are class-wide, so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShooterCollection
{
    public const string Name = "Shooter3P class state";
}

/// <summary>
/// A headless app with the start scene, both arena scenes built from the shipped file or a
/// fixture text, and a stand-in page of more games. Class-wide state is cleared first and last.
/// </summary>
public sealed class ShooterHost(string? levelText = null) : HeadlessApp(ShellBoot.StandIn(
    r =>
    {
        var levels = levelText == null ? Shooter3PLevels.Shipped : Shooter3PLevels.Parse(levelText, Shooter3PLevels.FilePath);
        r.Register(ShooterScene.Definition(ShellSceneNames.Shooter3P, 1, () => levels));
        r.Register(ShooterScene.Definition(ShellSceneNames.Shooter3PLives, 2, () => levels));
    },
    ShellSceneNames.MoreGames, ShellSceneNames.Hub))
{
    public TP_Manager Manager => TP_Manager.Current ?? throw new Xunit.Sdk.XunitException("No score keeper in the scene.");
    public TP_Player Player => Runtime.FindComponent<TP_Player>() ?? throw new Xunit.Sdk.XunitException("No tank in the scene.");
    public List<NPC_Enemy> Robots => [.. Runtime.FindComponents<NPC_Enemy>().Where(r => r.IsAlive && !r.Dead)];

    public ShooterHost Play(int level)
    {
        Assert.True(Host.Load(Shooter3PLevels.Scenes[level - 1]));
        Host.Step(2);
        return this;
    }

    public bool Shows(Entity? panel) => panel is { IsAlive: true, ActiveWithParents: true };

    public Camera Camera => Camera.Main(Runtime) ?? throw new Xunit.Sdk.XunitException("No camera in the scene.");

    /// <summary>The robot that started at a point of the floor (robots are found by where they stand, not by order).</summary>
    public NPC_Enemy RobotAt(float x, float z) => Robots.MinBy(r => Vector2.Distance(new Vector2(r.startingPos.X, r.startingPos.Z), new Vector2(x, z)))
        ?? throw new Xunit.Sdk.XunitException("No robot in the scene.");

    /// <summary>Moves the tank to a point of the floor, and lets the physics take the move.</summary>
    public void PutTank(float x, float z)
    {
        Player.Placement.Position = new Vector3(x, PlayerTemplates.HalfHeight, z);
        Host.Step();
    }

    /// <summary>The screen point over a point of the floor at the tank's height, where the tank's aim meets it.</summary>
    public Vector2 ScreenOver(Vector3 point)
    {
        var s = Camera.WorldToScreenPoint(point with { Y = Player.Placement.Position.Y });
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The balls in flight for a target.</summary>
    public List<TP_Projectile> Balls(CollisionTarget target) =>
        [.. Runtime.FindComponents<TP_Projectile>().Where(b => b.IsAlive && !b.Spent && b.collisionTarget == target)];
}
